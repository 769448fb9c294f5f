using System.Numerics;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.Rendering.Geometry;

namespace OstrelRidge.Game.Models;

/// <summary>Low-poly desert scenery: cacti, red rocks, scrub, distant buttes and a speed-limit board, each standing on its origin.</summary>
public static class DesertMeshes
{
    /// <summary>A saguaro: a ribbed trunk with two arms bent upwards.</summary>
    public static Mesh Cactus()
    {
        var parts = new List<MeshPart>
        {
            MeshPart.At(Meshes.Cylinder(0.32f, 4.2f, 7, Palette.Cactus), Vector3.Zero),
            MeshPart.At(Meshes.Sphere(0.32f, 7, 3, Palette.Cactus), new Vector3(0f, 4.2f, 0f)),
        };
        foreach ((float side, float y, float reach) in ((float, float, float)[])[(1f, 1.6f, 0.9f), (-1f, 2.3f, 0.75f)])
        {
            var elbow = new Vector3(side * reach, y, 0f);
            parts.Add(new MeshPart(Meshes.Cylinder(0.2f, reach, 6, Palette.CactusDark), Matrix4x4.CreateRotationZ(-side * MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, y, 0f)));
            parts.Add(MeshPart.At(Meshes.Cylinder(0.2f, 1.3f, 6, Palette.CactusDark), elbow));
            parts.Add(MeshPart.At(Meshes.Sphere(0.2f, 6, 3, Palette.CactusDark), elbow + new Vector3(0f, 1.3f, 0f)));
        }

        return Meshes.Merge(parts, "Cactus");
    }

    /// <summary>A weathered sandstone boulder, sunk a little into the sand.</summary>
    public static Mesh RedRock() => Meshes.Merge(
        [
            new MeshPart(Meshes.Sphere(1f, 6, 3, Palette.Mesa), Matrix4x4.CreateScale(1.5f, 0.9f, 1.1f) * Matrix4x4.CreateRotationY(0.4f) * Matrix4x4.CreateTranslation(0f, 0.35f, 0f)),
            new MeshPart(Meshes.Sphere(0.7f, 5, 3, Palette.MesaDark), Matrix4x4.CreateScale(1.2f, 0.8f, 1f) * Matrix4x4.CreateTranslation(0.9f, 0.2f, 0.5f)),
        ],
        "Red rock");

    /// <summary>A dry bush, low and wide.</summary>
    public static Mesh Scrub() => Meshes.Merge(
        [new MeshPart(Meshes.Sphere(0.8f, 6, 3, Palette.Scrub), Matrix4x4.CreateScale(1.3f, 0.55f, 1.1f) * Matrix4x4.CreateTranslation(0f, 0.2f, 0f))],
        "Scrub");

    /// <summary>A butte of banded rock with a flat top and a talus skirt, about 60 m high.</summary>
    public static Mesh Butte()
    {
        var parts = new List<MeshPart>
        {
            MeshPart.At(Meshes.Cone(70f, 24f, 9, Palette.SandDark), new Vector3(0f, -2f, 0f)),
            MeshPart.At(Meshes.Cylinder(42f, 22f, 9, Palette.Mesa), new Vector3(0f, 10f, 0f)),
            MeshPart.At(Meshes.Cylinder(40f, 6f, 9, Palette.SandLight), new Vector3(0f, 32f, 0f)),
            MeshPart.At(Meshes.Cylinder(38f, 22f, 9, Palette.MesaDark), new Vector3(0f, 38f, 0f)),
        };
        return Meshes.Merge(parts, "Butte");
    }

    /// <summary>A round board on a post, facing −Z (towards oncoming trains): red ring, white face.</summary>
    public static Mesh SpeedBoard()
    {
        var faceOn = Matrix4x4.CreateRotationX(-MathF.PI / 2f);
        return Meshes.Merge(
            [
                MeshPart.At(Meshes.Cylinder(0.06f, 2.6f, 5, Palette.Rail), Vector3.Zero),
                new MeshPart(Meshes.Cylinder(0.55f, 0.05f, 12, Palette.SignRed), faceOn * Matrix4x4.CreateTranslation(0f, 2.9f, 0f)),
                new MeshPart(Meshes.Cylinder(0.4f, 0.03f, 12, Palette.SignFace), faceOn * Matrix4x4.CreateTranslation(0f, 2.9f, -0.05f)),
            ],
            "Speed board");
    }

    /// <summary>A buffer stop at the end of the line, facing −Z.</summary>
    public static Mesh BufferStop() => Meshes.Merge(
        [
            MeshPart.At(Meshes.Box(new Vector3(2.6f, 1.2f, 0.8f), Palette.Timber), new Vector3(0f, 0.6f, 0f)),
            MeshPart.At(Meshes.Box(new Vector3(2.8f, 0.35f, 0.3f), Palette.SignRed), new Vector3(0f, 1.1f, -0.45f)),
            MeshPart.At(Meshes.Box(new Vector3(0.3f, 0.3f, 0.3f), Color.White), new Vector3(0f, 1.5f, 0f)),
        ],
        "Buffer stop");
}
