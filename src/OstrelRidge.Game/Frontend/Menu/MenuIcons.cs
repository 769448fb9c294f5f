/*
 * Describes the menu's icons as signed distance functions and wraps each in a sprite. A shape
 * function takes a point, with y upward, and returns a distance that is negative inside the
 * outline; Union, Subtract and Intersect combine such distances into one. Icon passes the function
 * on inside a lambda, so setting up a property paints nothing yet.
 */
using System.Numerics;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.UI.Sprites;
using OstrelRidge.Engine.UI.Sprites.Painting;

namespace OstrelRidge.Game.Frontend.Menu;

/// <summary>The menu's own icons, white like the interface's (an image's colour tints them), painted once when first drawn.</summary>
public static class MenuIcons
{
    public static Sprite SignedOut { get; } = Icon("menu.signed-out", Person);

    /// <summary>
    /// Dividing the point by 0.85 shrinks the figure; multiplying the result by 0.85 turns it back
    /// into a distance in the icon's own units, on a par with the tick's. Adding 0.2 to x moves the
    /// figure left, so the head's centre goes from (0, 0.36) to (−0.2, 0.306) and the tick has room
    /// on the right.
    /// </summary>
    public static Sprite SignedIn { get; } = Icon("menu.signed-in", p => Sdf.Union(Person((p + new Vector2(0.2f, 0f)) / 0.85f) * 0.85f, Tick(p)));

    public static Sprite Leaderboard { get; } = Icon("menu.leaderboard", Podium);

    public static Sprite Trophy { get; } = Icon("menu.trophy", Cup);

    public static Sprite SavedGames { get; } = Icon("menu.saved-games", Cloud);

    private static float Person(Vector2 p)
    {
        float head = Sdf.Circle(p, new Vector2(0f, 0.36f), 0.3f);
        float body = Sdf.Box(p, new Vector2(0f, -0.5f), new Vector2(0.62f, 0.34f), 0.3f);
        // A gap between head and shoulders keeps the two apart at small sizes.
        return Sdf.Union(head, Sdf.Subtract(body, Sdf.Circle(p, new Vector2(0f, 0.36f), 0.42f)));
    }

    private static float Tick(Vector2 p) => Sdf.Union(
        Sdf.Segment(p, new Vector2(0.32f, -0.42f), new Vector2(0.5f, -0.62f), 0.08f),
        Sdf.Segment(p, new Vector2(0.5f, -0.62f), new Vector2(0.84f, -0.2f), 0.08f));

    private static float Podium(Vector2 p)
    {
        // Box takes half sizes, and the three steps share a base: −0.3 − 0.36, −0.1 − 0.56 and
        // −0.4 − 0.26 all give −0.66. A new height needs a new centre too.
        float left = Sdf.Box(p, new Vector2(-0.52f, -0.3f), new Vector2(0.2f, 0.36f), 0.04f);
        float middle = Sdf.Box(p, new Vector2(0f, -0.1f), new Vector2(0.2f, 0.56f), 0.04f);
        float right = Sdf.Box(p, new Vector2(0.52f, -0.4f), new Vector2(0.2f, 0.26f), 0.04f);
        float star = Sdf.Circle(p, new Vector2(0f, 0.72f), 0.12f);
        return Sdf.Union(Sdf.Union(left, middle), Sdf.Union(right, star));
    }

    private static float Cup(Vector2 p)
    {
        // p.Y − 0.5 is negative below 0.5, so the intersection slices off the circle's top there;
        // the rim, from 0.44 to 0.6, covers the cut.
        float bowl = Sdf.Intersect(Sdf.Circle(p, new Vector2(0f, 0.42f), 0.56f), p.Y - 0.5f);
        float rim = Sdf.Box(p, new Vector2(0f, 0.52f), new Vector2(0.6f, 0.08f), 0.03f);
        float handles = Sdf.Union(
            Sdf.Stroke(Sdf.Circle(p, new Vector2(-0.58f, 0.3f), 0.2f), 0.06f),
            Sdf.Stroke(Sdf.Circle(p, new Vector2(0.58f, 0.3f), 0.2f), 0.06f));
        float stem = Sdf.Box(p, new Vector2(0f, -0.32f), new Vector2(0.09f, 0.24f));
        float foot = Sdf.Box(p, new Vector2(0f, -0.66f), new Vector2(0.38f, 0.1f), 0.04f);
        return Sdf.Union(Sdf.Union(Sdf.Union(bowl, rim), handles), Sdf.Union(stem, foot));
    }

    private static float Cloud(Vector2 p)
    {
        float puffs = Sdf.Union(
            Sdf.Union(Sdf.Circle(p, new Vector2(-0.42f, -0.1f), 0.3f), Sdf.Circle(p, new Vector2(0.02f, 0.14f), 0.42f)),
            Sdf.Union(Sdf.Circle(p, new Vector2(0.46f, -0.08f), 0.3f), Sdf.Box(p, new Vector2(0f, -0.24f), new Vector2(0.5f, 0.16f))));
        // An arrow up through the cloud: the progress goes up to it.
        float arrow = Sdf.Union(
            Sdf.Box(p, new Vector2(0f, -0.2f), new Vector2(0.07f, 0.2f)),
            Sdf.Polygon(p, [new Vector2(-0.22f, 0f), new Vector2(0.22f, 0f), new Vector2(0f, 0.26f)]));
        // The arrow's shaft starts at −0.4, level with the cloud's base, so the cut is open at the
        // bottom, while its tip at 0.26 stays below the middle puff's top at 0.56.
        return Sdf.Subtract(puffs, arrow);
    }

    private static Sprite Icon(string id, Func<Vector2, float> shape) => new(
        id,
        UiSprites.IconPixels,
        UiSprites.IconPixels,
        () => new ShapePainter(new PixelBuffer(UiSprites.IconPixels, UiSprites.IconPixels)).Fill(shape, Color.White).Target,
        pixelsPerUnit: UiSprites.PixelsPerUnit);
}
