using OstrelRidge.Engine.Input;

namespace OstrelRidge.Desktop.Input;

/// <summary>
/// Reads the mouse, keyboard and gamepad into the world's input state. The host calls it once per
/// frame, just before the world's tick.
/// </summary>
public interface IFrameInputSource
{
    void Sample(InputState input);
}
