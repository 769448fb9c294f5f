namespace OstrelRidge.Game.Services.Hits;

/// <summary>One hit as it goes out: its kind and its payload, the form-encoded fields of one line of a batch.</summary>
public sealed record Hit(HitKind Kind, string Payload);
