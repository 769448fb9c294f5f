namespace OstrelRidge.Engine.Tweening;

public enum LoopType
{
    /// <summary>Plays once.</summary>
    None,

    /// <summary>Each play starts again from the start value.</summary>
    Restart,

    /// <summary>Plays alternate forwards and backwards.</summary>
    PingPong,
}
