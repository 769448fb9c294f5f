namespace OstrelRidge.Game.Services;

/// <summary>No push service is attached to the tags, so they are only kept, newest value per tag.</summary>
public sealed class InMemoryPushTags : IPushTags
{
    private readonly Dictionary<string, string> tags = [];

    public IReadOnlyDictionary<string, string> Tags => tags;

    public void setPushTag(string tag, string value) => tags[tag] = value;
}
