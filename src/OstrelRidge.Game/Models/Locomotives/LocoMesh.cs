using System.Numerics;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.Rendering.Geometry;

namespace OstrelRidge.Game.Models.Locomotives;

/// <summary>
/// Collects the parts of one locomotive body and offers the pieces every type shares: frame,
/// buffers, lamp housings, handrails, stripes and the boiler-like cylinders along the length.
/// </summary>
public sealed class LocoMesh
{
    public const float HalfLengthM = TrainMeshes.EngineLengthM * 0.5f;

    /// <summary>Top of the frame, where bodies, boilers and cabs stand.</summary>
    public const float DeckY = 1.5f;

    public const float BufferY = 1.25f;

    private static readonly Mesh Buffer = Meshes.Cylinder(0.16f, 0.35f, 6, Palette.LocoDark);
    private static readonly Mesh BufferHead = Meshes.Cylinder(0.22f, 0.05f, 6, Palette.Rail);

    private readonly List<MeshPart> parts = [];

    public void Add(Mesh mesh, Matrix4x4 transform) => parts.Add(new MeshPart(mesh, transform));

    public void Box(Vector3 size, Vector3 centre, Color color) => parts.Add(MeshPart.At(Meshes.Box(size, color), centre));

    /// <summary>A box tilted about X by <paramref name="pitchRadians"/> (positive lifts its +Z end).</summary>
    public void TiltedBox(Vector3 size, Vector3 centre, float pitchRadians, Color color) =>
        Add(Meshes.Box(size, color), Matrix4x4.CreateRotationX(-pitchRadians) * Matrix4x4.CreateTranslation(centre));

    /// <summary>A cylinder lying along Z from <paramref name="fromZ"/> to <paramref name="toZ"/>, its axis at (x, y).</summary>
    public void AlongZ(float radius, float x, float y, float fromZ, float toZ, int segments, Color color) =>
        Add(Meshes.Cylinder(radius, toZ - fromZ, segments, color), Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(x, y, fromZ));

    /// <summary>A cylinder standing on (x, y, z).</summary>
    public void Upright(float radius, float height, Vector3 foot, int segments, Color color) =>
        parts.Add(MeshPart.At(Meshes.Cylinder(radius, height, segments, color), foot));

    /// <summary>A square bar between two points: handrails, pantograph arms, coupling rods.</summary>
    public void Bar(Vector3 from, Vector3 to, float thickness, Color color)
    {
        var along = to - from;
        float length = along.Length();
        var direction = along / length;
        var up = MathF.Abs(direction.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX;
        Add(Meshes.Box(new Vector3(thickness, thickness, length), color), Matrix4x4.CreateWorld((from + to) * 0.5f, direction, up));
    }

    /// <summary>The underframe along the whole length, with a buffer beam and two buffers at each end.</summary>
    public void Frame(float width, Color frame, Color beam)
    {
        Box(new Vector3(width, 0.45f, TrainMeshes.EngineLengthM - 0.1f), new Vector3(0f, BufferY, 0f), frame);
        foreach (float end in (float[])[-1f, 1f])
        {
            Box(new Vector3(2.7f, 0.5f, 0.14f), new Vector3(0f, BufferY, end * (HalfLengthM - 0.02f)), beam);
            foreach (float x in (float[])[-0.9f, 0.9f])
            {
                var outward = Matrix4x4.CreateRotationX(end * MathF.PI / 2f);
                Add(Buffer, outward * Matrix4x4.CreateTranslation(x, BufferY, end * HalfLengthM));
                Add(BufferHead, outward * Matrix4x4.CreateTranslation(x, BufferY, end * (HalfLengthM + 0.35f)));
            }
        }
    }

    /// <summary>A lamp body behind each headlamp lens, both sides, so the lens has something to sit in.</summary>
    public void LampHousings(Vector3 rightLamp, Color color)
    {
        foreach (float side in (float[])[-1f, 1f])
        {
            Box(new Vector3(0.52f, 0.4f, 0.26f), new Vector3(side * rightLamp.X, rightLamp.Y, rightLamp.Z - 0.16f), color);
        }
    }

    /// <summary>A band of colour along both sides, standing just proud of a body <paramref name="bodyWidth"/> wide.</summary>
    public void SideStripe(float bodyWidth, float y, float height, float fromZ, float toZ, Color color) =>
        Box(new Vector3(bodyWidth + 0.04f, height, toZ - fromZ), new Vector3(0f, y, (fromZ + toZ) * 0.5f), color);

    /// <summary>A handrail along each side at (±x, y), on short stanchions at its ends.</summary>
    public void Handrails(float x, float y, float fromZ, float toZ, float stanchion)
    {
        foreach (float side in (float[])[-1f, 1f])
        {
            Bar(new Vector3(side * x, y, fromZ), new Vector3(side * x, y, toZ), 0.05f, Palette.Rail);
            foreach (float z in (float[])[fromZ, toZ])
            {
                Bar(new Vector3(side * x, y, z), new Vector3(side * (x - stanchion), y, z), 0.04f, Palette.Rail);
            }
        }
    }

    public Mesh Build(string name) => Meshes.Merge(parts, name);
}
