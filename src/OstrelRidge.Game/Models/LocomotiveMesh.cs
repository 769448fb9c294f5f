using System.Numerics;
using OstrelRidge.Engine.Rendering.Geometry;

namespace OstrelRidge.Game.Models;

/// <summary>A small diesel shunter in one mesh: frame, long hood, cab at the back, wheels and buffers. Front is +Z.</summary>
public static class LocomotiveMesh
{
    public const float LengthMetres = 11f;

    public static Mesh Create()
    {
        var parts = new List<MeshPart>
        {
            MeshPart.At(Meshes.Box(new Vector3(2.7f, 0.35f, LengthMetres), Palette.LocoDark), new Vector3(0f, 1.1f, 0f)),
            MeshPart.At(Meshes.Box(new Vector3(2.75f, 0.12f, LengthMetres - 0.2f), Palette.LocoTrim), new Vector3(0f, 1.32f, 0f)),
            MeshPart.At(Meshes.Box(new Vector3(2f, 1.7f, 6.6f), Palette.LocoBody), new Vector3(0f, 2.2f, 1.6f)),
            MeshPart.At(Meshes.Box(new Vector3(2.7f, 2.4f, 2.8f), Palette.LocoBody), new Vector3(0f, 2.55f, -3.2f)),
            MeshPart.At(Meshes.Box(new Vector3(2.9f, 0.2f, 3.2f), Palette.LocoDark), new Vector3(0f, 3.85f, -3.2f)),
            MeshPart.At(Meshes.Box(new Vector3(2.72f, 0.8f, 2f), Palette.Glass), new Vector3(0f, 3.1f, -3.2f)),
            MeshPart.At(Meshes.Box(new Vector3(2.2f, 0.8f, 0.05f), Palette.Glass), new Vector3(0f, 3.1f, -1.79f)),
            MeshPart.At(Meshes.Cylinder(0.18f, 0.6f, 6, Palette.LocoDark), new Vector3(0.4f, 3.05f, 3.6f)),
        };
        var wheel = new MeshPart(Meshes.Cylinder(0.5f, 0.12f, 10, Palette.LocoDark), Matrix4x4.CreateRotationZ(MathF.PI / 2f));
        foreach (float z in (float[])[-3.5f, -2.2f, 2.2f, 3.5f])
        {
            // A wheel turned on its side spans 0.12 m towards -X from where it is placed.
            foreach (float x in (float[])[-0.66f, 0.78f])
            {
                parts.Add(wheel with { Transform = wheel.Transform * Matrix4x4.CreateTranslation(x, 0.5f, z) });
            }
        }

        var buffer = Meshes.Cylinder(0.16f, 0.35f, 6, Palette.LocoDark);
        foreach (float end in (float[])[-1f, 1f])
        {
            foreach (float x in (float[])[-0.9f, 0.9f])
            {
                // Turned so each buffer points out of its own end.
                var outward = Matrix4x4.CreateRotationX(end * MathF.PI / 2f) * Matrix4x4.CreateTranslation(x, 1.1f, end * LengthMetres * 0.5f);
                parts.Add(new MeshPart(buffer, outward));
            }
        }

        return Meshes.Merge(parts, "Locomotive");
    }
}
