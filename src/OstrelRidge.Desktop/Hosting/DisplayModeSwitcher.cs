/*
 * Sets the graphics device's back buffer size and fullscreen flag, and stores the player's choices
 * through DisplayModeMemory. A player's change of mode goes through Toggle, which switches and
 * then remembers; a configured mode goes straight to Switch and stores nothing. The field
 * windowedSize links the two modes: entering fullscreen or SetWindowSize fills it, and leaving
 * fullscreen restores it.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using OstrelRidge.Desktop.CommandLine;
using OstrelRidge.Engine.Prefs;
using OstrelRidge.Game.Services;

namespace OstrelRidge.Desktop.Hosting;

/// <summary>
/// Moves between a window and borderless fullscreen at the desktop's resolution, and back to the
/// window's last size, and sizes the window; both are remembered for the next start. The settings page
/// reaches it through the game's display settings.
/// </summary>
internal sealed class DisplayModeSwitcher(GraphicsDeviceManager graphics, GameWindow window, PrefsStore prefs, DesktopOptions options) : IDisplaySettings
{
    private Point windowedSize = new(graphics.PreferredBackBufferWidth, graphics.PreferredBackBufferHeight);
    /// <summary>
    /// The resolution windowSizes was worked out for; the list is reused until the display reports
    /// another.
    /// </summary>
    private DisplaySize fittedTo;
    private DisplaySize[] windowSizes = [];

    public bool IsFullscreen => graphics.IsFullScreen;

    public DisplaySize Size => new(window.ClientBounds.Width, window.ClientBounds.Height);

    public IReadOnlyList<DisplaySize> WindowSizes
    {
        get
        {
            // The display may change under a running game (another monitor, a new resolution).
            var display = DisplayResolution();
            if (display != fittedTo)
            {
                fittedTo = display;
                windowSizes = WindowSizeChoices.Fitting(display);
            }

            return windowSizes;
        }
    }

    public static DisplaySize DisplayResolution()
    {
        var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        return new DisplaySize(mode.Width, mode.Height);
    }

    public void SetFullscreen(bool fullscreen)
    {
        if (fullscreen != graphics.IsFullScreen)
        {
            Toggle();
        }
    }

    /// <summary>
    /// Leaves the stored mode unset, so a configured mode does not count as the player's choice and
    /// a later configuration can still apply. Once Toggle has stored a mode, this changes nothing.
    /// </summary>
    public void ApplyConfiguredFullscreen(bool fullscreen)
    {
        if (fullscreen != graphics.IsFullScreen && DisplayModeMemory.ConfigurationMayChoose(options, prefs))
        {
            Switch();
        }
    }

    public void SetWindowSize(DisplaySize size)
    {
        DisplayModeMemory.RememberWindowSize(prefs, size);
        windowedSize = new Point(size.Width, size.Height);
        // In fullscreen the back buffer keeps the display's size; the new size waits in
        // windowedSize until Switch returns to a window.
        if (!graphics.IsFullScreen)
        {
            graphics.PreferredBackBufferWidth = size.Width;
            graphics.PreferredBackBufferHeight = size.Height;
            graphics.ApplyChanges();
        }
    }

    public void Toggle()
    {
        Switch();
        // Must follow Switch: the flag then holds the mode just entered, not the one left.
        DisplayModeMemory.Remember(prefs, graphics.IsFullScreen);
    }

    private void Switch()
    {
        if (graphics.IsFullScreen)
        {
            graphics.IsFullScreen = false;
            graphics.PreferredBackBufferWidth = windowedSize.X;
            graphics.PreferredBackBufferHeight = windowedSize.Y;
        }
        else
        {
            // Read before fullscreen is applied, while the bounds are still the window's: one at
            // 1000 x 700 comes back at 1000 x 700.
            windowedSize = new Point(window.ClientBounds.Width, window.ClientBounds.Height);
            var display = DisplayResolution();
            graphics.PreferredBackBufferWidth = display.Width;
            graphics.PreferredBackBufferHeight = display.Height;
            graphics.IsFullScreen = true;
        }

        graphics.ApplyChanges();
    }
}
