using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Tweening;

namespace OstrelRidge.Game.Frontend;

/// <summary>
/// One animated member of a popup: grows in and/or slides vertically to its home on show, slides one unit
/// past home on hide. Tweens run on unscaled time so popups animate while the game's time is stopped.
/// </summary>
public sealed class MoveUIBase : Component
{
    /// <summary>Slide vertically.</summary>
    public bool yDir;

    /// <summary>With <see cref="yDir"/>: enter from above instead of below.</summary>
    public bool up;

    /// <summary>Grow in on show.</summary>
    public bool popup;

    /// <summary>Slide distance; 0 counts as 1.</summary>
    public int addValue;

    /// <summary>Duration in seconds; 0 counts as 1.</summary>
    public float time;

    public float delay;

    public float revdelay;

    /// <summary>Home coordinate of a slide, or the start scale of a grow-in.</summary>
    public float _val;

    public Ease effectType = Ease.InQuad;

    private Vector3 ownScale = Vector3.One;

    public void CallStart()
    {
        if (popup)
        {
            World.Tweens.Scale(Transform, ownScale, time)
                .SetFrom(new Vector3(_val, _val, ownScale.Z))
                .SetDelay(delay).SetEase(effectType).SetUnscaledTime();
        }

        Call();
    }

    /// <summary>Slides to home only.</summary>
    public void Call()
    {
        if (yDir)
        {
            MoveY(_val, delay);
        }
    }

    public void Reverse()
    {
        if (yDir)
        {
            MoveY(up ? _val + 1f : _val - 1f, revdelay);
        }
    }

    protected override void Awake()
    {
        ownScale = Transform.LocalScale;
        if (_val == 0f)
        {
            _val = ownScale.X - 0.5f;
        }

        addValue = addValue == 0 ? 1 : addValue;
        time = time == 0f ? 1f : time;
        if (yDir)
        {
            var home = Transform.LocalPosition;
            _val = home.Y;
            Transform.LocalPosition = home with { Y = up ? home.Y + addValue : home.Y - addValue };
        }
    }

    private void MoveY(float y, float after)
    {
        var target = Transform.LocalPosition with { Y = y };
        World.Tweens.Move(Transform, target, time, TweenSpace.Local).SetDelay(after).SetEase(effectType).SetUnscaledTime();
    }
}
