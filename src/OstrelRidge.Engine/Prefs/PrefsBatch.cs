namespace OstrelRidge.Engine.Prefs;

/// <summary>
/// Changes to the prefs that belong together, such as everything a finished level records: read
/// back at once, written to the file in one transaction at <see cref="Commit"/>. Disposed without
/// Commit (an exception on the way), the store takes the changes back. A batch begun inside
/// another is part of it: only the outermost Commit writes. Use with <c>using</c>.
/// </summary>
public sealed class PrefsBatch : IDisposable
{
    private readonly PrefsStore store;
    private bool ended;

    internal PrefsBatch(PrefsStore store) => this.store = store;

    /// <summary>
    /// Ends this batch and, for the outermost one, writes it. Throws if a batch inside it was
    /// left without Commit: none of the changes are kept then.
    /// </summary>
    public void Commit()
    {
        ObjectDisposedException.ThrowIf(ended, this);
        ended = true;
        store.EndBatch(committed: true);
    }

    public void Dispose()
    {
        if (!ended)
        {
            ended = true;
            store.EndBatch(committed: false);
        }
    }
}
