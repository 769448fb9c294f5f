using OstrelRidge.Engine.Core;

namespace OstrelRidge.Game.Services;

/// <summary>
/// The desktop's immersive mode is the player's own fullscreen choice, which the window already opens with.
/// While the game has focus this keeps a copy of that choice; when focus comes back it puts the window back
/// into the copied mode if something outside the game (a window manager leaving fullscreen on Alt+Tab)
/// changed it meanwhile. It never changes the choice itself.
/// </summary>
public sealed class ImmersiveModeEnabler : Component
{
    private bool hadFocus = true;

    /// <summary>The player's fullscreen choice as last seen with focus.</summary>
    public bool CachedFullscreen { get; private set; }

    protected override void Awake()
    {
        World.Scenes.MarkSurvivor(GameObject);
        CachedFullscreen = LevelServices.Display.IsFullscreen;
    }

    protected override void Update()
    {
        bool hasFocus = World.Input.HasFocus;
        var display = LevelServices.Display;
        if (hasFocus && !hadFocus && display.IsFullscreen != CachedFullscreen)
        {
            display.SetFullscreen(CachedFullscreen);
        }
        else if (hasFocus)
        {
            CachedFullscreen = display.IsFullscreen;
        }

        hadFocus = hasFocus;
    }
}
