namespace OstrelRidge.Engine.Prefs;

/// <summary>The type a pref was stored with. The numbers are written to the database; never renumber.</summary>
internal enum PrefKind
{
    Int = 0,
    Float = 1,
    String = 2,
}
