using System.Numerics;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.Rendering.Geometry;
using OstrelRidge.Game.Models;

namespace OstrelRidge.Game.Frontend.TrainSelection;

/// <summary>
/// The engine shed the locomotives are chosen in: a brick roundhouse whose stalls fan out around a turntable,
/// each stall a straight road pointing at the turntable's centre. Stall <c>i</c> lies along the bearing
/// <see cref="StallBearing"/>; a part built along +Z is turned onto it by that angle.
/// </summary>
public static class RoundhouseMeshes
{
    public const float PitRadiusM = 13f;
    public const float DoorRadiusM = 21f;
    public const float BackWallRadiusM = 43f;
    public const float RoadStartM = PitRadiusM + 0.4f;
    public const float RoadEndM = BackWallRadiusM - 0.6f;

    private const float WallHeightM = 8f;
    private const float DoorHeightM = 7f;
    private const float LampRadiusM = DoorRadiusM + 9f;
    private const float LampHeightM = 7.2f;

    private static readonly Color Brick = Color.FromBytes(150, 74, 56);
    private static readonly Color BrickDark = Color.FromBytes(118, 58, 46);
    private static readonly Color Stone = Color.FromBytes(196, 188, 172);
    private static readonly Color RoofSlate = Color.FromBytes(70, 76, 88);
    private static readonly Color Pane = Color.FromBytes(168, 196, 214);
    private static readonly Color Concrete = Color.FromBytes(132, 128, 122);
    private static readonly Color PitFloor = Color.FromBytes(92, 86, 78);
    private static readonly Color Gravel = Color.FromBytes(138, 130, 116);
    private static readonly Color Steel = Color.FromBytes(64, 70, 80);
    private static readonly Color LampShade = Color.FromBytes(40, 84, 64);
    private static readonly Color Warning = Color.FromBytes(236, 186, 40);

    /// <summary>Radians of stall <paramref name="stall"/> of <paramref name="stalls"/>, round the full circle.</summary>
    public static float StallBearing(int stall, int stalls) => stall * MathF.Tau / stalls;

    /// <summary>The yard floor, the turntable pit with its rim, and the roads into every stall.</summary>
    public static Mesh Yard(int stalls)
    {
        var road = new List<Vector3> { new(0f, 0f, RoadStartM), new(0f, 0f, RoadEndM) };
        var roadMesh = Meshes.Merge(
            [
                new MeshPart(TrackMeshes.Ballast(road), Matrix4x4.Identity),
                new MeshPart(TrackMeshes.Sleepers(road), Matrix4x4.Identity),
                new MeshPart(TrackMeshes.Rails(road), Matrix4x4.Identity),
                MeshPart.At(DesertMeshes.BufferStop(), new Vector3(0f, 0f, RoadEndM - 0.4f), MathF.PI),
            ],
            "Stall road");
        var parts = new List<MeshPart>
        {
            MeshPart.At(Meshes.Cylinder(90f, 0.1f, 40, Gravel), new Vector3(0f, -0.2f, 0f)),
            MeshPart.At(Meshes.Cylinder(BackWallRadiusM + 1f, 0.1f, stalls * 2, Concrete), new Vector3(0f, -0.16f, 0f)),
            MeshPart.At(Meshes.Cylinder(PitRadiusM + 0.6f, 0.12f, 40, Stone), new Vector3(0f, -0.1f, 0f)),
            MeshPart.At(Meshes.Cylinder(PitRadiusM, 0.1f, 40, PitFloor), new Vector3(0f, -0.07f, 0f)),
            MeshPart.At(Meshes.Cylinder(0.9f, 0.5f, 12, Steel), new Vector3(0f, -0.1f, 0f)),
        };
        for (int i = 0; i < stalls; i++)
        {
            parts.Add(MeshPart.At(roadMesh, Vector3.Zero, StallBearing(i, stalls)));
        }

        return Meshes.Merge(parts, "Roundhouse yard");
    }

    /// <summary>The shed: door pillars and lintels facing the turntable, the back wall with its windows, and the slate roof.</summary>
    public static Mesh Shed(int stalls)
    {
        float half = MathF.PI / stalls;
        float doorWidth = 2f * DoorRadiusM * MathF.Sin(half);
        float backWidth = 2f * BackWallRadiusM * MathF.Sin(half);
        float roofLength = BackWallRadiusM - DoorRadiusM + 1.6f;
        float roofRise = 1.6f;
        float roofPitch = MathF.Atan2(roofRise, roofLength);
        var pillar = Meshes.Merge(
            [
                MeshPart.At(Meshes.Box(new Vector3(0.7f, DoorHeightM + 1f, 0.7f), BrickDark), new Vector3(0f, (DoorHeightM + 1f) * 0.5f, 0f)),
                MeshPart.At(Meshes.Box(new Vector3(1.1f, 0.3f, 1.1f), Stone), new Vector3(0f, DoorHeightM + 1.1f, 0f)),
            ],
            "Pillar");
        var stall = Meshes.Merge(
            [
                // Lintel over the door, with a pale stone band.
                MeshPart.At(Meshes.Box(new Vector3(doorWidth, 1.2f, 0.7f), Brick), new Vector3(0f, DoorHeightM + 0.6f, DoorRadiusM)),
                MeshPart.At(Meshes.Box(new Vector3(doorWidth, 0.25f, 0.75f), Stone), new Vector3(0f, DoorHeightM + 0.05f, DoorRadiusM)),
                MeshPart.At(Meshes.Box(new Vector3(backWidth + 0.4f, WallHeightM + 1.2f, 0.6f), Brick), new Vector3(0f, (WallHeightM + 1.2f) * 0.5f, BackWallRadiusM)),
                MeshPart.At(Meshes.Box(new Vector3(3.2f, 3.4f, 0.12f), Pane), new Vector3(-2.4f, 5.2f, BackWallRadiusM - 0.34f)),
                MeshPart.At(Meshes.Box(new Vector3(3.2f, 3.4f, 0.12f), Pane), new Vector3(2.4f, 5.2f, BackWallRadiusM - 0.34f)),
                MeshPart.At(Meshes.Box(new Vector3(backWidth, 0.3f, 0.7f), Stone), new Vector3(0f, 3.2f, BackWallRadiusM - 0.1f)),
                new MeshPart(
                    Meshes.Box(new Vector3(backWidth + 0.8f, 0.35f, roofLength), RoofSlate),
                    Matrix4x4.CreateRotationX(-roofPitch) * Matrix4x4.CreateTranslation(0f, WallHeightM + 0.8f + (roofRise * 0.5f), (DoorRadiusM + BackWallRadiusM) * 0.5f)),
                // The enamel shade of the stall's lamp, on its rod from the roof.
                MeshPart.At(Meshes.Box(new Vector3(0.06f, 1.6f, 0.06f), Steel), new Vector3(0f, LampHeightM + 0.9f, LampRadiusM)),
                MeshPart.At(Meshes.Cone(0.65f, 0.45f, 8, LampShade), new Vector3(0f, LampHeightM, LampRadiusM)),
                // Smoke vent along the ridge of each stall.
                MeshPart.At(Meshes.Box(new Vector3(1.4f, 1.2f, 6f), RoofSlate), new Vector3(0f, WallHeightM + 2.2f, (DoorRadiusM + BackWallRadiusM) * 0.5f)),
                // A painted line on the floor at the door.
                MeshPart.At(Meshes.Box(new Vector3(doorWidth - 1f, 0.04f, 0.25f), Warning), new Vector3(0f, -0.1f, DoorRadiusM - 1f)),
            ],
            "Stall");
        var parts = new List<MeshPart>();
        for (int i = 0; i < stalls; i++)
        {
            float bearing = StallBearing(i, stalls);
            parts.Add(MeshPart.At(stall, Vector3.Zero, bearing));
            parts.Add(MeshPart.At(pillar, new Vector3(MathF.Sin(bearing + half), 0f, MathF.Cos(bearing + half)) * DoorRadiusM, bearing + half));
        }

        return Meshes.Merge(parts, "Roundhouse");
    }

    /// <summary>The bulbs of the stall lamps, to be drawn with a glowing material.</summary>
    public static Mesh Bulbs(int stalls)
    {
        var bulb = Meshes.Sphere(0.28f, 8, 4, Color.White);
        var parts = new List<MeshPart>();
        for (int i = 0; i < stalls; i++)
        {
            float bearing = StallBearing(i, stalls);
            parts.Add(MeshPart.At(bulb, LampPosition(bearing) + new Vector3(0f, 0.05f, 0f)));
        }

        return Meshes.Merge(parts, "Lamp bulbs");
    }

    private static Vector3 LampPosition(float bearing) => new(MathF.Sin(bearing) * LampRadiusM, LampHeightM, MathF.Cos(bearing) * LampRadiusM);

    /// <summary>The turntable's bridge: a girder deck across the pit with its rails, and the operator's hut at one end.</summary>
    public static Mesh Bridge()
    {
        float length = (PitRadiusM * 2f) - 0.4f;
        var rails = TrackMeshes.Rails([new Vector3(0f, 0f, -length * 0.5f), new Vector3(0f, 0f, length * 0.5f)]);
        return Meshes.Merge(
            [
                MeshPart.At(Meshes.Box(new Vector3(3.4f, 0.5f, length), Steel), new Vector3(0f, -0.05f, 0f)),
                MeshPart.At(Meshes.Box(new Vector3(0.25f, 0.45f, length), Warning), new Vector3(-1.85f, 0.05f, 0f)),
                MeshPart.At(Meshes.Box(new Vector3(0.25f, 0.45f, length), Warning), new Vector3(1.85f, 0.05f, 0f)),
                new MeshPart(rails, Matrix4x4.CreateTranslation(0f, -0.02f, 0f)),
                MeshPart.At(Meshes.Box(new Vector3(2.2f, 2.4f, 2f), Steel), new Vector3(3.2f, 1.2f, (length * 0.5f) - 1.2f)),
                MeshPart.At(Meshes.Box(new Vector3(2.5f, 0.2f, 2.3f), Warning), new Vector3(3.2f, 2.5f, (length * 0.5f) - 1.2f)),
            ],
            "Turntable bridge");
    }
}
