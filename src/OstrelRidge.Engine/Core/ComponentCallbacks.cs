namespace OstrelRidge.Engine.Core;

/// <summary>Which per-frame callbacks a component type overrides, so the loop skips the rest.</summary>
[Flags]
internal enum ComponentCallbacks
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
}
