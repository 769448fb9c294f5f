namespace OstrelRidge.Engine.Rendering;

/// <summary>
/// Static renderers sorted into squares of the ground by where their middles lie, each square with the box
/// round its renderers, so a camera tests a few dozen boxes and looks inside only the squares it sees. The
/// squares match the static batcher's cells: a batched scene has a handful of renderers in each.
/// Rebuilt only when what is drawn changes, reusing its squares, so a rebuild allocates nothing once warm.
/// </summary>
public sealed class StaticRendererGrid
{
    public const float CellSizeMetres = StaticBatcher.DefaultCellSizeMetres;

    private readonly Dictionary<(int X, int Z), StaticCell> cellsByPlace = [];
    private readonly List<StaticCell> cells = [];
    private int usedCells;

    public int Count { get; private set; }

    public void Clear()
    {
        for (int i = 0; i < usedCells; i++)
        {
            cells[i].Clear();
        }

        cellsByPlace.Clear();
        usedCells = 0;
        Count = 0;
    }

    /// <summary>Takes <paramref name="renderer"/> in at its present place, which it then keeps.</summary>
    public void Add(MeshRenderer renderer)
    {
        var world = renderer.Transform.LocalToWorld;
        var bounds = renderer.Mesh!.Bounds.Transform(world);
        var centre = bounds.Center;
        var place = ((int)MathF.Floor(centre.X / CellSizeMetres), (int)MathF.Floor(centre.Z / CellSizeMetres));
        if (!cellsByPlace.TryGetValue(place, out var cell))
        {
            if (usedCells == cells.Count)
            {
                cells.Add(new StaticCell());
            }

            cell = cells[usedCells++];
            cellsByPlace.Add(place, cell);
        }

        cell.Add(new StaticDraw(renderer, world, bounds));
        Count++;
    }

    /// <summary>Adds to <paramref name="seen"/> every renderer that <paramref name="view"/> sees, square by square.</summary>
    public void CollectSeen(in CameraView view, List<StaticDraw> seen)
    {
        for (int i = 0; i < usedCells; i++)
        {
            var cell = cells[i];
            if (!view.MaySee(cell.Bounds))
            {
                continue;
            }

            var draws = cell.Draws;
            for (int j = 0; j < draws.Count; j++)
            {
                var draw = draws[j];
                if (view.Sees(draw.Bounds, draw.Renderer.GameObject.Layer))
                {
                    seen.Add(draw);
                }
            }
        }
    }
}
