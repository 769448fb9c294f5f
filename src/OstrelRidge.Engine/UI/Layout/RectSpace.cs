using System.Numerics;
using OstrelRidge.Engine.Mathematics;

namespace OstrelRidge.Engine.UI.Layout;

/// <summary>Maps a node's local layout coordinates to canvas units: canvas = <see cref="Origin"/> + local × <see cref="Scale"/>.</summary>
internal readonly record struct RectSpace(Vector2 Origin, Vector2 Scale)
{
    public static RectSpace Identity => new(Vector2.Zero, Vector2.One);

    public Rect ToCanvas(Rect local)
    {
        var a = Origin + (local.Min * Scale);
        var b = Origin + (local.Max * Scale);
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>The space of a child scaled by <paramref name="localScale"/> about its pivot <paramref name="pivot"/> (local coordinates).</summary>
    public RectSpace ScaledAbout(Vector2 pivot, Vector2 localScale) =>
        new(Origin + (pivot * Scale * (Vector2.One - localScale)), Scale * localScale);
}
