using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Rendering.Geometry;

namespace OstrelRidge.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's transform.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }

    public Material? Material { get; set; }

    /// <summary>Scenery that never moves; <see cref="StaticBatcher"/> may merge it with its neighbours.</summary>
    public bool IsStatic { get; set; }

    public bool CanDraw => Mesh is not null && Material is not null && Mesh.TriangleCount > 0;

    public Bounds WorldBounds => Mesh?.Bounds.Transform(Transform.LocalToWorld) ?? Bounds.Empty;

    /// <summary>Adds a renderer to <paramref name="gameObject"/> in one step, as scene builders need.</summary>
    public static MeshRenderer Attach(GameObject gameObject, Mesh mesh, Material material, bool isStatic = false)
    {
        var renderer = gameObject.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        renderer.IsStatic = isStatic;
        return renderer;
    }
}
