using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.UI.Layout;
using OstrelRidge.Engine.UI.Sprites;

namespace OstrelRidge.Game.Frontend.Flow;

/// <summary>
/// A loading wheel of dots that follows its object's turn about z. The canvas draws widgets upright, so
/// turning the object alone would show nothing; the dots are placed round the ring at the turned angle
/// instead, fading along its tail.
/// </summary>
public sealed class SpinnerRing : Component
{
    private const int DotCount = 10;

    private readonly RectTransform[] dots = new RectTransform[DotCount];
    private float radius;
    private float lastTurn;

    // +1 while the wheel turns anticlockwise, -1 while clockwise: the tail trails behind the head.
    private float direction = 1f;

    /// <summary>Builds a ring of <paramref name="size"/> reference pixels under <paramref name="parent"/>, named <paramref name="name"/>.</summary>
    public static SpinnerRing Build(Transform parent, string name, float size, Engine.Mathematics.Color color)
    {
        var root = parent.GameObject.World.CreateObject(name, parent);
        root.AddComponent<RectTransform>().SizeDelta = new Vector2(size, size);
        var ring = new SpinnerRing { radius = size * 0.4f };
        for (int i = 0; i < DotCount; i++)
        {
            float dotSize = size * (0.24f - (0.014f * i));
            var dot = HudWidgets.Icon(root.Transform, $"{name}Dot{i}", UiSprites.Circle, color with { A = color.A * (1f - (i / (float)DotCount)) }, dotSize);
            dot.RaycastTarget = false;
            ring.dots[i] = dot.RectTransform;
        }

        root.AddComponent(ring);
        ring.Place();
        return ring;
    }

    /// <summary>The object's turn about z, in degrees; a positive turn runs anticlockwise.</summary>
    public float TurnDegrees
    {
        get
        {
            var q = Transform.LocalRotation;
            return 2f * MathF.Atan2(q.Z, q.W) * (180f / MathF.PI);
        }
    }

    protected override void LateUpdate() => Place();

    private void Place()
    {
        float turn = TurnDegrees;
        float change = ((turn - lastTurn + 540f) % 360f) - 180f;
        if (change != 0f)
        {
            direction = MathF.Sign(change);
        }

        lastTurn = turn;
        float head = turn * (MathF.PI / 180f);
        for (int i = 0; i < DotCount; i++)
        {
            float angle = (MathF.PI / 2f) + head - (direction * i * 0.42f);
            dots[i].AnchoredPosition = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }
    }
}
