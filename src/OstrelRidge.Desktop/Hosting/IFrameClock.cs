namespace OstrelRidge.Desktop.Hosting;

/// <summary>How many real seconds the coming frame stands for.</summary>
internal interface IFrameClock
{
    double NextFrameSeconds();

    /// <summary>
    /// Frames stand for time the wall clock does not keep: game time then waits for the web answers the game
    /// depends on, so that the run shows the same thing however slow the network.
    /// </summary>
    bool HoldsForWebAnswers { get; }
}
