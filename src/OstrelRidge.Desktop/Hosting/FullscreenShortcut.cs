using Microsoft.Xna.Framework.Input;

namespace OstrelRidge.Desktop.Hosting;

/// <summary>Spots F11 or Alt+Enter going down: one toggle per press, however long it is held.</summary>
internal sealed class FullscreenShortcut
{
    private bool wasDown;

    public bool WasPressed(KeyboardState keyboard)
    {
        bool alt = keyboard.IsKeyDown(Keys.LeftAlt) || keyboard.IsKeyDown(Keys.RightAlt);
        bool down = keyboard.IsKeyDown(Keys.F11) || (alt && keyboard.IsKeyDown(Keys.Enter));
        bool pressed = down && !wasDown;
        wasDown = down;
        return pressed;
    }
}
