/*
 * Keeps one 32-bit mask per layer, in which bit b of entry a says that layers a and b ignore each
 * other. SetIgnored writes both mirrored bits, so IsIgnored needs to read only one.
 */
namespace OstrelRidge.Engine.Physics;

/// <summary>Which pairs of the 32 object layers ignore each other; symmetric, and every pair collides until told otherwise.</summary>
public sealed class LayerCollisionMatrix
{
    public const int LayerCount = 32;

    private readonly uint[] ignoredMasks = new uint[LayerCount];

    public void SetIgnored(int layerA, int layerB, bool ignore)
    {
        CheckLayer(layerA, nameof(layerA));
        CheckLayer(layerB, nameof(layerB));
        if (ignore)
        {
            ignoredMasks[layerA] |= 1u << layerB;
            ignoredMasks[layerB] |= 1u << layerA;
        }
        else
        {
            ignoredMasks[layerA] &= ~(1u << layerB);
            ignoredMasks[layerB] &= ~(1u << layerA);
        }
    }

    public bool IsIgnored(int layerA, int layerB)
    {
        CheckLayer(layerA, nameof(layerA));
        // A shift count wraps at 32, so without this check layerB 33 would read bit 1 instead of
        // failing.
        CheckLayer(layerB, nameof(layerB));
        return (ignoredMasks[layerA] & (1u << layerB)) != 0;
    }

    private static void CheckLayer(int layer, string name)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer, name);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(layer, LayerCount, name);
    }
}
