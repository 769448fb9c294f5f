namespace OstrelRidge.Engine.Tests.Support;

/// <summary>Tests that swap the process-wide log sink; they run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LogCaptureCollection
{
    public const string Name = "Log capture";
}
