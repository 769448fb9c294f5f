using System.Numerics;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.Rendering.Geometry;

namespace OstrelRidge.Game.Models;

/// <summary>Low-poly village scenery: cottages, a church, hedges and haystacks, each standing on its origin, doors towards −X.</summary>
public static class VillageMeshes
{
    public static readonly Color Whitewash = Color.FromBytes(232, 224, 204);
    public static readonly Color Brick = Color.FromBytes(168, 92, 70);
    public static readonly Color Thatch = Color.FromBytes(176, 140, 84);
    public static readonly Color Slate = Color.FromBytes(84, 90, 104);
    public static readonly Color Hedge = Color.FromBytes(58, 104, 48);
    public static readonly Color ChurchStone = Color.FromBytes(178, 172, 160);
    private static readonly Color Hay = Color.FromBytes(216, 188, 102);

    /// <summary>A cottage 5 m by 8 m; <paramref name="walls"/> and <paramref name="roof"/> vary it.</summary>
    public static Mesh Cottage(Color walls, Color roof, string name) => Meshes.Merge(
        [
            MeshPart.At(Meshes.Box(new Vector3(5f, 3f, 8f), walls), new Vector3(0f, 1.5f, 0f)),
            new(ThemeMeshParts.Gable(6f, 2.8f, 8.8f, roof), Matrix4x4.CreateTranslation(0f, 3f, 0f)),
            MeshPart.At(Meshes.Box(new Vector3(0.1f, 2f, 1f), Palette.Timber), new Vector3(-2.53f, 1f, 0f)),
            MeshPart.At(Meshes.Box(new Vector3(0.7f, 1.8f, 0.7f), Brick), new Vector3(1f, 4.6f, 2.8f)),
        ],
        name);

    public static Mesh CottageWindows() => ThemeMeshParts.Panes(2.5f, 8f, 1.9f, 3);

    /// <summary>A stone church: a nave 8 m by 18 m along Z and a tower with a spire at its −Z end, about 26 m high.</summary>
    public static Mesh Church() => Meshes.Merge(
        [
            MeshPart.At(Meshes.Box(new Vector3(8f, 6f, 18f), ChurchStone), new Vector3(0f, 3f, 1f)),
            new(ThemeMeshParts.Gable(9f, 4.5f, 18.8f, Slate), Matrix4x4.CreateTranslation(0f, 6f, 1f)),
            MeshPart.At(Meshes.Box(new Vector3(5f, 14f, 5f), ChurchStone), new Vector3(0f, 7f, -10f)),
            MeshPart.At(Meshes.Cone(3.6f, 10f, 4, Slate), new Vector3(0f, 14f, -10f), MathF.PI / 4f),
        ],
        "Church");

    /// <summary>Tall windows down both sides of the nave and a round one high on the tower.</summary>
    public static Mesh ChurchWindows()
    {
        var parts = new List<MeshPart> { new(ThemeMeshParts.Panes(4f, 16f, 3.2f, 5, 2.6f), Matrix4x4.CreateTranslation(0f, 0f, 1f)) };
        parts.Add(MeshPart.At(Meshes.Box(new Vector3(0.05f, 1.2f, 1.2f), Color.White), new Vector3(-2.54f, 11f, -10f)));
        return Meshes.Merge(parts, "Church windows");
    }

    /// <summary>A hedge 10 m long along Z, a little over head height.</summary>
    public static Mesh HedgeRow() => Meshes.Merge(
        [
            new MeshPart(Meshes.Box(new Vector3(1.4f, 1.8f, 10f), Hedge), Matrix4x4.CreateTranslation(0f, 0.8f, 0f)),
            new MeshPart(Meshes.Sphere(1f, 6, 3, Palette.GrassDark), Matrix4x4.CreateScale(0.9f, 0.8f, 1.4f) * Matrix4x4.CreateTranslation(0f, 1.6f, -3f)),
            new MeshPart(Meshes.Sphere(1f, 6, 3, Palette.GrassDark), Matrix4x4.CreateScale(0.9f, 0.8f, 1.4f) * Matrix4x4.CreateTranslation(0f, 1.6f, 2.5f)),
        ],
        "Hedge");

    public static Mesh Haystack() => Meshes.Merge(
        [
            MeshPart.At(Meshes.Cylinder(1.3f, 1.6f, 8, Hay), Vector3.Zero),
            MeshPart.At(Meshes.Cone(1.4f, 1.2f, 8, Hay), new Vector3(0f, 1.6f, 0f)),
        ],
        "Haystack");

    /// <summary>A brick station house, door towards −X, 10 m along +Z.</summary>
    public static Mesh StationHouse() => Meshes.Merge(
        [
            MeshPart.At(Meshes.Box(new Vector3(5.6f, 3.4f, 10f), Brick), new Vector3(0f, 1.7f, 0f)),
            new(ThemeMeshParts.Gable(6.8f, 2.2f, 11f, Slate), Matrix4x4.CreateTranslation(0f, 3.4f, 0f)),
            MeshPart.At(Meshes.Box(new Vector3(0.1f, 2.2f, 1.2f), Palette.Timber), new Vector3(-2.82f, 1.1f, 0f)),
        ],
        "Village station house");

    public static Mesh StationWindows() => ThemeMeshParts.Panes(2.8f, 10f, 2f, 4);
}
