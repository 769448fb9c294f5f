namespace OstrelRidge.Desktop.Tests.Executable;

internal enum DisplayMode
{
    /// <summary>The display the tests have, or a virtual one from xvfb-run when there is none.</summary>
    VirtualIfNeeded,

    /// <summary>No display at all: DISPLAY and WAYLAND_DISPLAY are removed.</summary>
    None,
}
