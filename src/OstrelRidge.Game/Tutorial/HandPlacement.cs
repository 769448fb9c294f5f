using System.Numerics;
using OstrelRidge.Engine.UI;

namespace OstrelRidge.Game.Tutorial;

/// <summary>
/// The tutorial hand's places are set out on a 1280×720 screen from the hand's bottom-centre anchor, but most
/// controls it points at are anchored to a side or the top of the screen: on a narrower or wider screen each
/// place moves with its control.
/// </summary>
public static class HandPlacement
{
    /// <summary>Places farther than this from the centre point at controls anchored to a side.</summary>
    public const float SideFromCentre = 320f;

    private static readonly Vector2 Reference = Canvas.DefaultReferenceResolution;

    public static Vector3 Fit(Vector3 place, Vector2 canvasSize)
    {
        float shift = (canvasSize.X - Reference.X) * 0.5f;
        float x = place.X > SideFromCentre ? place.X + shift : place.X < -SideFromCentre ? place.X - shift : place.X;
        float y = place.Y > Reference.Y * 0.5f ? place.Y + (canvasSize.Y - Reference.Y) : place.Y;
        return new Vector3(x, y, place.Z);
    }
}
