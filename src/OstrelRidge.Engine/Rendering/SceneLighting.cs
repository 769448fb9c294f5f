using System.Numerics;
using OstrelRidge.Engine.Mathematics;

namespace OstrelRidge.Engine.Rendering;

/// <summary>A scene's sun, ambient light, distance fog and sky; every theme sets its own.</summary>
public sealed class SceneLighting
{
    private Vector3 sunDirection = Vector3.Normalize(new Vector3(-0.4f, -0.8f, 0.45f));

    /// <summary>The way sunlight travels (from the sun towards the ground), unit length.</summary>
    public Vector3 SunDirection
    {
        get => sunDirection;
        set
        {
            if (value.LengthSquared() < 1e-12f)
            {
                throw new ArgumentException("The sun needs a direction.", nameof(value));
            }

            sunDirection = Vector3.Normalize(value);
        }
    }

    public Color SunColor { get; set; } = new(1f, 0.96f, 0.88f);

    public Color AmbientColor { get; set; } = new(0.42f, 0.45f, 0.52f);

    public bool FogEnabled { get; set; } = true;

    public Color FogColor { get; set; } = new(0.74f, 0.82f, 0.9f);

    /// <summary>Distance from the camera where fog begins, in metres.</summary>
    public float FogStart { get; set; } = 60f;

    /// <summary>Distance where the fog hides everything, in metres.</summary>
    public float FogEnd { get; set; } = 400f;

    /// <summary>The view depth where fog is complete, never before it starts.</summary>
    public float FogFullDepth => MathF.Max(FogEnd, FogStart + 0.01f);

    public Color SkyTopColor { get; set; } = new(0.32f, 0.55f, 0.86f);

    public Color SkyHorizonColor { get; set; } = new(0.78f, 0.85f, 0.92f);
}
