using Microsoft.Xna.Framework.Graphics;
using OstrelRidge.Engine.Rendering;
using OstrelRidge.Engine.Rendering.Geometry;
using EngineColor = OstrelRidge.Engine.Mathematics.Color;
using Matrix4x4 = System.Numerics.Matrix4x4;

namespace OstrelRidge.Desktop.Rendering;

/// <summary>
/// Paints the sky gradient behind everything: a dome around the camera that turns with it but never
/// moves, drawn without depth so the scene covers it.
/// </summary>
internal sealed class SkyRenderer : IDisposable
{
    private const float DefaultFieldOfViewDegrees = 60f;

    private readonly GraphicsDevice device;
    private readonly BasicEffect effect;
    private GpuMesh? dome;
    private EngineColor domeTop;
    private EngineColor domeHorizon;

    public SkyRenderer(GraphicsDevice device)
    {
        this.device = device;
        effect = new BasicEffect(device) { VertexColorEnabled = true, LightingEnabled = false, FogEnabled = false };
    }

    public void Draw(Camera camera, SceneLighting lighting, float aspect, RenderStatistics statistics)
    {
        var mesh = DomeFor(lighting);
        // Only the camera's turn matters for something infinitely far away; an orthographic camera sees
        // the sky as a perspective one would.
        var view = camera.ViewMatrix with { M41 = 0f, M42 = 0f, M43 = 0f };
        float fov = camera.Orthographic ? DefaultFieldOfViewDegrees : camera.FieldOfViewDegrees;
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(fov * MathF.PI / 180f, aspect, 0.05f, 4f);
        effect.World = Microsoft.Xna.Framework.Matrix.Identity;
        effect.View = view.ToXna();
        effect.Projection = projection.ToXna();

        device.DepthStencilState = DepthStencilState.None;
        device.RasterizerState = RasterizerState.CullNone;
        device.BlendState = BlendState.Opaque;
        device.SetVertexBuffer(mesh.Vertices);
        device.Indices = mesh.Indices;
        effect.CurrentTechnique.Passes[0].Apply();
        device.DrawIndexedPrimitives(PrimitiveType.TriangleList, 0, 0, mesh.TriangleCount);
        statistics.CountDraw(mesh.TriangleCount);
    }

    public void Dispose()
    {
        dome?.Dispose();
        effect.Dispose();
    }

    /// <summary>The dome is rebuilt only when the scene's sky colours change.</summary>
    private GpuMesh DomeFor(SceneLighting lighting)
    {
        if (dome is null || domeTop != lighting.SkyTopColor || domeHorizon != lighting.SkyHorizonColor)
        {
            dome?.Dispose();
            domeTop = lighting.SkyTopColor;
            domeHorizon = lighting.SkyHorizonColor;
            dome = GpuMesh.Lit(device, SkyDome.Create(domeTop, domeHorizon));
        }

        return dome;
    }
}
