/*
 * Builds the fixed props of one halt beside a stretch of the line, given by chainage and side.
 * Build extrudes the platform and its edge along the ballast centreline, then sets the house and
 * lamps off the same line. Heights count from that centreline, so rail-top points taken from the
 * route are first lowered by RailTopM.
 */
using System.Numerics;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.Rendering;
using OstrelRidge.Engine.Rendering.Geometry;
using OstrelRidge.Engine.Scenes;
using OstrelRidge.Game.Content;

namespace OstrelRidge.Game.Themes.Desert;

/// <summary>A desert halt: a platform beside the line on one side, its yellow edge, a station house and two lamps.</summary>
public static class DesertStation
{
    /// <summary>Platform top above the ballast centreline: a step down from the coach doors.</summary>
    public const float PlatformTopM = 1.15f;

    /// <summary>
    /// Gap from the track's centreline to the platform's near side; with WidthM added, the back
    /// edge lies 5.95 m out.
    /// </summary>
    private const float EdgeM = 1.75f;
    private const float WidthM = 4.2f;

    public static void Build(Scene scene, DesertRoute route, string name, float fromM, float toM, bool isLeft, Material scenery)
    {
        float side = isLeft ? -1f : 1f;
        var stretch = route.Centreline(fromM, toM, 4f);
        float near = side * EdgeM;
        float far = side * (EdgeM + WidthM);
        Vector2[] platform = Outline(near, far, PlatformTopM, -0.4f);
        // Stands 3 cm proud of the platform top and reaches 5 cm into it, so the two surfaces
        // never coincide.
        Vector2[] edge = Outline(near, near + (side * 0.35f), PlatformTopM + 0.03f, PlatformTopM - 0.05f);
        // The stretch already holds scene positions, so both extrusions keep the transform they
        // are created with.
        Static(scene, $"{name} platform", PathExtrusion.Extrude(platform, stretch, Palette.Platform), scenery);
        Static(scene, $"{name} platform edge", PathExtrusion.Extrude(edge, stretch, Palette.PlatformEdge), scenery);

        float middleM = (fromM + toM) * 0.5f;
        var outward = isLeft ? route.LeftAt(middleM) : -route.LeftAt(middleM);
        var centre = route.PointAt(middleM) - new Vector3(0f, DesertRoute.RailTopM, 0f);
        var house = Static(scene, $"{name} house", PropMeshes.StationHouse(), scenery);
        // The house's door faces its −X: turned so it faces the track from whichever side it stands.
        house.Transform.Position = centre + (outward * (EdgeM + WidthM + 3.2f)) + new Vector3(0f, PlatformTopM - 0.4f, 0f);
        house.Transform.Rotation = route.HeadingAt(middleM) * Quaternion.CreateFromAxisAngle(Vector3.UnitY, isLeft ? MathF.PI : 0f);

        var lampGlow = new Material("Platform lamp", Color.FromBytes(255, 236, 170), useVertexColors: false) { EmissiveColor = new Color(0.9f, 0.8f, 0.45f) };
        var post = Meshes.Cylinder(0.08f, 3.2f, 5, Palette.LocoDark);
        var lamp = Meshes.Box(new Vector3(0.4f, 0.45f, 0.4f), Color.White);
        foreach (float at in (float[])[fromM + 15f, toM - 15f])
        {
            // Stands 4.95 m out, 1 m inside the back edge, along the outward direction taken at
            // the platform's middle.
            var foot = route.PointAt(at) - new Vector3(0f, DesertRoute.RailTopM, 0f) + (outward * (EdgeM + 3.2f)) + new Vector3(0f, PlatformTopM, 0f);
            Static(scene, $"{name} lamp post", post, scenery).Transform.Position = foot;
            Static(scene, $"{name} lamp", lamp, lampGlow).Transform.Position = foot + new Vector3(0f, 3.4f, 0f);
        }
    }

    /// <summary>
    /// Corners run from top left clockwise for either side: on the left, near is -1.75 and far
    /// -5.95, so far comes first. Without the swap the winding would flip between left and right
    /// halts.
    /// </summary>
    private static Vector2[] Outline(float near, float far, float top, float bottom) =>
        near < far
            ? [new(near, top), new(far, top), new(far, bottom), new(near, bottom)]
            : [new(far, top), new(near, top), new(near, bottom), new(far, bottom)];

    private static Engine.Core.GameObject Static(Scene scene, string name, Mesh mesh, Material material)
    {
        var gameObject = scene.CreateObject(name);
        MeshRenderer.Attach(gameObject, mesh, material, isStatic: true);
        return gameObject;
    }
}
