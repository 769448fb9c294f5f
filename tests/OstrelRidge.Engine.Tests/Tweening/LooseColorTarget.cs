using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.Tweening;

namespace OstrelRidge.Engine.Tests.Tweening;

/// <summary>A colour that belongs to no object, like a material shared by many meshes.</summary>
public sealed class LooseColorTarget : IColorTarget
{
    public Color Color { get; set; } = Color.White;
}
