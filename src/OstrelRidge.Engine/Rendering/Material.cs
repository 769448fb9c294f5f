using OstrelRidge.Engine.Mathematics;

namespace OstrelRidge.Engine.Rendering;

/// <summary>
/// How a mesh's surface looks: a colour that tints its vertex colours (or replaces them), a glow that
/// ignores the light, and alpha for see-through surfaces. Renderers sharing one material can be merged
/// into one draw, so share materials rather than copying them.
/// </summary>
public sealed class Material
{
    public Material(string name, Color color, bool useVertexColors = true)
    {
        Name = name;
        Color = color;
        UseVertexColors = useVertexColors;
    }

    public string Name { get; }

    /// <summary>Tint multiplied with the vertex colours; its alpha is the surface's opacity. Tweens may drive it.</summary>
    public Color Color { get; set; }

    /// <summary>When off, the mesh is drawn in <see cref="Color"/> alone.</summary>
    public bool UseVertexColors { get; set; }

    /// <summary>Light the surface gives off itself (lamps, lit windows); black for none.</summary>
    public Color EmissiveColor { get; set; } = Color.Black;

    /// <summary>Drawn after opaque surfaces, farthest first, blended by alpha.</summary>
    public bool IsTransparent => Color.A < 1f;

    public override string ToString() => Name;
}
