using System.Numerics;
using EngineColor = OstrelRidge.Engine.Mathematics.Color;

namespace OstrelRidge.Desktop.Rendering;

/// <summary>The part of the scene's light that static meshes have baked in: when it changes, every bake is checked.</summary>
internal readonly record struct BakedLight(Vector3 SunDirection, EngineColor SunColor, EngineColor AmbientColor);
