using System.Numerics;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.Rendering.Geometry;

namespace OstrelRidge.Game.Models;

/// <summary>
/// The parts every train shares, each one mesh: bodies stand on rail height with their front
/// along +Z; wheelsets and bogie frames are centred on their axle or pivot.
/// </summary>
public static class TrainMeshes
{
    public const float EngineLengthM = 13f;
    public const float CoachLengthM = 14f;
    public const float WheelRadiusM = 0.5f;
    public const float CoachHalfWidthM = 1.45f;
    public const float DoorLeafWidthM = 0.7f;

    /// <summary>A passenger coach in <paramref name="body"/> paint with a window band, a grey roof and a door opening in the middle of each side.</summary>
    public static Mesh CoachBody(Color body)
    {
        float half = CoachLengthM * 0.5f;
        var parts = new List<MeshPart>
        {
            MeshPart.At(Meshes.Box(new Vector3(2.7f, 0.35f, CoachLengthM), Palette.LocoDark), new Vector3(0f, 1.2f, 0f)),
            MeshPart.At(Meshes.Box(new Vector3(CoachHalfWidthM * 2f, 2.5f, CoachLengthM - 0.4f), body), new Vector3(0f, 2.6f, 0f)),
            MeshPart.At(Meshes.Box(new Vector3((CoachHalfWidthM * 2f) + 0.04f, 0.18f, CoachLengthM - 0.4f), Palette.Cream), new Vector3(0f, 2.35f, 0f)),
            MeshPart.At(Meshes.Box(new Vector3((CoachHalfWidthM * 2f) + 0.1f, 0.25f, CoachLengthM), Palette.CoachRoof), new Vector3(0f, 3.95f, 0f)),
            MeshPart.At(Meshes.Box(new Vector3(2.2f, 0.3f, CoachLengthM - 1.2f), Palette.CoachRoof), new Vector3(0f, 4.2f, 0f)),
        };
        // Window bands either side of the doorway, a dark opening behind the sliding leaves.
        foreach (float z in (float[])[-3.9f, 3.9f])
        {
            parts.Add(MeshPart.At(Meshes.Box(new Vector3((CoachHalfWidthM * 2f) + 0.02f, 0.8f, 5.2f), Palette.Glass), new Vector3(0f, 3.05f, z)));
        }

        parts.Add(MeshPart.At(Meshes.Box(new Vector3((CoachHalfWidthM * 2f) + 0.01f, 2.1f, DoorLeafWidthM * 2f), Palette.LocoDark), new Vector3(0f, 2.45f, 0f)));
        AddBuffers(parts, half, 1.2f);
        return Meshes.Merge(parts, "Coach body");
    }

    /// <summary>One sliding door leaf with a window, standing on its bottom edge, 0.7 m along Z.</summary>
    public static Mesh DoorLeaf() => Meshes.Merge(
        [
            MeshPart.At(Meshes.Box(new Vector3(0.06f, 2.05f, DoorLeafWidthM - 0.02f), Palette.Cream), new Vector3(0f, 1.025f, 0f)),
            MeshPart.At(Meshes.Box(new Vector3(0.08f, 0.7f, DoorLeafWidthM - 0.22f), Palette.Glass), new Vector3(0f, 1.45f, 0f)),
        ],
        "Door leaf");

    /// <summary>Two wheels on an axle, centred on the axle, which runs along X.</summary>
    public static Mesh Wheelset()
    {
        // A cylinder turned on its side spans its height towards −X from where it is placed.
        var onSide = Matrix4x4.CreateRotationZ(MathF.PI / 2f);
        var wheel = Meshes.Cylinder(WheelRadiusM, 0.12f, 10, Palette.LocoDark);
        var hub = Meshes.Cylinder(0.2f, 0.14f, 6, Palette.Rail);
        var axle = Meshes.Cylinder(0.08f, 1.7f, 6, Palette.Rail);
        return Meshes.Merge(
            [
                new MeshPart(wheel, onSide * Matrix4x4.CreateTranslation(0.78f, 0f, 0f)),
                new MeshPart(wheel, onSide * Matrix4x4.CreateTranslation(-0.66f, 0f, 0f)),
                new MeshPart(hub, onSide * Matrix4x4.CreateTranslation(0.8f, 0f, 0f)),
                new MeshPart(hub, onSide * Matrix4x4.CreateTranslation(-0.66f, 0f, 0f)),
                new MeshPart(axle, onSide * Matrix4x4.CreateTranslation(0.85f, 0f, 0f)),
            ],
            "Wheelset");
    }

    /// <summary>A bogie frame around two axles 2.2 m apart, centred on its pivot at axle height.</summary>
    public static Mesh BogieFrame() => Meshes.Merge(
        [
            MeshPart.At(Meshes.Box(new Vector3(0.2f, 0.45f, 3.3f), Palette.LocoDark), new Vector3(0.98f, 0f, 0f)),
            MeshPart.At(Meshes.Box(new Vector3(0.2f, 0.45f, 3.3f), Palette.LocoDark), new Vector3(-0.98f, 0f, 0f)),
            MeshPart.At(Meshes.Box(new Vector3(2.1f, 0.3f, 0.5f), Palette.LocoDark), new Vector3(0f, 0.3f, 0f)),
            MeshPart.At(Meshes.Cylinder(0.14f, 0.5f, 6, Palette.LocoTrim), new Vector3(1f, -0.1f, 0.6f)),
            MeshPart.At(Meshes.Cylinder(0.14f, 0.5f, 6, Palette.LocoTrim), new Vector3(-1f, -0.1f, -0.6f)),
        ],
        "Bogie frame");

    /// <summary>A headlamp lens facing +Z; its colour comes from the material.</summary>
    public static Mesh Lens() => Meshes.Box(new Vector3(0.42f, 0.3f, 0.08f), Color.White);

    private static void AddBuffers(List<MeshPart> parts, float half, float y)
    {
        var buffer = Meshes.Cylinder(0.16f, 0.35f, 6, Palette.LocoDark);
        foreach (float end in (float[])[-1f, 1f])
        {
            foreach (float x in (float[])[-0.9f, 0.9f])
            {
                var outward = Matrix4x4.CreateRotationX(end * MathF.PI / 2f) * Matrix4x4.CreateTranslation(x, y, end * half);
                parts.Add(new MeshPart(buffer, outward));
            }
        }
    }
}
