using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using OstrelRidge.Engine.Rendering;
using OstrelRidge.Engine.Runtime;
using EngineVector3 = System.Numerics.Vector3;

namespace OstrelRidge.Desktop.Rendering;

/// <summary>
/// The 3D pass: for each camera, the sky or a clear, then opaque meshes, then transparent ones farthest
/// first, lit by the scene's sun and ambient light and faded into its fog. Everything it needs per frame
/// is kept between frames, so after the first frames it allocates nothing.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    /// <summary>Blends colour by alpha but leaves the target's alpha opaque, so screenshots stay solid.</summary>
    private static readonly BlendState TransparentOverOpaque = new()
    {
        Name = "TransparentOverOpaque",
        ColorSourceBlend = Blend.SourceAlpha,
        ColorDestinationBlend = Blend.InverseSourceAlpha,
        AlphaSourceBlend = Blend.Zero,
        AlphaDestinationBlend = Blend.One,
    };

    private readonly GraphicsDevice device;
    private readonly BasicEffect effect;
    private readonly SkyRenderer sky;
    private readonly GpuMeshCache meshes;
    private readonly RenderList renderList = new();
    private readonly List<TransparentDraw> transparent = [];

    public SceneRenderer(GraphicsDevice device)
    {
        this.device = device;
        effect = new BasicEffect(device) { LightingEnabled = true, PreferPerPixelLighting = false };
        effect.DirectionalLight1.Enabled = false;
        effect.DirectionalLight2.Enabled = false;
        effect.SpecularColor = Vector3.Zero;
        sky = new SkyRenderer(device);
        meshes = new GpuMeshCache(device);
    }

    public RenderStatistics Statistics { get; } = new();

    /// <summary>Draws the world's cameras into the current render target of <paramref name="targetSize"/> pixels.</summary>
    public void Draw(World world, Point targetSize)
    {
        Statistics.Reset();
        meshes.BeginFrame();
        renderList.Collect(world);
        var lighting = renderList.Lighting;
        var renderers = renderList.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            meshes.Get(renderers[i].Mesh!);
        }

        if (renderList.Cameras.Count == 0)
        {
            device.Clear(lighting.SkyHorizonColor.ToXna());
            return;
        }

        float aspect = targetSize.X / (float)Math.Max(targetSize.Y, 1);
        ApplyLighting(lighting);
        for (int i = 0; i < renderList.Cameras.Count; i++)
        {
            DrawCamera(renderList.Cameras[i], lighting, aspect);
        }
    }

    public void Dispose()
    {
        meshes.Dispose();
        sky.Dispose();
        effect.Dispose();
    }

    private void DrawCamera(Camera camera, SceneLighting lighting, float aspect)
    {
        switch (camera.ClearMode)
        {
            case CameraClearMode.Sky:
                device.Clear(ClearOptions.DepthBuffer | ClearOptions.Target, lighting.SkyHorizonColor.ToXna(), 1f, 0);
                sky.Draw(camera, lighting, aspect, Statistics);
                break;
            case CameraClearMode.SolidColor:
                device.Clear(ClearOptions.DepthBuffer | ClearOptions.Target, camera.ClearColor.ToXna(), 1f, 0);
                break;
            case CameraClearMode.DepthOnly:
                device.Clear(ClearOptions.DepthBuffer, Color.Black, 1f, 0);
                break;
        }

        var view = new CameraView(camera, aspect, lighting);
        effect.View = view.View.ToXna();
        effect.Projection = view.Projection.ToXna();
        device.DepthStencilState = DepthStencilState.Default;
        device.RasterizerState = RasterizerState.CullCounterClockwise;
        device.BlendState = BlendState.Opaque;

        transparent.Clear();
        var renderers = renderList.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            var world = renderer.Transform.LocalToWorld;
            var bounds = renderer.Mesh!.Bounds.Transform(world);
            if (!view.Sees(bounds, renderer.GameObject.Layer))
            {
                continue;
            }

            if (renderer.Material!.IsTransparent)
            {
                transparent.Add(new TransparentDraw(renderer, world, EngineVector3.DistanceSquared(bounds.Center, view.Position)));
            }
            else
            {
                DrawMesh(renderer, world);
            }
        }

        DrawTransparent();
    }

    private void DrawTransparent()
    {
        if (transparent.Count == 0)
        {
            return;
        }

        // Insertion sort, farthest first: few items, already nearly ordered from frame to frame.
        for (int i = 1; i < transparent.Count; i++)
        {
            var item = transparent[i];
            int j = i - 1;
            while (j >= 0 && transparent[j].DistanceSquared < item.DistanceSquared)
            {
                transparent[j + 1] = transparent[j];
                j--;
            }

            transparent[j + 1] = item;
        }

        device.BlendState = TransparentOverOpaque;
        device.DepthStencilState = DepthStencilState.DepthRead;
        for (int i = 0; i < transparent.Count; i++)
        {
            DrawMesh(transparent[i].Renderer, transparent[i].World);
        }
    }

    private void DrawMesh(MeshRenderer renderer, System.Numerics.Matrix4x4 world)
    {
        var gpu = meshes.Get(renderer.Mesh!);
        var material = renderer.Material!;
        effect.World = world.ToXna();
        effect.VertexColorEnabled = material.UseVertexColors;
        effect.DiffuseColor = material.Color.ToXnaRgb();
        effect.Alpha = material.Color.A;
        effect.EmissiveColor = material.EmissiveColor.ToXnaRgb();
        device.SetVertexBuffer(gpu.Vertices);
        device.Indices = gpu.Indices;
        effect.CurrentTechnique.Passes[0].Apply();
        device.DrawIndexedPrimitives(PrimitiveType.TriangleList, 0, 0, gpu.TriangleCount);
        Statistics.CountDraw(gpu.TriangleCount);
    }

    private void ApplyLighting(SceneLighting lighting)
    {
        effect.AmbientLightColor = lighting.AmbientColor.ToXnaRgb();
        effect.DirectionalLight0.Enabled = true;
        effect.DirectionalLight0.Direction = lighting.SunDirection.ToXna();
        effect.DirectionalLight0.DiffuseColor = lighting.SunColor.ToXnaRgb();
        effect.DirectionalLight0.SpecularColor = Vector3.Zero;
        effect.FogEnabled = lighting.FogEnabled;
        effect.FogColor = lighting.FogColor.ToXnaRgb();
        effect.FogStart = lighting.FogStart;
        effect.FogEnd = lighting.FogFullDepth;
    }
}
