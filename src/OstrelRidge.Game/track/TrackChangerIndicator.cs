using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.Rendering;

namespace OstrelRidge.Game.Track;

/// <summary>On a junction's entry volume: three arrows (straight, left, right); the one to swipe blinks.</summary>
public sealed class TrackChangerIndicator : Component
{
    /// <summary>Arrow placements for straight on (0), left (1), right (2); each carries a mesh renderer.</summary>
    public Transform?[] _PathIndicator = new Transform?[3];

    public Material[] _RedMaterial = [];
    public Material[] _GreenMaterial = [];
    public Color _color1 = Color.White;
    public Color _color2 = Color.White;
    public float f_Targettimer = 0.5f;
}
