using System.Numerics;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.Rendering.Geometry;

namespace OstrelRidge.Game.Models;

/// <summary>Low-poly island scenery: palms, bushes, wooden halts and the sea, each standing on its origin.</summary>
public static class IslandMeshes
{
    public static readonly Color Frond = Color.FromBytes(62, 134, 58);
    public static readonly Color Trunk = Color.FromBytes(132, 104, 72);
    public static readonly Color Plank = Color.FromBytes(146, 106, 70);
    public static readonly Color Sea = Color.FromBytes(40, 110, 150);
    private static readonly Color Leaf = Color.FromBytes(46, 118, 64);

    /// <summary>A palm about 8 m tall: a leaning trunk of stacked segments and a crown of drooping fronds.</summary>
    public static Mesh Palm()
    {
        var parts = new List<MeshPart>();
        var top = Vector3.Zero;
        for (int i = 0; i < 3; i++)
        {
            parts.Add(new MeshPart(Meshes.Cylinder(0.28f - (i * 0.05f), 2.85f, 5, Trunk), Matrix4x4.CreateRotationZ(-0.1f * i) * Matrix4x4.CreateTranslation(top)));
            top += new Vector3(MathF.Sin(0.1f * i) * 2.85f, MathF.Cos(0.1f * i) * 2.85f, 0f);
        }

        for (int i = 0; i < 7; i++)
        {
            float yaw = i * MathF.Tau / 7f;
            var frond = Matrix4x4.CreateTranslation(0f, 0f, 1.6f) * Matrix4x4.CreateRotationX(0.45f) * Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(top);
            parts.Add(new MeshPart(Meshes.Box(new Vector3(0.9f, 0.08f, 3.4f), Frond), frond));
        }

        return Meshes.Merge(parts, "Palm");
    }

    public static Mesh Bush() => Meshes.Merge(
        [
            new MeshPart(Meshes.Sphere(1f, 6, 3, Leaf), Matrix4x4.CreateScale(1.3f, 0.9f, 1.2f) * Matrix4x4.CreateTranslation(0f, 0.5f, 0f)),
            new MeshPart(Meshes.Sphere(0.7f, 6, 3, Frond), Matrix4x4.CreateTranslation(0.9f, 0.4f, 0.4f)),
        ],
        "Bush");

    /// <summary>A wooden halt shelter on stilts, 8 m along +Z, open towards −X, with a palm-leaf roof.</summary>
    public static Mesh Halt()
    {
        var parts = new List<MeshPart>
        {
            MeshPart.At(Meshes.Box(new Vector3(4.4f, 0.3f, 8f), Plank), new Vector3(0f, 0.5f, 0f)),
            MeshPart.At(Meshes.Box(new Vector3(0.2f, 2.6f, 8f), Plank), new Vector3(2.1f, 1.9f, 0f)),
            new(ThemeMeshParts.Gable(5.6f, 1.8f, 9f, Color.FromBytes(170, 150, 90)), Matrix4x4.CreateTranslation(0f, 3.2f, 0f)),
        };
        foreach (float z in (float[])[-3.8f, 0f, 3.8f])
        {
            parts.Add(MeshPart.At(Meshes.Box(new Vector3(0.2f, 3.2f, 0.2f), Palette.Timber), new Vector3(-2f, 0f + 1.6f, z)));
        }

        return Meshes.Merge(parts, "Wooden halt");
    }

    /// <summary>A lantern hung under the halt's roof.</summary>
    public static Mesh HaltLantern() => Meshes.Merge([MeshPart.At(Meshes.Box(new Vector3(0.35f, 0.45f, 0.35f), Color.White), new Vector3(-1f, 2.8f, 0f))], "Halt lantern");

    /// <summary>A flat square of sea <paramref name="sizeM"/> across, centred on its origin.</summary>
    public static Mesh SeaPlane(float sizeM) => Meshes.Plane(new Vector2(sizeM), Sea);
}
