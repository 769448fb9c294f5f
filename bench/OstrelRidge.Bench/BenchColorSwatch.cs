using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.Tweening;

namespace OstrelRidge.Bench;

/// <summary>A coloured component for fade tweens to drive, as a UI image would be.</summary>
internal sealed class BenchColorSwatch : Component, IColorTarget
{
    public Color Color { get; set; } = Color.White;
}
