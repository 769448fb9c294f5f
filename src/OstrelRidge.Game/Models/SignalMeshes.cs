using System.Numerics;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.Rendering.Geometry;

namespace OstrelRidge.Game.Models;

/// <summary>A lineside disc signal and the junction's direction arrows.</summary>
public static class SignalMeshes
{
    /// <summary>Height of the disc's pivot above the mast's foot.</summary>
    public const float DiscPivotM = 4.6f;

    /// <summary>The mast with a ladder and the lamp case, standing on its origin; the lamps face −Z.</summary>
    public static Mesh Mast()
    {
        var parts = new List<MeshPart>
        {
            MeshPart.At(Meshes.Box(new Vector3(0.9f, 0.3f, 0.9f), Palette.Platform), Vector3.Zero),
            MeshPart.At(Meshes.Cylinder(0.1f, 5.4f, 6, Palette.LocoDark), Vector3.Zero),
            MeshPart.At(Meshes.Box(new Vector3(0.5f, 1.2f, 0.35f), Palette.LocoDark), new Vector3(0f, 3.2f, 0f)),
            MeshPart.At(Meshes.Box(new Vector3(0.62f, 0.08f, 0.4f), Palette.LocoDark), new Vector3(0f, 3.85f, -0.08f)),
        };
        for (float y = 0.4f; y < 4.2f; y += 0.4f)
        {
            parts.Add(MeshPart.At(Meshes.Box(new Vector3(0.36f, 0.04f, 0.04f), Palette.Rail), new Vector3(0f, y, 0.2f)));
        }

        return Meshes.Merge(parts, "Signal mast");
    }

    /// <summary>The disc on its hub, facing −Z; turned about x it shows its face (stop) or lies flat (clear).</summary>
    public static Mesh Disc()
    {
        var faceOn = Matrix4x4.CreateRotationX(-MathF.PI / 2f);
        return Meshes.Merge(
            [
                MeshPart.At(Meshes.Box(new Vector3(0.7f, 0.12f, 0.12f), Palette.LocoDark), new Vector3(-0.3f, 0f, 0f)),
                new MeshPart(Meshes.Cylinder(0.55f, 0.05f, 12, Palette.SignRed), faceOn * Matrix4x4.CreateTranslation(0.35f, 0f, -0.05f)),
                new MeshPart(Meshes.Box(new Vector3(0.8f, 0.18f, 0.03f), Palette.SignFace), Matrix4x4.CreateTranslation(0.35f, 0f, -0.11f)),
            ],
            "Signal disc");
    }

    /// <summary>One lamp lens, lit by its material.</summary>
    public static Mesh Lamp() => Meshes.Sphere(0.16f, 8, 4, Color.White);

    /// <summary>The board the junction arrows stand on, facing −X, on a post; its origin is at the post's foot.</summary>
    public static Mesh ArrowBoard() => Meshes.Merge(
        [
            MeshPart.At(Meshes.Cylinder(0.08f, 2.4f, 6, Palette.Rail), Vector3.Zero),
            MeshPart.At(Meshes.Box(new Vector3(0.06f, 1f, 2.8f), Palette.LocoDark), new Vector3(0.05f, 2.6f, 0f)),
        ],
        "Arrow board");

    /// <summary>An arrow on the board, drawn in the y–z plane facing −X and pointing along +Y; turn it about x to point elsewhere.</summary>
    public static Mesh Arrow() => Meshes.Merge(
        [
            MeshPart.At(Meshes.Box(new Vector3(0.05f, 0.45f, 0.16f), Color.White), new Vector3(0f, -0.12f, 0f)),
            new MeshPart(Meshes.Cone(0.24f, 0.34f, 3, Color.White), Matrix4x4.CreateScale(0.2f, 1f, 1f) * Matrix4x4.CreateTranslation(0f, 0.1f, 0f)),
        ],
        "Arrow");
}
