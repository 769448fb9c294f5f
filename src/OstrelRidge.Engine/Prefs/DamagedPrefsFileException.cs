namespace OstrelRidge.Engine.Prefs;

/// <summary>
/// The file opened as a database but is not a usable prefs database: it failed the integrity
/// check or holds a schema this game does not write.
/// </summary>
internal sealed class DamagedPrefsFileException(string message) : Exception(message);
