using System.Numerics;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.Rendering.Geometry;

namespace OstrelRidge.Game.Models;

/// <summary>Low-poly town pieces: blocks of flats and offices, a station hall and a paved street, each standing on its origin.</summary>
public static class CityMeshes
{
    public static readonly Color Paving = Color.FromBytes(138, 136, 132);
    public static readonly Color Asphalt = Color.FromBytes(66, 68, 72);
    public static readonly Color Kerb = Color.FromBytes(176, 172, 164);

    /// <summary>Wall colours of the town's blocks, from brick to concrete and render.</summary>
    public static readonly Color[] Facades =
    [
        Color.FromBytes(176, 98, 72), Color.FromBytes(196, 186, 168), Color.FromBytes(150, 156, 164),
        Color.FromBytes(214, 200, 150), Color.FromBytes(120, 128, 140), Color.FromBytes(186, 130, 100),
    ];

    /// <summary>A block <paramref name="size"/> with a darker parapet on its flat roof.</summary>
    public static Mesh Block(Vector3 size, Color facade) => Meshes.Merge(
        [
            MeshPart.At(Meshes.Box(size, facade), new Vector3(0f, size.Y * 0.5f, 0f)),
            MeshPart.At(Meshes.Box(new Vector3(size.X * 0.92f, 0.6f, size.Z * 0.92f), Palette.RockDark), new Vector3(0f, size.Y + 0.3f, 0f)),
            MeshPart.At(Meshes.Box(new Vector3(2f, 1.6f, 2f), Palette.Rock), new Vector3(size.X * 0.2f, size.Y + 0.8f, -size.Z * 0.2f)),
        ],
        "City block");

    public static Mesh BlockWindows(Vector3 size) => ThemeMeshParts.WindowBands(size, 1.6f, 3.2f);

    /// <summary>A station hall 8 m deep and 24 m along +Z under a pitched glass-grey roof, door towards −X.</summary>
    public static Mesh StationHall() => Meshes.Merge(
        [
            MeshPart.At(Meshes.Box(new Vector3(8f, 6f, 24f), Color.FromBytes(190, 170, 140)), new Vector3(0f, 3f, 0f)),
            new(ThemeMeshParts.Gable(9f, 3f, 25f, Palette.Roof), Matrix4x4.CreateTranslation(0f, 6f, 0f)),
            MeshPart.At(Meshes.Box(new Vector3(3f, 12f, 3f), Color.FromBytes(190, 170, 140)), new Vector3(1f, 6f, 10f)),
            MeshPart.At(Meshes.Box(new Vector3(0.1f, 2.8f, 3f), Palette.Timber), new Vector3(-4.03f, 1.4f, 0f)),
        ],
        "Station hall");

    public static Mesh StationHallWindows()
    {
        var parts = new List<MeshPart>
        {
            new(ThemeMeshParts.Panes(4f, 24f, 4f, 6, 2.2f), Matrix4x4.Identity),
            MeshPart.At(Meshes.Box(new Vector3(0.05f, 1.4f, 1.4f), Color.White), new Vector3(-0.54f, 10.5f, 10f)),
        };
        return Meshes.Merge(parts, "Station hall windows");
    }
}
