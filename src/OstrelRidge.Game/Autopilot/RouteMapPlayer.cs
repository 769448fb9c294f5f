using System.Numerics;
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Rendering;
using OstrelRidge.Game.Frontend.LevelSelection;
using OstrelRidge.Game.State;

namespace OstrelRidge.Game.Autopilot;

/// <summary>
/// What a returning player does on the route map when it opens no level by itself: taps the furthest open level's
/// button where the map shows it, or first drags the map until it does.
/// </summary>
public static class RouteMapPlayer
{
    // A drag of this many pixels scrolls the map by about a dozen levels.
    private const float DragPixels = 240f;

    /// <summary>Taps or drags towards the furthest open level; false when the map is not taking taps yet.</summary>
    public static bool TapFurthestLevel(HeadlessHost host)
    {
        if (LevelSelectionHandler.Instance is not { mPopUpState: e_POPUP_STATE.Levels } handler
            || handler._cameraScr?.GetComponent<Camera>() is not { } camera)
        {
            return false;
        }

        int level = Math.Max(1, new ProgressRecord(host.World.Prefs).UnlockedLevels);
        var size = host.World.Input.ScreenSize;
        var screen = camera.WorldToScreenPoint(RouteMapLayout.ButtonCentre(level), size);
        var point = new Vector2(screen.X, screen.Y);
        // The map takes presses between the top and bottom tenths of the screen only.
        if (point.X >= 0f && point.X < size.X && point.Y > size.Y / 10f && point.Y < size.Y * 0.9f)
        {
            host.PointerDown(point);
            host.PointerUp(point);
            return true;
        }

        // Dragging to the left brings later levels in from the right. The drag starts on bare ground, as a press
        // on a button would be a tap on its level.
        if (BareGround(host, camera, size) is not { } from)
        {
            return false;
        }

        var to = from + new Vector2(point.X >= size.X ? -DragPixels : DragPixels, 0f);
        host.PointerDown(from);
        host.PointerMove(to);
        host.PointerUp(to);
        return true;
    }

    private static Vector2? BareGround(HeadlessHost host, Camera camera, Vector2 size)
    {
        float y = size.Y * 0.8f;
        for (float x = size.X * 0.3f; x < size.X * 0.7f; x += 16f)
        {
            var point = new Vector2(x, y);
            if (!host.World.Physics.Raycast(camera.ScreenPointToRay(point, size), 1000f, out _))
            {
                return point;
            }
        }

        return null;
    }
}
