namespace OstrelRidge.Desktop.Input;

/// <summary>The mouse wheel as a two-finger pinch: one notch up spreads the fingers by a fixed distance.</summary>
public static class WheelPinch
{
    /// <summary>MonoGame counts 120 wheel units per notch.</summary>
    public const int UnitsPerNotch = 120;

    /// <summary>Pinch distance in pixels per notch, about what one quick pinch covers on a phone.</summary>
    public const float PixelsPerNotch = 40f;

    public static float ToPinchDelta(int previousWheel, int currentWheel) =>
        (currentWheel - previousWheel) * PixelsPerNotch / UnitsPerNotch;
}
