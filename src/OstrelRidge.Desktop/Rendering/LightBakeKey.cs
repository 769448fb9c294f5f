using System.Numerics;
using EngineColor = OstrelRidge.Engine.Mathematics.Color;

namespace OstrelRidge.Desktop.Rendering;

/// <summary>Everything light baked into a static mesh's colours depends on: a change to any of it bakes afresh.</summary>
internal readonly record struct LightBakeKey(
    Vector3 SunDirection,
    EngineColor SunColor,
    EngineColor AmbientColor,
    bool UseVertexColors,
    Matrix4x4 World);
