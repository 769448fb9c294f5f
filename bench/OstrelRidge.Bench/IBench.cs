namespace OstrelRidge.Bench;

/// <summary>One benchmark, picked on the command line by its switch.</summary>
internal interface IBench
{
    /// <summary>The command-line switch without its dashes, e.g. "tweens".</summary>
    string Name { get; }

    string Description { get; }

    void Run(TextWriter output);
}
