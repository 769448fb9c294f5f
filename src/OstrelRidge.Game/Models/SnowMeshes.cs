using System.Numerics;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.Rendering.Geometry;

namespace OstrelRidge.Game.Models;

/// <summary>Low-poly winter scenery: snowy pines, rocks, huts and far peaks, each standing on its origin.</summary>
public static class SnowMeshes
{
    public static readonly Color Snow = Color.FromBytes(236, 242, 248);
    public static readonly Color SnowShade = Color.FromBytes(196, 210, 226);
    public static readonly Color Pine = Color.FromBytes(34, 72, 58);
    public static readonly Color Stone = Color.FromBytes(112, 116, 124);
    private static readonly Color Log = Color.FromBytes(110, 72, 46);

    /// <summary>A dark pine in three tiers, each tier topped with snow.</summary>
    public static Mesh SnowyPine()
    {
        var parts = new List<MeshPart> { MeshPart.At(Meshes.Cylinder(0.25f, 1.6f, 6, Palette.Bark), Vector3.Zero) };
        (float Radius, float Height, float Y)[] tiers = [(2.4f, 3.6f, 1.2f), (1.8f, 3.2f, 3.2f), (1.1f, 2.8f, 5.2f)];
        foreach (var (radius, height, y) in tiers)
        {
            parts.Add(MeshPart.At(Meshes.Cone(radius, height, 6, Pine), new Vector3(0f, y, 0f)));
            parts.Add(MeshPart.At(Meshes.Cone(radius * 0.55f, height * 0.55f, 6, Snow), new Vector3(0f, y + (height * 0.47f), 0f)));
        }

        return Meshes.Merge(parts, "Snowy pine");
    }

    /// <summary>A grey boulder with a drift of snow on its back.</summary>
    public static Mesh SnowRock() => Meshes.Merge(
        [
            new MeshPart(Meshes.Sphere(1f, 6, 3, Stone), Matrix4x4.CreateScale(1.4f, 0.9f, 1.1f) * Matrix4x4.CreateTranslation(0f, 0.3f, 0f)),
            new MeshPart(Meshes.Sphere(0.9f, 6, 3, Snow), Matrix4x4.CreateScale(1.3f, 0.45f, 1f) * Matrix4x4.CreateTranslation(0.1f, 0.85f, 0.05f)),
        ],
        "Snow rock");

    /// <summary>A log hut 5 m by 7 m, door towards −X, with a thick snow roof and a chimney.</summary>
    public static Mesh Hut() => Meshes.Merge(
        [
            MeshPart.At(Meshes.Box(new Vector3(5f, 2.8f, 7f), Log), new Vector3(0f, 1.4f, 0f)),
            new(ThemeMeshParts.Gable(6.2f, 2.2f, 8f, SnowShade), Matrix4x4.CreateTranslation(0f, 2.8f, 0f)),
            new(ThemeMeshParts.Gable(5.8f, 2.3f, 7.8f, Snow), Matrix4x4.CreateTranslation(0f, 2.95f, 0f)),
            MeshPart.At(Meshes.Box(new Vector3(0.1f, 1.9f, 1f), Palette.Timber), new Vector3(-2.53f, 0.95f, 0f)),
            MeshPart.At(Meshes.Box(new Vector3(0.7f, 1.6f, 0.7f), Stone), new Vector3(1f, 4.3f, 2f)),
        ],
        "Snow hut");

    public static Mesh HutWindows() => ThemeMeshParts.Panes(2.5f, 7f, 1.7f, 2, 0.9f);

    /// <summary>A mountain about 120 m high, rock below and snow above, for the far distance.</summary>
    public static Mesh Peak() => Meshes.Merge(
        [
            MeshPart.At(Meshes.Cone(110f, 120f, 8, Stone), new Vector3(0f, -4f, 0f)),
            MeshPart.At(Meshes.Cone(52f, 58f, 8, Snow), new Vector3(0f, 64f, 0f), 0.2f),
        ],
        "Peak");

    /// <summary>A long station house with a snow roof, door towards −X, 12 m along +Z.</summary>
    public static Mesh StationHouse() => Meshes.Merge(
        [
            MeshPart.At(Meshes.Box(new Vector3(5.6f, 3.4f, 12f), Color.FromBytes(150, 70, 56)), new Vector3(0f, 1.7f, 0f)),
            new(ThemeMeshParts.Gable(7f, 2.4f, 13f, Snow), Matrix4x4.CreateTranslation(0f, 3.4f, 0f)),
            MeshPart.At(Meshes.Box(new Vector3(0.1f, 2.2f, 1.2f), Palette.Timber), new Vector3(-2.82f, 1.1f, 0f)),
        ],
        "Snow station house");

    public static Mesh StationWindows() => ThemeMeshParts.Panes(2.8f, 12f, 2f, 4);
}
