using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Tweening;

namespace OstrelRidge.Game.Frontend.Motion;

/// <summary>More-games icon that folds flat and opens again without end.</summary>
public sealed class type2script : Component
{
    public const float FoldSeconds = 0.5f;

    /// <summary>Seconds between the start of a fold and the start of the opening after it.</summary>
    public float flipSpeed;

    private Action? foldIn;
    private Action? foldOut;

    public void scaleOut()
    {
        Invoke(foldIn ??= scaleIn, flipSpeed);
        World.Tweens.Scale(Transform, Transform.LocalScale with { Y = 0f }, FoldSeconds).SetEase(Ease.Linear);
    }

    public void scaleIn()
    {
        Invoke(foldOut ??= scaleOut, flipSpeed);
        World.Tweens.Scale(Transform, Transform.LocalScale with { Y = 1f }, FoldSeconds).SetEase(Ease.Linear);
    }

    protected override void Start()
    {
        flipSpeed = 0.6f;
        scaleOut();
    }
}
