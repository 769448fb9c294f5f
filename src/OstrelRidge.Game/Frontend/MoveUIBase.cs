using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.Tweening;
using OstrelRidge.Engine.UI.Widgets;

namespace OstrelRidge.Game.Frontend;

/// <summary>
/// One animated member of a page or popup. Its flags choose what show does (grow in, shrink, fade, move to a
/// point, slide home) and what hide does (slide one unit past home, fade out). Tweens run on unscaled time so
/// popups animate while the game's time is stopped.
/// </summary>
public sealed class MoveUIBase : Component
{
    /// <summary>Slide horizontally.</summary>
    public bool xDir;

    /// <summary>Slide vertically.</summary>
    public bool yDir;

    /// <summary>With <see cref="xDir"/>: enter from the left instead of the right.</summary>
    public bool left;

    /// <summary>With <see cref="yDir"/>: enter from above instead of below.</summary>
    public bool up;

    /// <summary>Grow in on show.</summary>
    public bool popup;

    /// <summary>Shrink by a half on show.</summary>
    public bool scale;

    /// <summary>Fade the widget's alpha on show and hide.</summary>
    public bool alphaFade;

    /// <summary>The widget is a text; otherwise fades act on its image.</summary>
    public bool IsText;

    /// <summary>Move to <see cref="_pos"/> on show.</summary>
    public bool moveToPos;

    /// <summary>Show as soon as the element is created.</summary>
    public bool directPlay;

    /// <summary>Kept for scenes that set it; it changes nothing.</summary>
    public bool withReverse;

    /// <summary>Slide distance; 0 counts as 1.</summary>
    public int addValue;

    /// <summary>Duration in seconds; 0 counts as 1.</summary>
    public float time;

    public float delay;

    public float revdelay;

    /// <summary>Alpha a show fade reaches; 0 counts as 1.</summary>
    public float alphaVal;

    /// <summary>Home coordinate of a slide, or the start scale of a grow-in.</summary>
    public float _val;

    public Ease effectType = Ease.InQuad;

    /// <summary>Loop kind of the slide, scale and move tweens.</summary>
    public LoopType loopType = LoopType.None;

    /// <summary>Target of <see cref="moveToPos"/>, in the parent's space.</summary>
    public Vector3 _pos;

    /// <summary>Colour used and remembered for fades.</summary>
    public Color _textColor = Color.White;

    private const float ShrinkBy = -0.5f;

    /// <summary>A show fade ends this much before the other show tweens.</summary>
    private const float FadeLead = 0.1f;

    private Vector3 ownScale = Vector3.One;
    private Action<float>? textFade;
    private Action<float>? spriteFade;

    public void CallStart()
    {
        if (popup)
        {
            Looped(World.Tweens.Scale(Transform, ownScale, time)
                .SetFrom(new Vector3(_val, _val, ownScale.Z))
                .SetDelay(delay));
        }

        if (scale)
        {
            var shrunk = Transform.LocalScale + new Vector3(ShrinkBy, ShrinkBy, 0f);
            Looped(World.Tweens.Scale(Transform, shrunk, time).SetDelay(delay));
        }

        if (alphaFade)
        {
            FadeAlpha(alphaVal, time - FadeLead, delay, reverse: false);
        }

        if (moveToPos)
        {
            Looped(World.Tweens.Move(Transform, _pos, time, TweenSpace.Local).SetDelay(delay));
        }

        if (!alphaFade)
        {
            Call();
        }
    }

    /// <summary>Slides to home only.</summary>
    public void Call()
    {
        if (xDir || yDir)
        {
            var position = Transform.LocalPosition;
            Slide(new Vector3(xDir ? _val : position.X, yDir ? _val : position.Y, position.Z), delay, looped: true);
        }
    }

    /// <summary>Slides home, then hides once the slide has had a second to settle; on real time, like the slide.</summary>
    public void CallWithReverse()
    {
        Call();
        InvokeUnscaled(Reverse, time + 1f);
    }

    public void Reverse()
    {
        if (xDir || yDir)
        {
            // One unit past home in the entry direction, not back to where it entered from.
            var position = Transform.LocalPosition;
            float x = xDir ? (left ? _val - 1f : _val + 1f) : position.X;
            float y = yDir ? (up ? _val + 1f : _val - 1f) : position.Y;
            Slide(new Vector3(x, y, position.Z), revdelay, looped: false);
        }

        if (alphaFade)
        {
            FadeAlpha(IsText ? 0f : _textColor.A, time, revdelay, reverse: true);
        }
    }

    public void TextFade(float alpha)
    {
        if (GetComponent<Text>() is { } text)
        {
            text.Alpha = alpha;
        }
    }

    public void SpriteFade(float alpha)
    {
        if (GetComponent<Image>() is { } image)
        {
            image.Alpha = alpha;
        }
    }

    public void OnTextFadeComplete() => TextFade(alphaVal);

    public void OnSpriteFadeComplete() => SpriteFade(alphaVal);

    public void OnTextFadeReverseComplete() => TextFade(0f);

    public void OnSpriteFadeReverseComplete() => SpriteFade(0f);

    protected override void Awake()
    {
        ownScale = Transform.LocalScale;
        if (_val == 0f)
        {
            _val = ownScale.X - 0.5f;
        }

        addValue = addValue == 0 ? 1 : addValue;
        alphaVal = alphaVal == 0f ? 1f : alphaVal;
        time = time == 0f ? 1f : time;
        var home = Transform.LocalPosition;
        if (xDir)
        {
            _val = home.X;
            Transform.LocalPosition = home with { X = left ? home.X - addValue : home.X + addValue };
        }

        if (yDir)
        {
            home = Transform.LocalPosition;
            _val = home.Y;
            Transform.LocalPosition = home with { Y = up ? home.Y + addValue : home.Y - addValue };
        }

        if (directPlay)
        {
            CallStart();
        }

        if (IsText && alphaFade)
        {
            if (GetComponent<Text>() is { } text)
            {
                text.Color = _textColor.WithAlpha(0f);
            }
        }
        else if (GetComponent<Image>() is { } image)
        {
            _textColor = image.Color;
        }
    }

    private float CurrentAlpha() => IsText
        ? GetComponent<Text>()?.Alpha ?? 0f
        : GetComponent<Image>()?.Alpha ?? 0f;

    private void FadeAlpha(float to, float duration, float after, bool reverse)
    {
        var step = IsText ? textFade ??= TextFade : spriteFade ??= SpriteFade;
        Action end = (IsText, reverse) switch
        {
            (true, false) => OnTextFadeComplete,
            (false, false) => OnSpriteFadeComplete,
            (true, true) => OnTextFadeReverseComplete,
            (false, true) => OnSpriteFadeReverseComplete,
        };
        World.Tweens.Value(GameObject, CurrentAlpha(), to, Math.Max(duration, 0f), step)
            .SetDelay(after).SetEase(effectType).SetUnscaledTime().OnComplete(end);
    }

    private void Slide(Vector3 target, float after, bool looped)
    {
        var tween = World.Tweens.Move(Transform, target, time, TweenSpace.Local).SetDelay(after);
        if (looped)
        {
            Looped(tween);
        }
        else
        {
            tween.SetEase(effectType).SetUnscaledTime();
        }
    }

    private void Looped(TweenHandle tween)
    {
        tween.SetEase(effectType).SetUnscaledTime();
        if (loopType != LoopType.None)
        {
            tween.SetLoops(TweenHandle.InfiniteLoops, loopType);
        }
    }
}
