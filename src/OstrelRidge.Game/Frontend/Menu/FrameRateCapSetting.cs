using OstrelRidge.Engine.Prefs;

namespace OstrelRidge.Game.Frontend.Menu;

/// <summary>
/// The stored frame limit: the display's own rate unless the player picks 30, 60, 120 or 144 frames a
/// second or no limit. A stored value that is none of these reads as the display's rate.
/// </summary>
public static class FrameRateCapSetting
{
    public const string Key = "FrameRateCap";

    /// <summary>As many frames as the display shows a second.</summary>
    public const int DisplayRate = 0;

    /// <summary>As many frames as the machine can draw.</summary>
    public const int Unlimited = -1;

    /// <summary>The choices in the order the settings page steps through them.</summary>
    public static IReadOnlyList<int> Choices { get; } = [DisplayRate, 30, 60, 120, 144, Unlimited];

    public static bool IsChoice(int cap) => IndexOf(cap) >= 0;

    /// <summary>The stored number as it stands, a choice or not.</summary>
    public static int Stored(PrefsStore prefs) => prefs.GetInt(Key, DisplayRate);

    public static int Read(PrefsStore prefs) => FromStored(Stored(prefs));

    /// <summary>A stored number as a choice: itself if it is one, else the display's rate.</summary>
    public static int FromStored(int stored) => IsChoice(stored) ? stored : DisplayRate;

    public static void Set(PrefsStore prefs, int cap)
    {
        if (!IsChoice(cap))
        {
            throw new ArgumentOutOfRangeException(nameof(cap), cap, "Not one of the frame limits offered.");
        }

        prefs.SetInt(Key, cap);
    }

    /// <summary>The choice after (+1) or before (−1) <paramref name="cap"/>, or null at either end of the list.</summary>
    public static int? Step(int cap, int direction)
    {
        int next = Math.Max(IndexOf(cap), 0) + Math.Sign(direction);
        return next >= 0 && next < Choices.Count && direction != 0 ? Choices[next] : null;
    }

    public static string Label(int cap) => cap switch
    {
        DisplayRate => "SCREEN RATE",
        Unlimited => "NO LIMIT",
        30 => "30 FPS",
        60 => "60 FPS",
        120 => "120 FPS",
        144 => "144 FPS",
        _ => throw new ArgumentOutOfRangeException(nameof(cap), cap, "Not one of the frame limits offered."),
    };

    private static int IndexOf(int cap)
    {
        for (int i = 0; i < Choices.Count; i++)
        {
            if (Choices[i] == cap)
            {
                return i;
            }
        }

        return -1;
    }
}
