namespace OstrelRidge.Game.Services.Hits;

/// <summary>
/// The analytics hit sender: builds app views, screen views and events in the measurement protocol's fields,
/// keeps the last few as they were sent for the settings page, and hands them to the delivery, if a collector
/// is configured. While sending is disabled (the player opted out) it builds nothing at all.
/// </summary>
public sealed class HitSender
{
    public const int RecentLimit = 12;
    public const int ProtocolVersion = 1;

    private readonly Queue<Hit> recent = new();
    private readonly HitPrivacy privacy;
    private readonly Func<double> now;
    private HitFields? appView;
    private bool disabled;

    /// <param name="delivery">Takes the hits to the collector; null when none is configured, and nothing leaves the machine.</param>
    /// <param name="now">The game's unscaled time, for the delivery's batching and back-off.</param>
    public HitSender(HitDelivery? delivery, HitPrivacy privacy, Func<double> now)
    {
        Delivery = delivery;
        this.privacy = privacy;
        this.now = now;
    }

    public HitDelivery? Delivery { get; }

    public string TrackingId { get; private set; } = string.Empty;

    public string ClientId { get; private set; } = string.Empty;

    public string AppName { get; private set; } = string.Empty;

    public string AppVersion { get; private set; } = string.Empty;

    public bool UsesHttps { get; private set; }

    /// <summary>The last hits, oldest first, exactly as they were (or, without a collector, would have been) sent.</summary>
    public IReadOnlyCollection<Hit> Recent => recent;

    /// <summary>Goes up by one with every hit built, so a page redraws its list only when it changed.</summary>
    public int Version { get; private set; }

    /// <summary>Set: no hit is built or sent, and those still waiting are dropped.</summary>
    public bool DisableSending
    {
        get => disabled;
        set
        {
            disabled = value;
            if (value)
            {
                Delivery?.Clear();
            }
        }
    }

    public void Initialise(string trackingId, string clientId, string appName, string appVersion, bool useHttps)
    {
        TrackingId = trackingId;
        ClientId = clientId;
        AppName = appName;
        AppVersion = appVersion;
        UsesHttps = useHttps;
    }

    /// <summary>Begins the launch's app view; the version and the device's fields are added to it in turn.</summary>
    public void BeginAppView() => appView = Common("appview");

    public void AddApplicationVersion(string version) => appView?.Add("av", version);

    public void AddScreenResolution(int width, int height) => appView?.Add("sr", $"{width}x{height}");

    public void AddViewportSize(int width, int height) => appView?.Add("vp", $"{width}x{height}");

    public void AddUserLanguage(string language) => appView?.Add("ul", language);

    public void AddContentDescription(string description) => appView?.Add("cd", description);

    /// <summary>Sends the app view begun with <see cref="BeginAppView"/>.</summary>
    public void SendHit()
    {
        if (appView is { } fields && !disabled)
        {
            Send(fields.ToHit(HitKind.AppView));
        }

        appView = null;
    }

    public void SendAppScreenHit(string screenName)
    {
        if (!disabled)
        {
            Send(Common("screenview").Add("av", AppVersion).Add("cd", screenName).ToHit(HitKind.ScreenView));
        }
    }

    /// <param name="label">Left out when empty.</param>
    /// <param name="value">Left out when negative: −1 stands for "no value".</param>
    public void SendEventHit(string category, string action, string label = "", long value = -1)
    {
        if (disabled)
        {
            return;
        }

        var fields = Common("event").Add("av", AppVersion).Add("ec", category).Add("ea", action);
        if (label.Length > 0)
        {
            fields.Add("el", label);
        }

        if (value >= 0)
        {
            fields.Add("ev", value);
        }

        Send(fields.ToHit(HitKind.Event));
    }

    // The fields every hit begins with ("aip" asks the collector to keep no whole IP address); the version follows.
    private HitFields Common(string type) =>
        new HitFields(privacy).Add("v", ProtocolVersion).Add("tid", TrackingId).Add("cid", ClientId).Add("t", type).Add("an", AppName).Add("aip", 1);

    private void Send(Hit hit)
    {
        if (recent.Count == RecentLimit)
        {
            recent.Dequeue();
        }

        recent.Enqueue(hit);
        Version++;
        Delivery?.Enqueue(hit, now());
    }
}
