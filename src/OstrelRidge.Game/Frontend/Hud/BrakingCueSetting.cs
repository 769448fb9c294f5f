using OstrelRidge.Engine.Prefs;

namespace OstrelRidge.Game.Frontend.Hud;

/// <summary>The stored choice whether the driving display shows the braking cue; on unless turned off.</summary>
public static class BrakingCueSetting
{
    public const string Key = "BrakingCue";

    public static bool IsOn(PrefsStore prefs) => prefs.GetInt(Key, 1) != 0;

    public static void Set(PrefsStore prefs, bool on) => prefs.SetInt(Key, on ? 1 : 0);

    public static string Label(bool on) => on ? "BRAKING CUE: ON" : "BRAKING CUE: OFF";
}
