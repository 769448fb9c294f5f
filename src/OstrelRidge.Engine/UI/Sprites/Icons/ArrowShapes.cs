using System.Numerics;
using OstrelRidge.Engine.UI.Sprites.Painting;

namespace OstrelRidge.Engine.UI.Sprites.Icons;

/// <summary>A solid arrow with a broad head, turned to point any way.</summary>
public static class ArrowShapes
{
    private const float Rounding = 0.06f;

    private static readonly Vector2[] Head = [new(0.02f, 0.64f), new(0.8f, 0f), new(0.02f, -0.64f)];

    /// <summary>An arrow pointing at <paramref name="degrees"/> (0 = right, 90 = up).</summary>
    public static Func<Vector2, float> Pointing(float degrees) => p => Right(Sdf.Rotate(p, -degrees));

    private static float Right(Vector2 p)
    {
        float head = Sdf.Polygon(p, Head);
        float shaft = Sdf.Box(p, new Vector2(-0.38f, 0f), new Vector2(0.42f, 0.2f));
        return Sdf.Union(head, shaft) - Rounding;
    }
}
