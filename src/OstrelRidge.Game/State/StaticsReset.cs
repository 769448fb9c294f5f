namespace OstrelRidge.Game.State;

/// <summary>
/// One entry of the game-wide reset: the types whose mutable static fields it owns, and the action that puts
/// every one of those fields back to its cold-start value.
/// </summary>
public sealed class StaticsReset
{
    public StaticsReset(Type owner, Action reset)
        : this([owner], reset)
    {
    }

    public StaticsReset(IReadOnlyList<Type> owners, Action reset)
    {
        ArgumentOutOfRangeException.ThrowIfZero(owners.Count, nameof(owners));
        Owners = owners;
        Reset = reset;
    }

    public IReadOnlyList<Type> Owners { get; }

    public Action Reset { get; }
}
