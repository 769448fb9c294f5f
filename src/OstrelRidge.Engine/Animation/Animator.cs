using OstrelRidge.Engine.Core;

namespace OstrelRidge.Engine.Animation;

/// <summary>
/// The named boolean parameters that choose what a character's animation does ("Walk", "Idle"…).
/// Models read them each frame to pick their pose; game code only sets them.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, bool> bools = new(StringComparer.Ordinal);

    public void SetBool(string name, bool value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        bools[name] = value;
    }

    /// <summary>The parameter's value; a parameter never set reads false.</summary>
    public bool GetBool(string name) => bools.TryGetValue(name, out bool value) && value;
}
