namespace OstrelRidge.Game.Frontend.LevelSelection;

/// <summary>The small models scattered over the route map's landscape.</summary>
public enum MapPropKind
{
    Cactus,
    Rock,
    Mesa,
    Pine,
    SnowRock,
    NightHouse,
    NightTree,
    LampPost,
    Tower,
    Block,
    CityTree,
    Cottage,
    RoundTree,
    HayBale,
}
