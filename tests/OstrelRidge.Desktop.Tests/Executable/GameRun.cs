namespace OstrelRidge.Desktop.Tests.Executable;

/// <summary>How a run of the game ended; <see cref="ExitCode"/> is null when it had to be killed.</summary>
internal sealed record GameRun(int? ExitCode, string StandardOutput, string StandardError)
{
    public string[] ErrorLines => StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    public string Describe() =>
        $"exit code {(ExitCode?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "none (timed out and killed)")}\n--- stdout ---\n{StandardOutput}\n--- stderr ---\n{StandardError}";
}
