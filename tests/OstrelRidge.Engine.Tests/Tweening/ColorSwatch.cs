using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.Tweening;

namespace OstrelRidge.Engine.Tests.Tweening;

/// <summary>A component with a colour, standing in for the UI images that colour tweens drive.</summary>
public sealed class ColorSwatch : Component, IColorTarget
{
    public Color Color { get; set; } = Color.White;
}
