namespace OstrelRidge.Engine.UI.Events;

/// <summary>The shown canvases, back to front: by sort order, then by when they were shown.</summary>
internal sealed class CanvasList
{
    private readonly List<Canvas> items = [];
    private long sequence;

    public IReadOnlyList<Canvas> Items => items;

    public void Add(Canvas canvas)
    {
        if (items.Contains(canvas))
        {
            return;
        }

        canvas.ShowSequence = ++sequence;
        Insert(canvas);
    }

    public void Remove(Canvas canvas) => items.Remove(canvas);

    /// <summary>Moves a canvas whose sort order changed; it keeps its place among equals.</summary>
    public void Resort(Canvas canvas)
    {
        if (items.Remove(canvas))
        {
            Insert(canvas);
        }
    }

    private void Insert(Canvas canvas)
    {
        int index = items.Count;
        while (index > 0 && IsBehind(canvas, items[index - 1]))
        {
            index--;
        }

        items.Insert(index, canvas);
    }

    private static bool IsBehind(Canvas a, Canvas b) =>
        a.SortOrder < b.SortOrder || (a.SortOrder == b.SortOrder && a.ShowSequence < b.ShowSequence);
}
