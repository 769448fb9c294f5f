using OstrelRidge.Engine.Input;

namespace OstrelRidge.Desktop.Input;

/// <summary>The left mouse button read as the first finger of a touch screen.</summary>
public static class MousePhase
{
    /// <summary>
    /// The touch phase this frame, or null when no finger is down. Losing the window's focus while
    /// held cancels the touch instead of ending it, so a button under the cursor is not clicked.
    /// </summary>
    public static TouchPhase? Of(bool wasDown, bool isDown, bool moved, bool windowActive)
    {
        if (wasDown && !windowActive)
        {
            return TouchPhase.Canceled;
        }

        if (!wasDown)
        {
            return isDown && windowActive ? TouchPhase.Began : null;
        }

        if (!isDown)
        {
            return TouchPhase.Ended;
        }

        return moved ? TouchPhase.Moved : TouchPhase.Stationary;
    }
}
