/*
 * Supplies the scatter models for the route map, built from simple shapes on first use and cached
 * by kind. Model returns a solid mesh and, for kinds with lit parts, a second mesh that
 * RouteMapScenery collects under its glowing material. Build picks the recipe, and the small
 * helpers place each shape before the shapes are merged into one mesh. Spheres and boxes are
 * placed by their centre, cylinders and cones by their base, which is what most of the offsets
 * allow for.
 */
using System.Numerics;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.Rendering.Geometry;

namespace OstrelRidge.Game.Frontend.LevelSelection;

/// <summary>
/// The low-poly models of the route map's scatter, each built standing on y = 0 with its front to -z, and
/// its glowing parts (lit windows, lamps) apart so they can take the glowing material.
/// </summary>
public sealed class RouteMapProps
{
    private static readonly Color Trunk = Color.FromBytes(110, 76, 48);
    private static readonly Color Window = Color.FromBytes(255, 214, 120);

    /// <summary>
    /// The cache belongs to the instance, so one instance should serve the whole map;
    /// RouteMapScenery.Build makes one and passes it to each level's scatter.
    /// </summary>
    private readonly Dictionary<MapPropKind, (Mesh Solid, Mesh? Glow)> models = [];

    /// <summary>
    /// Callers receive the cached meshes themselves and copy them into chunk builders with their
    /// own placement, so one model serves many props.
    /// </summary>
    public (Mesh Solid, Mesh? Glow) Model(MapPropKind kind)
    {
        if (!models.TryGetValue(kind, out var model))
        {
            model = Build(kind);
            models[kind] = model;
        }

        return model;
    }

    /// <summary>
    /// Glow is null except for the night house and the lamp post. A new MapPropKind needs a case
    /// here, or the first region that draws it throws.
    /// </summary>
    private static (Mesh, Mesh?) Build(MapPropKind kind) => kind switch
    {
        MapPropKind.Cactus => (Cactus(), null),
        MapPropKind.Rock => (Merge(Part(Meshes.Sphere(0.3f, 6, 4, Color.FromBytes(178, 120, 84)), 0f, 0.1f, 0f, new Vector3(1f, 0.6f, 0.8f))), null),
        MapPropKind.Mesa => (Merge(
            Part(Meshes.Cylinder(0.6f, 0.5f, 7, Color.FromBytes(196, 104, 62)), 0f, 0f, 0f),
            Part(Meshes.Cylinder(0.63f, 0.08f, 7, Color.FromBytes(224, 150, 96)), 0f, 0.5f, 0f)), null),
        MapPropKind.Pine => (Pine(), null),
        MapPropKind.SnowRock => (Merge(
            Part(Meshes.Sphere(0.3f, 6, 4, Color.FromBytes(120, 132, 150)), 0f, 0.1f, 0f, new Vector3(1f, 0.7f, 0.9f)),
            Part(Meshes.Sphere(0.22f, 6, 3, Color.White), 0f, 0.22f, 0f, new Vector3(1f, 0.5f, 0.9f))), null),
        MapPropKind.NightHouse => House(Color.FromBytes(70, 78, 104), Color.FromBytes(96, 52, 58), lit: true),
        MapPropKind.NightTree => (RoundTree(Color.FromBytes(34, 82, 76), 0.34f), null),
        MapPropKind.LampPost => (Merge(Part(Meshes.Cylinder(0.035f, 0.8f, 5, Color.FromBytes(40, 44, 56)), 0f, 0f, 0f)),
            Merge(Part(Meshes.Sphere(0.09f, 6, 4, Window), 0f, 0.84f, 0f))),
        MapPropKind.Tower => Building(new Vector3(0.8f, 2.1f, 0.8f), Color.FromBytes(120, 150, 190)),
        MapPropKind.Block => Building(new Vector3(1.1f, 1f, 0.9f), Color.FromBytes(214, 190, 160)),
        MapPropKind.CityTree => (RoundTree(Color.FromBytes(92, 158, 80), 0.24f), null),
        MapPropKind.Cottage => House(Color.FromBytes(244, 232, 206), Color.FromBytes(206, 72, 56), lit: false),
        MapPropKind.RoundTree => (RoundTree(Color.FromBytes(72, 150, 64), 0.36f), null),
        MapPropKind.HayBale => (Merge(Part(Meshes.Cylinder(0.18f, 0.36f, 8, Color.FromBytes(232, 196, 96)), 0.18f, 0.18f, 0f, Vector3.One, Matrix4x4.CreateRotationZ(MathF.PI / 2f))), null),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };

    /// <summary>
    /// Each arm is a short bar that starts inside the trunk and an upright that starts at the bar's
    /// centre height, so no gaps show. The arms end at 0.64 and 0.72, below the trunk's top at
    /// 0.85.
    /// </summary>
    private static Mesh Cactus()
    {
        var green = Color.FromBytes(76, 150, 70);
        return Merge(
            Part(Meshes.Cylinder(0.11f, 0.85f, 6, green), 0f, 0f, 0f),
            Part(Meshes.Box(new Vector3(0.22f, 0.08f, 0.08f), green), -0.14f, 0.34f, 0f),
            Part(Meshes.Cylinder(0.065f, 0.3f, 6, green), -0.24f, 0.34f, 0f),
            Part(Meshes.Box(new Vector3(0.2f, 0.08f, 0.08f), green), 0.13f, 0.48f, 0f),
            Part(Meshes.Cylinder(0.06f, 0.24f, 6, green), 0.22f, 0.48f, 0f));
    }

    /// <summary>
    /// The cones overlap, spanning 0.15 to 0.70, 0.42 to 0.90 and 0.68 to 1.08, so they read as one
    /// tree; the pale top one is the snow.
    /// </summary>
    private static Mesh Pine()
    {
        var needles = Color.FromBytes(40, 104, 78);
        return Merge(
            Part(Meshes.Cylinder(0.06f, 0.2f, 5, Trunk), 0f, 0f, 0f),
            Part(Meshes.Cone(0.46f, 0.55f, 7, needles), 0f, 0.15f, 0f),
            Part(Meshes.Cone(0.35f, 0.48f, 7, needles), 0f, 0.42f, 0f),
            Part(Meshes.Cone(0.24f, 0.4f, 7, Color.FromBytes(228, 238, 246)), 0f, 0.68f, 0f));
    }

    /// <summary>
    /// The crown's centre sits 0.8 radii above the trunk's top, so the trunk reaches 0.2 radii into
    /// it. With radius 0.36 the crown starts at about 0.23, under the trunk's end at 0.3.
    /// </summary>
    private static Mesh RoundTree(Color leaves, float radius) => Merge(
        Part(Meshes.Cylinder(0.05f, 0.3f, 5, Trunk), 0f, 0f, 0f),
        Part(Meshes.Sphere(radius, 7, 4, leaves), 0f, 0.3f + (radius * 0.8f), 0f));

    private static (Mesh, Mesh?) House(Color walls, Color roof, bool lit)
    {
        // The walls are 0.46 high and centred at 0.23, so they stand on the ground and the roof
        // starts at their top. The door is 0.02 thick at z = -0.29, which lays it against the
        // outside of the wall at -0.28.
        var solid = Merge(
            Part(Meshes.Box(new Vector3(0.7f, 0.46f, 0.56f), walls), 0f, 0.23f, 0f),
            Part(Meshes.Cone(0.56f, 0.36f, 4, roof), 0f, 0.46f, 0f, new Vector3(1.1f, 1f, 0.9f), Matrix4x4.CreateRotationY(MathF.PI / 4f)),
            Part(Meshes.Box(new Vector3(0.14f, 0.24f, 0.02f), Trunk), -0.18f, 0.12f, -0.29f));
        var windows = Merge(
            Part(Meshes.Box(new Vector3(0.13f, 0.12f, 0.02f), lit ? Window : Color.FromBytes(120, 170, 210)), 0.12f, 0.26f, -0.29f),
            Part(Meshes.Box(new Vector3(0.02f, 0.12f, 0.13f), lit ? Window : Color.FromBytes(120, 170, 210)), -0.36f, 0.26f, 0f));
        // Lit windows stay apart to take the glowing material. Unlit ones are merged into the
        // house, so a cottage is a single mesh with no glow.
        return lit ? (solid, windows) : (Merge(Part(solid, 0f, 0f, 0f), Part(windows, 0f, 0f, 0f)), null);
    }

    private static (Mesh, Mesh?) Building(Vector3 size, Color walls)
    {
        var glass = Color.FromBytes(170, 210, 236);
        var parts = new List<MeshPart>
        {
            Part(Meshes.Box(size, walls), 0f, size.Y * 0.5f, 0f),
            Part(Meshes.Box(new Vector3(size.X * 0.5f, 0.12f, size.Z * 0.5f), Color.FromBytes(90, 96, 110)), 0f, size.Y + 0.06f, 0f),
        };
        // Rows start at 0.25 and stop 0.1 short of the top: a block 1 high gets three, at 0.25,
        // 0.55 and 0.85, and a tower 2.1 high gets six.
        for (float y = 0.25f; y < size.Y - 0.1f; y += 0.3f)
        {
            // Half the strip's thickness is added to the wall's depth so the glass lies on the
            // front face rather than inside it. Only the front, which faces the camera, gets
            // windows.
            parts.Add(Part(Meshes.Box(new Vector3(size.X * 0.8f, 0.12f, 0.02f), glass), 0f, y, (-size.Z * 0.5f) - 0.01f));
        }

        return (Meshes.Merge(parts, "Building"), null);
    }

    private static MeshPart Part(Mesh mesh, float x, float y, float z) => new(mesh, Matrix4x4.CreateTranslation(x, y, z));

    /// <summary>
    /// Scale, turn and move apply in that order, so the scale follows the model's own axes and the
    /// turn is about its origin. The hay bale shows it: its cylinder of length 0.36 is turned to
    /// lie from x = 0 to -0.36, then moved by 0.18 to be centred, and raised by its radius of 0.18
    /// to rest on the ground.
    /// </summary>
    private static MeshPart Part(Mesh mesh, float x, float y, float z, Vector3 scale, Matrix4x4? turn = null) =>
        new(mesh, Matrix4x4.CreateScale(scale) * (turn ?? Matrix4x4.Identity) * Matrix4x4.CreateTranslation(x, y, z));

    private static Mesh Merge(params MeshPart[] parts) => Meshes.Merge(parts, "Prop");
}
