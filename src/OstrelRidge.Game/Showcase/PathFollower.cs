using System.Numerics;
using OstrelRidge.Engine.Core;

namespace OstrelRidge.Game.Showcase;

/// <summary>Drives its object along a polyline at a steady speed, facing the way it goes, and starts over at the end.</summary>
public sealed class PathFollower : Component
{
    private IReadOnlyList<Vector3> points = [];
    private int segment;
    private float along;

    public float SpeedMps { get; set; } = 6f;

    /// <summary>Raised above the line (the rail head over the centreline).</summary>
    public float HeightMetres { get; set; }

    public void Follow(IReadOnlyList<Vector3> path, int startSegment = 0)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(path.Count, 2);
        points = path;
        segment = Math.Clamp(startSegment, 0, path.Count - 2);
        along = 0f;
        Place();
    }

    protected override void Update()
    {
        if (points.Count < 2)
        {
            return;
        }

        along += SpeedMps * Time.DeltaTime;
        float length = Vector3.Distance(points[segment], points[segment + 1]);
        while (along >= length)
        {
            along -= length;
            segment = segment + 2 < points.Count ? segment + 1 : 0;
            length = Vector3.Distance(points[segment], points[segment + 1]);
        }

        Place();
    }

    private void Place()
    {
        var from = points[segment];
        var to = points[segment + 1];
        var position = Vector3.Lerp(from, to, along / Vector3.Distance(from, to));
        Transform.SetPositionAndRotation(position + new Vector3(0f, HeightMetres, 0f), Transform.LookRotation(to - from, Vector3.UnitY));
    }
}
