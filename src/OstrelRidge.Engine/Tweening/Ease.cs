namespace OstrelRidge.Engine.Tweening;

/// <summary>
/// The shape of a tween's progress over time. Every curve family comes as In, Out and InOut, in
/// that order: <see cref="Easing"/> relies on the layout, so add new families as whole triples.
/// </summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InQuint,
    OutQuint,
    InOutQuint,
    InSine,
    OutSine,
    InOutSine,
    InExpo,
    OutExpo,
    InOutExpo,
    InCirc,
    OutCirc,
    InOutCirc,
    InBack,
    OutBack,
    InOutBack,
    InElastic,
    OutElastic,
    InOutElastic,
    InBounce,
    OutBounce,
    InOutBounce,

    /// <summary>Rushes past the target, swings back and settles: for things that pop into place.</summary>
    Spring,
}
