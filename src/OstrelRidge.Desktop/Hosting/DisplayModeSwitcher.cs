using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using OstrelRidge.Engine.Prefs;
using OstrelRidge.Game.Services;

namespace OstrelRidge.Desktop.Hosting;

/// <summary>
/// Moves between a window and borderless fullscreen at the desktop's resolution, and back to the
/// window's last size, remembering the choice for the next start. The settings page reaches it through the
/// game's display settings.
/// </summary>
internal sealed class DisplayModeSwitcher(GraphicsDeviceManager graphics, GameWindow window, PrefsStore prefs) : IDisplaySettings
{
    private Point windowedSize = new(graphics.PreferredBackBufferWidth, graphics.PreferredBackBufferHeight);

    public bool IsFullscreen => graphics.IsFullScreen;

    public void SetFullscreen(bool fullscreen)
    {
        if (fullscreen != graphics.IsFullScreen)
        {
            Toggle();
        }
    }

    public void Toggle()
    {
        if (graphics.IsFullScreen)
        {
            graphics.IsFullScreen = false;
            graphics.PreferredBackBufferWidth = windowedSize.X;
            graphics.PreferredBackBufferHeight = windowedSize.Y;
        }
        else
        {
            windowedSize = new Point(window.ClientBounds.Width, window.ClientBounds.Height);
            var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            graphics.PreferredBackBufferWidth = display.Width;
            graphics.PreferredBackBufferHeight = display.Height;
            graphics.IsFullScreen = true;
        }

        graphics.ApplyChanges();
        DisplayModeMemory.Remember(prefs, graphics.IsFullScreen);
    }
}
