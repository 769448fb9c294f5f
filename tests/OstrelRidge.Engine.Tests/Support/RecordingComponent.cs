/*
 * Writes a "Label.Callback" line to its log for each lifecycle call, then, for Awake, Start and
 * Update, runs an optional hook that lets a test act at that moment. Giving several components the
 * same log shows their order relative to each other.
 */
using OstrelRidge.Engine.Core;

namespace OstrelRidge.Engine.Tests.Support;

/// <summary>A component that writes every lifecycle callback it receives to a shared log.</summary>
public class RecordingComponent : Component
{
    /// <summary>
    /// Starts as a private log; set a shared one before the component is added, so that Awake lands
    /// there too.
    /// </summary>
    public CallLog Log { get; set; } = new();

    public string Label { get; set; } = "c";

    public Action<RecordingComponent>? OnUpdate { get; set; }

    public Action<RecordingComponent>? OnAwake { get; set; }

    public Action<RecordingComponent>? OnStart { get; set; }

    protected internal override void Awake()
    {
        Log.Add($"{Label}.Awake");
        // Runs after the entry is written, so anything the hook logs comes after it.
        OnAwake?.Invoke(this);
    }

    protected internal override void OnEnable() => Log.Add($"{Label}.OnEnable");

    protected internal override void Start()
    {
        Log.Add($"{Label}.Start");
        OnStart?.Invoke(this);
    }

    protected internal override void FixedUpdate() => Log.Add($"{Label}.FixedUpdate");

    protected internal override void Update()
    {
        Log.Add($"{Label}.Update");
        OnUpdate?.Invoke(this);
    }

    protected internal override void LateUpdate() => Log.Add($"{Label}.LateUpdate");

    protected internal override void OnDisable() => Log.Add($"{Label}.OnDisable");

    protected internal override void OnDestroy() => Log.Add($"{Label}.OnDestroy");
}
