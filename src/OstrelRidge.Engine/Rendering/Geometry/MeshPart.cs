using System.Numerics;

namespace OstrelRidge.Engine.Rendering.Geometry;

/// <summary>One mesh placed by a transform, as an input to <see cref="Meshes.Merge"/>.</summary>
public readonly record struct MeshPart(Mesh Mesh, Matrix4x4 Transform)
{
    public static MeshPart At(Mesh mesh, Vector3 position) => new(mesh, Matrix4x4.CreateTranslation(position));

    public static MeshPart At(Mesh mesh, Vector3 position, float yawRadians, float scale = 1f) =>
        new(mesh, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationY(yawRadians) * Matrix4x4.CreateTranslation(position));
}
