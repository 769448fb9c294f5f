namespace OstrelRidge.Engine.Tweening;

/// <summary>Whether a transform tween works in world coordinates or in its parent's.</summary>
public enum TweenSpace
{
    World,
    Local,
}
