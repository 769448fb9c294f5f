/*
 * Runs two independent loops from Start: a timed call that re-arms itself to change the picture,
 * and an endless tween that moves the arrow. They share no state, and a missing arrow leaves the
 * pictures running.
 */
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Tweening;
using OstrelRidge.Engine.UI.Sprites;
using OstrelRidge.Engine.UI.Widgets;

namespace OstrelRidge.Game.Frontend.Motion;

/// <summary>More-games icon: four pictures in turn, 1.2 s each, and an arrow that keeps darting sideways.</summary>
public sealed class type1Script : Component
{
    public const float TextureSeconds = 1.2f;
    public const float ArrowTargetX = 0.9f;
    public const float ArrowStartX = 1.08f;
    public const float ArrowSeconds = 0.6f;

    public Transform? arrowImg;

    public Sprite[] type1SpirteList = [];

    public int textureCount;

    private Action? next;
    private TweenHandle arrowMove;

    public void changeTexture()
    {
        IconPictures.Show(GetComponent<Image>(), type1SpirteList, textureCount);
        // Counts 0, 1, 2, 3, 0 whatever the list's length; an index past its end keeps the last
        // picture up for that turn.
        textureCount = textureCount >= 3 ? 0 : textureCount + 1;
        Invoke(next ??= changeTexture, TextureSeconds);
    }

    public void arrowMoveMent()
    {
        if (arrowImg is null)
        {
            return;
        }

        // Stops the running tween first, so two never pull the same arrow.
        arrowMove.Stop();
        var target = arrowImg.Position with { X = ArrowTargetX };
        arrowMove = World.Tweens.Move(arrowImg, target, ArrowSeconds).SetEase(Ease.Linear).SetLoops(TweenHandle.InfiniteLoops, LoopType.Restart);
    }

    public void arrowInitialPos()
    {
        if (arrowImg is not null)
        {
            arrowMove.Stop();
            arrowImg.Position = arrowImg.Position with { X = ArrowStartX, Z = 0f };
            arrowMoveMent();
        }
    }

    protected override void Start()
    {
        arrowMoveMent();
        // The first timed change therefore shows the second picture, index 1.
        textureCount = 1;
        Invoke(next ??= changeTexture, TextureSeconds);
    }
}
