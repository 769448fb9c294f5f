using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Prefs;

namespace OstrelRidge.Game.Services;

/// <summary>
/// The game services' bookkeeping array "objCollectedCount": when the service layer is first enabled, an
/// absent or empty array is stored as eighteen zeros, else the stored one is loaded. The game reads it nowhere
/// else; it is kept so a store shared with the maker's other games carries it.
/// </summary>
public sealed class CollectedCountBookkeeping : Component
{
    public const string Key = "objCollectedCount";
    public const int Length = 18;

    private bool enabledBefore;

    /// <summary>The array as loaded or first stored.</summary>
    public int[] Counts { get; private set; } = [];

    /// <summary>The stored array, first stored as zeros when absent or empty.</summary>
    public static int[] Ensure(PrefsStore prefs)
    {
        int[] stored = PrefsArray.GetIntArray(prefs, Key);
        if (stored.Length > 0)
        {
            return stored;
        }

        int[] zeros = new int[Length];
        PrefsArray.SetIntArray(prefs, Key, zeros);
        return zeros;
    }

    protected override void OnEnable()
    {
        if (enabledBefore)
        {
            return;
        }

        enabledBefore = true;
        Counts = Ensure(World.Prefs);
    }
}
