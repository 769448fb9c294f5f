using System.Numerics;
using OstrelRidge.Engine.Rendering.Geometry;

namespace OstrelRidge.Game.Models;

/// <summary>A tower windmill: the tower standing on its origin, and the sails turning about their own +Z, hub at the origin.</summary>
public static class WindmillMeshes
{
    public const float HubHeightM = 11.5f;

    /// <summary>How far in front of the tower's axis the sails turn, along the tower's +Z.</summary>
    public const float HubForwardM = 2.6f;

    private const float SailLengthM = 8f;

    public static Mesh Tower() => Meshes.Merge(
        [
            MeshPart.At(Meshes.Cylinder(3.2f, 1f, 8, Palette.Rock), Vector3.Zero),
            MeshPart.At(Meshes.Cylinder(2.8f, 10f, 8, Palette.Wall), new Vector3(0f, 1f, 0f)),
            MeshPart.At(Meshes.Box(new Vector3(1.2f, 2.2f, 0.3f), Palette.Timber), new Vector3(0f, 2.1f, 2.75f)),
            MeshPart.At(Meshes.Cone(3.3f, 3.2f, 8, Palette.Roof), new Vector3(0f, 11f, 0f)),
            MeshPart.At(Meshes.Box(new Vector3(0.6f, 0.6f, 2.2f), Palette.Timber), new Vector3(0f, HubHeightM, 1.6f)),
        ],
        "Windmill tower");

    /// <summary>Four lattice sails and their hub, crossing at the origin in the XY plane.</summary>
    public static Mesh Sails()
    {
        var parts = new List<MeshPart> { MeshPart.At(Meshes.Box(new Vector3(0.9f, 0.9f, 0.6f), Palette.Timber), Vector3.Zero) };
        for (int i = 0; i < 4; i++)
        {
            var turn = Matrix4x4.CreateRotationZ(i * MathF.PI / 2f);
            parts.Add(new MeshPart(Meshes.Box(new Vector3(0.25f, SailLengthM, 0.2f), Palette.Timber), Matrix4x4.CreateTranslation(0f, SailLengthM / 2f, 0f) * turn));
            parts.Add(new MeshPart(Meshes.Box(new Vector3(1.5f, SailLengthM - 1.6f, 0.08f), Palette.Cream), Matrix4x4.CreateTranslation(0.85f, (SailLengthM / 2f) + 0.8f, 0f) * turn));
        }

        return Meshes.Merge(parts, "Windmill sails");
    }
}
