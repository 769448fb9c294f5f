using Microsoft.Xna.Framework.Graphics;
using OstrelRidge.Engine.Rendering;
using OstrelRidge.Engine.Rendering.Geometry;

namespace OstrelRidge.Desktop.Rendering;

/// <summary>
/// Uploads each mesh once and keeps its buffers while it is in use; static renderers get their own
/// upload with the scene's light baked in. What nobody has asked for in a while (an unloaded scene's)
/// is released, checked once a second or so: the caller asks for everything it keeps loaded on the
/// frames <see cref="BeginFrame"/> says a sweep is due, and then calls <see cref="EvictUnused"/>.
/// </summary>
internal sealed class GpuMeshCache(GraphicsDevice device) : IDisposable
{
    private const int EvictAfterFrames = 600;
    private const int SweepEveryFrames = 120;

    private readonly Dictionary<Mesh, GpuMesh> meshes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<MeshRenderer, BakedMesh> baked = new(ReferenceEqualityComparer.Instance);
    private long frame;

    /// <summary>Starts a frame; true when this frame should end with <see cref="EvictUnused"/>.</summary>
    public bool BeginFrame()
    {
        frame++;
        return frame % SweepEveryFrames == 0;
    }

    public GpuMesh Get(Mesh mesh)
    {
        if (!meshes.TryGetValue(mesh, out var gpu))
        {
            gpu = GpuMesh.Lit(device, mesh);
            meshes.Add(mesh, gpu);
        }

        gpu.LastUsedFrame = frame;
        return gpu;
    }

    /// <summary>The renderer's mesh lit as <paramref name="key"/> says, baked again if the light, the mesh or its place changed.</summary>
    public BakedMesh GetBaked(MeshRenderer renderer, in LightBakeKey key)
    {
        var mesh = renderer.Mesh!;
        if (!baked.TryGetValue(renderer, out var entry) || entry.Key != key || entry.Source != mesh)
        {
            entry?.Dispose();
            var vertices = new VertexPositionColor[mesh.VertexCount];
            float scale = LightBaker.Bake(mesh, key, vertices);
            var (indices, widths) = ThinDetailOrder.Compute(mesh, key.World);
            entry = new BakedMesh(mesh, GpuMesh.Unlit(device, vertices, indices, widths), key, scale);
            baked[renderer] = entry;
        }

        entry.Gpu.LastUsedFrame = frame;
        return entry;
    }

    /// <summary>The renderer's mesh as last baked, unchecked: for draws between the checks of <see cref="GetBaked"/>.</summary>
    public BakedMesh LastBaked(MeshRenderer renderer, in LightBakeKey key)
    {
        if (!baked.TryGetValue(renderer, out var entry) || entry.Source != renderer.Mesh)
        {
            return GetBaked(renderer, key);
        }

        entry.Gpu.LastUsedFrame = frame;
        return entry;
    }

    public void Dispose()
    {
        foreach (var gpu in meshes.Values)
        {
            gpu.Dispose();
        }

        foreach (var entry in baked.Values)
        {
            entry.Dispose();
        }

        meshes.Clear();
        baked.Clear();
    }

    public void EvictUnused()
    {
        foreach (var (mesh, gpu) in meshes)
        {
            if (frame - gpu.LastUsedFrame > EvictAfterFrames)
            {
                gpu.Dispose();
                meshes.Remove(mesh);
            }
        }

        foreach (var (renderer, entry) in baked)
        {
            if (frame - entry.Gpu.LastUsedFrame > EvictAfterFrames)
            {
                entry.Dispose();
                baked.Remove(renderer);
            }
        }
    }
}
