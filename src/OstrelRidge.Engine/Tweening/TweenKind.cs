namespace OstrelRidge.Engine.Tweening;

/// <summary>What a tween drives, which also fixes the type of its values.</summary>
internal enum TweenKind
{
    Position,

    /// <summary>Shortest-path turn to a target rotation.</summary>
    Rotation,

    /// <summary>Euler angles added over time, so turns of a full circle or more are possible.</summary>
    Spin,
    Scale,
    Tint,
    Fade,
    FloatValue,
    Vector2Value,
    Vector3Value,
    ColorValue,
}
