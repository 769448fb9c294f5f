using System.Numerics;
using OstrelRidge.Engine.Core;

namespace OstrelRidge.Game.Frontend.Motion;

/// <summary>Swings its object smoothly back and forth between two points set relative to where it starts.</summary>
public sealed class pingPongMove : Component
{
    public float speed = 1.5f;

    public float factor = 1f;

    /// <summary>One end of the swing, as an offset from the start position.</summary>
    public Vector3 startPos;

    /// <summary>The other end, as an offset from the start position.</summary>
    public Vector3 endPos;

    /// <summary>Something else moves the object; the swing holds still.</summary>
    public bool isTriggerControled;

    private Vector3 from;
    private Vector3 to;

    protected override void Start()
    {
        var position = Transform.Position;
        from = position + startPos;
        to = position + endPos;
    }

    protected override void Update()
    {
        if (isTriggerControled)
        {
            return;
        }

        // The world's game time, so the swing is the same however the frames fall.
        float wave = (MathF.Sin((float)Time.Time * speed) * factor) + 1f;
        Transform.Position = from + ((to - from) * (wave / 2f));
    }
}
