namespace OstrelRidge.Desktop.Hosting;

/// <summary>How many real seconds the coming frame stands for.</summary>
internal interface IFrameClock
{
    double NextFrameSeconds();
}
