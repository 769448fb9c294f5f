/*
 * Signed-distance functions for the sound icons. Both public shapes move the sample point by the
 * same shift and then join the shared speaker to their own marks, so the speaker stays put when
 * one icon replaces the other.
 */
using System.Numerics;
using OstrelRidge.Engine.UI.Sprites.Painting;

namespace OstrelRidge.Engine.UI.Sprites.Icons;

/// <summary>The loudspeaker, with sound waves or struck through.</summary>
public static class SoundShapes
{
    // The speaker with its waves is wider on the left; this centres the whole icon.
    private static readonly Vector2 Shift = new(0.1f, 0f);

    private static readonly Vector2[] Cone = [new(-0.6f, 0.24f), new(-0.12f, 0.62f), new(-0.12f, -0.62f), new(-0.6f, -0.24f)];

    public static float SoundOn(Vector2 p)
    {
        // Moving the sample point left moves the drawn icon right. Speaker expects a point already
        // shifted and does not shift it again.
        p -= Shift;
        var waveCentre = new Vector2(-0.16f, 0f);
        float near = Sdf.Arc(p, waveCentre, 0.42f, 0.07f, -48f, 96f);
        float far = Sdf.Arc(p, waveCentre, 0.74f, 0.07f, -48f, 96f);
        return Sdf.Union(Speaker(p), Sdf.Union(near, far));
    }

    public static float SoundOff(Vector2 p)
    {
        p -= Shift;
        var centre = new Vector2(0.46f, 0f);
        var reach = new Vector2(0.24f, 0.24f);
        // The second diagonal of the strike, which together with the first forms an X.
        var mirrored = new Vector2(reach.X, -reach.Y);
        float strike = Sdf.Union(
            Sdf.Segment(p, centre - reach, centre + reach, 0.075f),
            Sdf.Segment(p, centre - mirrored, centre + mirrored, 0.075f));
        return Sdf.Union(Speaker(p), strike);
    }

    private static float Speaker(Vector2 p)
    {
        float magnet = Sdf.Box(p, new Vector2(-0.74f, 0f), new Vector2(0.16f, 0.24f), 0.04f);
        return Sdf.Union(magnet, Sdf.Polygon(p, Cone) - 0.03f);
    }
}
