namespace OstrelRidge.Engine.Prefs;

/// <summary>What a prefs file that opened holds.</summary>
internal enum PrefsFileLayout
{
    Empty,
    Current,

    /// <summary>A later version of the game wrote it: readable perhaps, never to be written or moved by this one.</summary>
    Newer,
}
