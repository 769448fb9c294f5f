using System.Numerics;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.Rendering.Geometry;

namespace OstrelRidge.Game.Models;

/// <summary>A small flock of birds gliding in a V, its leader at the origin and the rest behind it along −Z.</summary>
public static class BirdMeshes
{
    private const int Birds = 7;
    private const float WingSpanM = 1.6f;
    private const float WingLiftRadians = 0.3f;

    private static readonly Color Plumage = Color.FromBytes(58, 60, 66);

    public static Mesh Flock()
    {
        var parts = new List<MeshPart>();
        for (int i = 0; i < Birds; i++)
        {
            // Leader first, then pairs falling back and out to each side, each a little higher or lower.
            int rank = (i + 1) / 2;
            float side = i == 0 ? 0f : (i % 2 == 0 ? 1f : -1f);
            var at = new Vector3(side * rank * 2.2f, (rank % 2) * 0.6f, -rank * 2.4f);
            parts.Add(MeshPart.At(Meshes.Box(new Vector3(0.18f, 0.14f, 0.7f), Plumage), at));
            parts.Add(Wing(at, 1f));
            parts.Add(Wing(at, -1f));
        }

        return Meshes.Merge(parts, "Flock");
    }

    private static MeshPart Wing(Vector3 body, float side) => new(
        Meshes.Box(new Vector3(WingSpanM, 0.05f, 0.32f), Plumage),
        Matrix4x4.CreateTranslation(side * WingSpanM / 2f, 0f, 0f) * Matrix4x4.CreateRotationZ(side * WingLiftRadians) * Matrix4x4.CreateTranslation(body));
}
