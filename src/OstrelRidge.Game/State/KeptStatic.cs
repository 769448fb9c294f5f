namespace OstrelRidge.Game.State;

/// <summary>A mutable static field that keeps its value from one run to the next on purpose, and why.</summary>
public sealed record KeptStatic(Type Owner, string Field, string Why)
{
    /// <summary>The field's name as reflection sees it: an auto-property's value lives in its compiler-made backing field.</summary>
    public bool Names(Type owner, string fieldName) =>
        owner == Owner && (fieldName == Field || fieldName == $"<{Field}>k__BackingField");
}
