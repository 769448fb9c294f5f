namespace OstrelRidge.Game.Services;

/// <summary>A two-button dialog the host layer was asked to show; <see cref="Answered"/> takes "yes" for the first button.</summary>
public sealed record HostPopup(string Message, string YesLabel, string CancelLabel, string Title, Action<string>? Answered)
{
    /// <summary>The answer of the first button; the second answers its own label.</summary>
    public const string YesAnswer = "yes";
}
