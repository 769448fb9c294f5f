using System.Numerics;
using OstrelRidge.Engine.Rendering.Geometry;

namespace OstrelRidge.Game.Models;

/// <summary>Low-poly scenery: trees, rocks and a country station, each one mesh standing on its origin.</summary>
public static class PropMeshes
{
    public static Mesh Conifer() => Meshes.Merge(
        [
            MeshPart.At(Meshes.Cylinder(0.25f, 2f, 6, Palette.Bark), Vector3.Zero),
            MeshPart.At(Meshes.Cone(2.2f, 4f, 7, Palette.Leaves), new Vector3(0f, 1.5f, 0f)),
            MeshPart.At(Meshes.Cone(1.6f, 3.4f, 7, Palette.Leaves), new Vector3(0f, 3.6f, 0f), 0.4f),
            MeshPart.At(Meshes.Cone(1f, 2.6f, 6, Palette.LeavesLight), new Vector3(0f, 5.6f, 0f), 0.8f),
        ],
        "Conifer");

    public static Mesh Broadleaf() => Meshes.Merge(
        [
            MeshPart.At(Meshes.Cylinder(0.3f, 2.6f, 6, Palette.Bark), Vector3.Zero),
            new MeshPart(Meshes.Sphere(2.2f, 7, 4, Palette.LeavesLight), Matrix4x4.CreateScale(1f, 0.85f, 1f) * Matrix4x4.CreateTranslation(0f, 4f, 0f)),
        ],
        "Broadleaf");

    /// <summary>A boulder sunk a little into the ground, so it sits on uneven terrain.</summary>
    public static Mesh Rock() => Meshes.Merge(
        [new MeshPart(Meshes.Sphere(1f, 6, 3, Palette.Rock), Matrix4x4.CreateScale(1.4f, 0.8f, 1f) * Matrix4x4.CreateRotationY(0.5f) * Matrix4x4.CreateTranslation(0f, 0.3f, 0f))],
        "Rock");

    /// <summary>A station house 10 m long along +Z, its door facing -X (towards the platform).</summary>
    public static Mesh StationHouse()
    {
        var parts = new List<MeshPart>
        {
            MeshPart.At(Meshes.Box(new Vector3(6f, 0.4f, 10.4f), Palette.Timber), new Vector3(0f, 0.2f, 0f)),
            MeshPart.At(Meshes.Box(new Vector3(5.6f, 3.4f, 10f), Palette.Wall), new Vector3(0f, 2.1f, 0f)),
            new(Roof(6.8f, 2f, 11.2f), Matrix4x4.CreateTranslation(0f, 3.8f, 0f)),
            MeshPart.At(Meshes.Box(new Vector3(0.1f, 2.2f, 1.2f), Palette.Timber), new Vector3(-2.82f, 1.5f, 0f)),
            MeshPart.At(Meshes.Box(new Vector3(0.8f, 1.6f, 0.8f), Palette.RockDark), new Vector3(1.2f, 5f, 3f)),
        };
        foreach (float z in (float[])[-3.2f, -1.8f, 1.8f, 3.2f])
        {
            parts.Add(MeshPart.At(Meshes.Box(new Vector3(0.1f, 1.1f, 0.9f), Palette.Glass), new Vector3(-2.82f, 2.2f, z)));
        }

        return Meshes.Merge(parts, "Station house");
    }

    /// <summary>A pitched roof: a triangle swept along Z, with eaves overhanging by the box's margins.</summary>
    private static Mesh Roof(float width, float height, float length)
    {
        Vector2[] gable = [new(-width * 0.5f, 0f), new(0f, height), new(width * 0.5f, 0f)];
        return PathExtrusion.Extrude(gable, [new Vector3(0f, 0f, -length * 0.5f), new Vector3(0f, 0f, length * 0.5f)], Palette.Roof);
    }
}
