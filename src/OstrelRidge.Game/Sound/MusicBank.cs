using OstrelRidge.Engine.Audio;
using OstrelRidge.Game.Frontend;

namespace OstrelRidge.Game.Sound;

/// <summary>
/// The background music of every scene, each piece rendered the first time a scene asks for it and
/// kept for the rest of the run, so start-up pays only for the music actually heard.
/// </summary>
public static class MusicBank
{
    private static readonly Lazy<AudioClip>[] Pieces = CreatePieces();

    public static AudioClip For(MusicMood mood) => Pieces[(int)mood].Value;

    /// <summary>The mood of a scene by its name; null for a scene without music, such as the showcases.</summary>
    private static MusicMood? MoodOf(string sceneName) => sceneName switch
    {
        SceneNames.Menu => MusicMood.Menu,
        SceneNames.Loading => MusicMood.Loading,
        SceneNames.TrainSelection => MusicMood.TrainSelection,
        SceneNames.LevelSelection => MusicMood.LevelSelection,
        "DesertTheme2_New" => MusicMood.Desert,
        "snow_theme_new" => MusicMood.Snow,
        // The green-island scene is the village by night.
        "GreenIland_theme" => MusicMood.VillageNight,
        "City theme" => MusicMood.City,
        "Daytheme" => MusicMood.VillageDay,
        _ => null,
    };

    /// <summary>The music of the named scene, or null when it has none.</summary>
    public static AudioClip? ForScene(string sceneName) => MoodOf(sceneName) is { } mood ? For(mood) : null;

    private static Lazy<AudioClip>[] CreatePieces()
    {
        var moods = Enum.GetValues<MusicMood>();
        var pieces = new Lazy<AudioClip>[moods.Length];
        foreach (var mood in moods)
        {
            pieces[(int)mood] = new Lazy<AudioClip>(() => MusicPieces.For(mood).Render());
        }

        return pieces;
    }
}
