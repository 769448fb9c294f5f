namespace OstrelRidge.Game.Services;

/// <summary>The window's display mode and size, which the settings page can change.</summary>
public interface IDisplaySettings
{
    bool IsFullscreen { get; }

    /// <summary>What the game is drawn at now: the window's inner size, or the display's resolution in fullscreen.</summary>
    DisplaySize Size { get; }

    /// <summary>The window sizes a player may choose, in <see cref="DisplaySize"/> order, each fitting the display; empty when the window cannot be sized.</summary>
    IReadOnlyList<DisplaySize> WindowSizes { get; }

    void SetFullscreen(bool fullscreen);

    /// <summary>
    /// The remote configuration's wish for fullscreen. It applies only while the player has never chosen a
    /// display mode (and not to a run whose command line fixed its window); it is not remembered as a choice.
    /// </summary>
    void ApplyConfiguredFullscreen(bool fullscreen);

    /// <summary>Gives the window this size now and at the next start; in fullscreen, the size it returns to.</summary>
    void SetWindowSize(DisplaySize size);
}
