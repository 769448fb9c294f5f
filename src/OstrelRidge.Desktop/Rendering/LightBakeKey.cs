using System.Numerics;
using EngineColor = OstrelRidge.Engine.Mathematics.Color;

namespace OstrelRidge.Desktop.Rendering;

/// <summary>
/// Everything light baked into a static mesh's colours depends on: a change to any of it bakes afresh. Compared
/// field by field with the fields' own operators: the generated comparison asks the runtime for a comparer per
/// field type, which early code made on its first use, at the first bake check of a running scene.
/// </summary>
internal readonly record struct LightBakeKey(
    Vector3 SunDirection,
    EngineColor SunColor,
    EngineColor AmbientColor,
    bool UseVertexColors,
    Matrix4x4 World)
{
    public bool Equals(LightBakeKey other) =>
        SunDirection == other.SunDirection
        && SunColor == other.SunColor
        && AmbientColor == other.AmbientColor
        && UseVertexColors == other.UseVertexColors
        && World == other.World;

    public override int GetHashCode() => HashCode.Combine(SunDirection, SunColor, AmbientColor, UseVertexColors, World);
}
