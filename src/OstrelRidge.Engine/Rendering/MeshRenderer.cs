using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Rendering.Geometry;

namespace OstrelRidge.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's transform.</summary>
public sealed class MeshRenderer : Component
{
    private Mesh? mesh;
    private Material? material;
    private bool isStatic;

    public Mesh? Mesh
    {
        get => mesh;
        set => Change(ref mesh, value);
    }

    public Material? Material
    {
        get => material;
        set => Change(ref material, value);
    }

    /// <summary>
    /// Scenery that never moves once placed: <see cref="StaticBatcher"/> may merge it with its neighbours,
    /// and the renderer keeps where it is and what it covers instead of asking every frame.
    /// </summary>
    public bool IsStatic
    {
        get => isStatic;
        set => Change(ref isStatic, value);
    }

    public bool CanDraw => Mesh is not null && Material is not null && Mesh.TriangleCount > 0;

    public Bounds WorldBounds => Mesh?.Bounds.Transform(Transform.LocalToWorld) ?? Bounds.Empty;

    internal override bool TakesPartInDrawing => true;

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        field = value;
        // What the world draws is collected again only when it may have changed.
        if (IsAttached)
        {
            World.MarkContentChanged();
        }
    }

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
