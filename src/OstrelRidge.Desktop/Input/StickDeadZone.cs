using System.Numerics;

namespace OstrelRidge.Desktop.Input;

/// <summary>
/// Ignores the small offsets worn sticks and triggers report at rest, and rescales the rest of the
/// travel so full deflection still reads as 1.
/// </summary>
public static class StickDeadZone
{
    public const float Stick = 0.15f;
    public const float Trigger = 0.05f;

    /// <summary>A radial dead zone: direction is kept, only the length is remapped.</summary>
    public static Vector2 Apply(Vector2 stick, float deadZone = Stick)
    {
        float length = stick.Length();
        if (length <= deadZone)
        {
            return Vector2.Zero;
        }

        float scaled = Math.Min((length - deadZone) / (1f - deadZone), 1f);
        return stick / length * scaled;
    }

    public static float ApplyTrigger(float value, float deadZone = Trigger) =>
        value <= deadZone ? 0f : Math.Min((value - deadZone) / (1f - deadZone), 1f);
}
