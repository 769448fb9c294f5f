using OstrelRidge.Engine.Core;

namespace OstrelRidge.Game.Train;

/// <summary>The four sliding door leaves of one passenger car: left and right side, front and back.</summary>
public sealed class Doors
{
    public GameObject? _DoorLF;
    public GameObject? _DoorLB;
    public GameObject? _DoorRF;
    public GameObject? _DoorRB;
}
