namespace OstrelRidge.Engine.Tests.Support;

/// <summary>Tests that change the process-wide log settings run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LogCollection
{
    public const string Name = "Process-wide log";
}
