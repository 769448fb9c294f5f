namespace OstrelRidge.Game.Services.Links;

/// <summary>What <see cref="LinkCheck"/> decided: the address to hand to the launcher, or why nothing opens.</summary>
public readonly record struct LinkVerdict(string? Address, string? Refusal)
{
    public bool IsAllowed => Address is not null;

    public static LinkVerdict Allowed(string address) => new(address, null);

    public static LinkVerdict Refused(string reason) => new(null, reason);
}
