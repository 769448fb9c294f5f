using OstrelRidge.Engine.Rendering.Geometry;

namespace OstrelRidge.Engine.Rendering;

/// <summary>The static renderers whose middles fall in one square of the ground, and the box round all of them.</summary>
internal sealed class StaticCell
{
    public List<StaticDraw> Draws { get; } = [];

    public Bounds Bounds { get; private set; } = Bounds.Empty;

    public void Add(in StaticDraw draw)
    {
        Draws.Add(draw);
        Bounds = Bounds.Encapsulate(draw.Bounds);
    }

    public void Clear()
    {
        Draws.Clear();
        Bounds = Bounds.Empty;
    }
}
