namespace OstrelRidge.Game.Level.Keys;

/// <summary>What became of a request to bind a key or button.</summary>
public enum BindOutcome
{
    /// <summary>The binding changed.</summary>
    Bound,

    /// <summary>It was bound there already.</summary>
    Unchanged,

    /// <summary>Refused: another binding holds it.</summary>
    Taken,

    /// <summary>Refused: the game keeps it for itself (back, OK, fullscreen).</summary>
    Reserved,
}
