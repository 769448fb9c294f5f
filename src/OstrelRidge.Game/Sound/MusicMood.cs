namespace OstrelRidge.Game.Sound;

/// <summary>The pieces of background music: one per screen and one per kind of landscape a level runs through.</summary>
public enum MusicMood
{
    Menu = 0,
    Loading,
    TrainSelection,
    LevelSelection,
    Desert,
    Snow,
    Island,
    City,
    VillageDay,
    VillageNight,
}
