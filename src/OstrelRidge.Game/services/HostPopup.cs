namespace OstrelRidge.Game.Services;

/// <summary>A two-button dialog the host layer was asked to show; <see cref="Answered"/> takes "yes" for the first button.</summary>
public sealed record HostPopup(string Message, string YesLabel, string CancelLabel, string Title, Action<string>? Answered);
