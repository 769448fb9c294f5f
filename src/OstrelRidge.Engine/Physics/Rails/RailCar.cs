using OstrelRidge.Engine.Core;

namespace OstrelRidge.Engine.Physics.Rails;

/// <summary>
/// Where a car's two bogies pivot, as positions along its local Z axis at rail height (the car's
/// origin is at rail height). Physics places both pivots on the track, so the car follows curves and
/// grades. A car without one rides on a single point at its origin.
/// </summary>
public sealed class RailCar : Component
{
    private float frontBogieZM;
    private float rearBogieZM;

    public float FrontBogieZM
    {
        get => frontBogieZM;
        set => frontBogieZM = Finite(value);
    }

    public float RearBogieZM
    {
        get => rearBogieZM;
        set => rearBogieZM = Finite(value);
    }

    private static float Finite(float value) =>
        float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "bogie positions must be finite");
}
