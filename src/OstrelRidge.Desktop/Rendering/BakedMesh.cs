using OstrelRidge.Engine.Rendering.Geometry;

namespace OstrelRidge.Desktop.Rendering;

/// <summary>A static renderer's mesh uploaded with its light baked in, and what that light was.</summary>
internal sealed class BakedMesh(Mesh source, GpuMesh gpu, LightBakeKey key, float colorScale) : IDisposable
{
    public Mesh Source { get; } = source;

    public GpuMesh Gpu { get; } = gpu;

    public LightBakeKey Key { get; } = key;

    /// <summary>What the colours were divided by to fit; the draw multiplies the tint by it.</summary>
    public float ColorScale { get; } = colorScale;

    public void Dispose() => Gpu.Dispose();
}
