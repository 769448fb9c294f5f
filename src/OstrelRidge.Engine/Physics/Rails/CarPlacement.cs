using OstrelRidge.Engine.Physics.Bodies;

namespace OstrelRidge.Engine.Physics.Rails;

/// <summary>A car of a consist: its body, its bogie pivots, and how far behind the head each pivot runs.</summary>
internal sealed class CarPlacement(Rigidbody body, float frontZM, float rearZM)
{
    public Rigidbody Body { get; } = body;

    public float FrontZM { get; } = frontZM;

    public float RearZM { get; } = rearZM;

    public bool IsSinglePoint => FrontZM == RearZM;

    /// <summary>Path distance behind the head of the pivot nearer the head.</summary>
    public double LeadOffsetM { get; set; }

    public double TrailOffsetM { get; set; }

    /// <summary>The car's front points towards the head of the train (false for a car turned round).</summary>
    public bool FacesHead { get; set; }

    /// <summary>The train's head distance the car was last placed for, and the transform stamp of that placing (negative: never).</summary>
    public double PlacedHeadM { get; set; }

    public long PlacedStamp { get; set; } = -1;
}
