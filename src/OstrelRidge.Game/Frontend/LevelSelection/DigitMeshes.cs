using System.Numerics;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.Rendering.Geometry;

namespace OstrelRidge.Game.Frontend.LevelSelection;

/// <summary>Numbers as flat seven-segment figures facing the camera (-z), for the faces of the level buttons.</summary>
public static class DigitMeshes
{
    // Segments a to g of each digit, as bits: a top, b upper right, c lower right, d bottom, e lower left, f upper left, g middle.
    private static readonly int[] Segments = [0b0111111, 0b0000110, 0b1011011, 0b1001111, 0b1100110, 0b1101101, 0b1111101, 0b0000111, 0b1111111, 0b1101111];

    /// <summary>The figures of <paramref name="value"/>, centred on the origin, <paramref name="heightM"/> tall.</summary>
    public static Mesh Number(int value, float heightM, Color color)
    {
        string figures = Math.Max(value, 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
        float width = heightM * 0.55f;
        float gap = heightM * 0.18f;
        float total = (figures.Length * width) + ((figures.Length - 1) * gap);
        var builder = new MeshBuilder();
        for (int i = 0; i < figures.Length; i++)
        {
            float left = (-total * 0.5f) + (i * (width + gap));
            AddDigit(builder, figures[i] - '0', left, width, heightM, color);
        }

        return builder.ToMesh("Number" + figures);
    }

    // Segments meet at their pointed ends: the corners of the figure, inset by half a stroke.
    private static void AddDigit(MeshBuilder builder, int digit, float left, float width, float height, Color color)
    {
        float t = height * 0.17f;
        float h = t * 0.5f;
        float g = t * 0.12f;
        float x0 = left + h;
        float x1 = left + width - h;
        float top = (height * 0.5f) - h;
        float bottom = -top;
        int bits = Segments[digit];
        if ((bits & 1) != 0)
        {
            Horizontal(builder, x0 + g, x1 - g, top, t, color);
        }

        if ((bits & 2) != 0)
        {
            Vertical(builder, x1, g, top - g, t, color);
        }

        if ((bits & 4) != 0)
        {
            Vertical(builder, x1, bottom + g, -g, t, color);
        }

        if ((bits & 8) != 0)
        {
            Horizontal(builder, x0 + g, x1 - g, bottom, t, color);
        }

        if ((bits & 16) != 0)
        {
            Vertical(builder, x0, bottom + g, -g, t, color);
        }

        if ((bits & 32) != 0)
        {
            Vertical(builder, x0, g, top - g, t, color);
        }

        if ((bits & 64) != 0)
        {
            Horizontal(builder, x0 + g, x1 - g, 0f, t, color);
        }
    }

    // A segment is a long hexagon pointed at both ends; its corners go clockwise as the camera sees them.
    private static void Horizontal(MeshBuilder builder, float x0, float x1, float y, float t, Color color)
    {
        float h = t * 0.5f;
        Hexagon(builder, color, new(x0, y), new(x0 + h, y + h), new(x1 - h, y + h), new(x1, y), new(x1 - h, y - h), new(x0 + h, y - h));
    }

    private static void Vertical(MeshBuilder builder, float x, float y0, float y1, float t, Color color)
    {
        float h = t * 0.5f;
        Hexagon(builder, color, new(x, y0), new(x - h, y0 + h), new(x - h, y1 - h), new(x, y1), new(x + h, y1 - h), new(x + h, y0 + h));
    }

    private static void Hexagon(MeshBuilder builder, Color color, Vector2 a, Vector2 b, Vector2 c, Vector2 d, Vector2 e, Vector2 f)
    {
        var centre = At((a + d) * 0.5f);
        builder.AddFlatTriangle(centre, At(a), At(b), color);
        builder.AddFlatTriangle(centre, At(b), At(c), color);
        builder.AddFlatTriangle(centre, At(c), At(d), color);
        builder.AddFlatTriangle(centre, At(d), At(e), color);
        builder.AddFlatTriangle(centre, At(e), At(f), color);
        builder.AddFlatTriangle(centre, At(f), At(a), color);
    }

    private static Vector3 At(Vector2 p) => new(p.X, p.Y, 0f);
}
