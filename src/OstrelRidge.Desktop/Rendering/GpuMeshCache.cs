using Microsoft.Xna.Framework.Graphics;
using OstrelRidge.Engine.Rendering.Geometry;

namespace OstrelRidge.Desktop.Rendering;

/// <summary>
/// Uploads each mesh once and keeps its buffers while it is in use. Meshes nobody has asked for in a
/// while (those of an unloaded scene) are released, checked once a second or so.
/// </summary>
internal sealed class GpuMeshCache(GraphicsDevice device) : IDisposable
{
    private const int EvictAfterFrames = 600;
    private const int SweepEveryFrames = 120;

    private readonly Dictionary<Mesh, GpuMesh> meshes = new(ReferenceEqualityComparer.Instance);
    private long frame;

    public void BeginFrame()
    {
        frame++;
        if (frame % SweepEveryFrames == 0)
        {
            EvictUnused();
        }
    }

    public GpuMesh Get(Mesh mesh)
    {
        if (!meshes.TryGetValue(mesh, out var gpu))
        {
            gpu = new GpuMesh(device, mesh);
            meshes.Add(mesh, gpu);
        }

        gpu.LastUsedFrame = frame;
        return gpu;
    }

    public void Dispose()
    {
        foreach (var gpu in meshes.Values)
        {
            gpu.Dispose();
        }

        meshes.Clear();
    }

    private void EvictUnused()
    {
        foreach (var (mesh, gpu) in meshes)
        {
            if (frame - gpu.LastUsedFrame > EvictAfterFrames)
            {
                gpu.Dispose();
                meshes.Remove(mesh);
            }
        }
    }
}
