using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using OstrelRidge.Engine.Rendering;
using OstrelRidge.Engine.Rendering.Geometry;
using OstrelRidge.Engine.Runtime;
using OstrelRidge.Engine.Scenes;
using EngineVector3 = System.Numerics.Vector3;
using Matrix4x4 = System.Numerics.Matrix4x4;

namespace OstrelRidge.Desktop.Rendering;

/// <summary>
/// The 3D pass: for each camera, the sky or a clear, then opaque meshes nearest first, then transparent
/// ones farthest first, lit by the scene's sun and ambient light and faded into its fog. Static
/// scenery has that light baked into its colours and goes through the cheaper unlit effect after
/// whatever moves, leaving off far away what is thinner than a quarter of a pixel. Static scenery is
/// looked up by the squares of the ground the camera sees, and its bakes are checked against the light
/// and its place only when what is drawn or the light changed (and on the cache's sweeps). Everything it
/// needs per frame is kept between frames, so after the first frames it allocates nothing.
/// </summary>
internal sealed class SceneRenderer : IScenePreparer, IDisposable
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

    private const float ThinDetailPixels = 0.25f;

    private readonly GraphicsDevice device;
    private readonly BasicEffect litEffect;
    private readonly BasicEffect bakedEffect;
    private readonly SkyRenderer sky;
    private readonly GpuMeshCache meshes;
    private readonly ScenePreloader preloader;
    private readonly RenderList renderList = new();
    private readonly List<QueuedDraw> moving = [];
    private readonly List<QueuedDraw> still = [];
    private readonly List<QueuedDraw> transparent = [];
    private readonly List<StaticDraw> seenStatics = [];
    private BakedLight checkedLight;

    public SceneRenderer(GraphicsDevice device)
    {
        this.device = device;
        litEffect = new BasicEffect(device) { LightingEnabled = true, PreferPerPixelLighting = false };
        litEffect.DirectionalLight1.Enabled = false;
        litEffect.DirectionalLight2.Enabled = false;
        litEffect.SpecularColor = Vector3.Zero;
        bakedEffect = new BasicEffect(device) { LightingEnabled = false, VertexColorEnabled = true };
        sky = new SkyRenderer(device);
        meshes = new GpuMeshCache(device);
        preloader = new ScenePreloader(meshes, FirstDraw);
    }

    public RenderStatistics Statistics { get; } = new();

    /// <summary>Draws the world's cameras into the current render target of <paramref name="targetSize"/> pixels.</summary>
    public void Draw(World world, Point targetSize)
    {
        Statistics.Reset();
        bool sweep = meshes.BeginFrame();
        renderList.Collect(world);
        var lighting = renderList.Lighting;
        var light = new BakedLight(lighting.SunDirection, lighting.SunColor, lighting.AmbientColor);
        if (renderList.Changed || sweep || light != checkedLight)
        {
            KeepAllLoaded(lighting);
            checkedLight = light;
        }

        if (sweep)
        {
            meshes.EvictUnused();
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
            DrawCamera(renderList.Cameras[i], lighting, aspect, Math.Max(targetSize.Y, 1));
        }
    }

    /// <summary>
    /// Everything of the loaded scenes stays on the card, seen or not, so turning the camera uploads nothing;
    /// static meshes are baked again here if the light or their place changed.
    /// </summary>
    private void KeepAllLoaded(SceneLighting lighting)
    {
        var renderers = renderList.Renderers;
        // Room for everything at once, so a view that sees more than ever before does not grow a list mid-game.
        moving.EnsureCapacity(renderers.Count);
        still.EnsureCapacity(renderers.Count);
        transparent.EnsureCapacity(renderers.Count);
        seenStatics.EnsureCapacity(renderers.Count);
        for (int i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (HasBakedLight(renderer))
            {
                meshes.GetBaked(renderer, BakeKey(renderer, renderer.Transform.LocalToWorld, lighting));
            }
            else
            {
                meshes.Get(renderer.Mesh!);
            }
        }
    }

    /// <summary>Uploads a share of a scene loading in the background, so the frame that shows it uploads nothing.</summary>
    public float Prepare(Scene scene) => preloader.Prepare(scene);

    public void Dispose()
    {
        meshes.Dispose();
        sky.Dispose();
        bakedEffect.Dispose();
        litEffect.Dispose();
    }

    /// <summary>
    /// Scenery that never moves and gives off no light of its own: its lit colour is the same every
    /// frame. Glowing materials stay on the lit effect, whose glow is not scaled by the vertex colour.
    /// </summary>
    internal static bool HasBakedLight(MeshRenderer renderer) =>
        renderer.IsStatic && renderer.Material!.EmissiveColor is { R: 0f, G: 0f, B: 0f };

    internal static LightBakeKey BakeKey(MeshRenderer renderer, Matrix4x4 world, SceneLighting lighting) =>
        new(lighting.SunDirection, lighting.SunColor, lighting.AmbientColor, renderer.Material!.UseVertexColors, world);

    /// <summary>
    /// How wide a piece of static scenery may be, per metre of its distance, and still be left off:
    /// a quarter of a pixel. Pixel centres fall on so thin a strip only here and there, so far away it
    /// only sparkled; what is left out is the thinnest first (sleepers, rails, kerbs), never the ground.
    /// </summary>
    private static float ThinDetailPerMetre(Camera camera, int pixelHeight) =>
        camera.Orthographic ? 0f : ThinDetailPixels * 2f * MathF.Tan(camera.FieldOfViewDegrees * MathF.PI / 360f) / pixelHeight;

    private void DrawCamera(Camera camera, SceneLighting lighting, float aspect, int pixelHeight)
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
        var viewMatrix = view.View.ToXna();
        var projection = view.Projection.ToXna();
        litEffect.View = viewMatrix;
        litEffect.Projection = projection;
        bakedEffect.View = viewMatrix;
        bakedEffect.Projection = projection;
        device.DepthStencilState = DepthStencilState.Default;
        device.RasterizerState = RasterizerState.CullCounterClockwise;
        device.BlendState = BlendState.Opaque;

        moving.Clear();
        still.Clear();
        transparent.Clear();
        var renderers = renderList.Moving;
        for (int i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            var world = renderer.Transform.LocalToWorld;
            var bounds = renderer.Mesh!.Bounds.Transform(world);
            if (view.Sees(bounds, renderer.GameObject.Layer))
            {
                Queue(renderer, world, bounds, view.Position);
            }
        }

        seenStatics.Clear();
        renderList.Statics.CollectSeen(view, seenStatics);
        for (int i = 0; i < seenStatics.Count; i++)
        {
            var draw = seenStatics[i];
            Queue(draw.Renderer, draw.World, draw.Bounds, view.Position);
        }

        // What moves is mostly the train in front of the camera, hiding much of the scenery behind it.
        DrawSorted(moving, lighting, 0f);
        DrawSorted(still, lighting, ThinDetailPerMetre(camera, pixelHeight));
        if (transparent.Count > 0)
        {
            device.BlendState = TransparentOverOpaque;
            device.DepthStencilState = DepthStencilState.DepthRead;
            DrawSorted(transparent, lighting, 0f);
        }
    }

    private void Queue(MeshRenderer renderer, Matrix4x4 world, Bounds bounds, EngineVector3 eye)
    {
        if (renderer.Material!.IsTransparent)
        {
            // Blending needs the far ones first: minus the distance of their middles sorts them so.
            transparent.Add(new QueuedDraw(renderer, world, -EngineVector3.Distance(bounds.Center, eye)));
        }
        else
        {
            // Near first, so the depth test throws away what they hide before it is coloured.
            (HasBakedLight(renderer) ? still : moving).Add(new QueuedDraw(renderer, world, bounds.DistanceTo(eye)));
        }
    }

    /// <summary>
    /// Insertion sort by <see cref="QueuedDraw.SortDistance"/>, then draw: the lists are short and keep
    /// nearly the same order from frame to frame, and nothing is allocated.
    /// </summary>
    private void DrawSorted(List<QueuedDraw> draws, SceneLighting lighting, float thinDetailPerMetre)
    {
        for (int i = 1; i < draws.Count; i++)
        {
            var item = draws[i];
            int j = i - 1;
            while (j >= 0 && draws[j].SortDistance > item.SortDistance)
            {
                draws[j + 1] = draws[j];
                j--;
            }

            draws[j + 1] = item;
        }

        for (int i = 0; i < draws.Count; i++)
        {
            DrawMesh(draws[i], lighting, draws[i].SortDistance * thinDetailPerMetre);
        }
    }

    private void DrawMesh(in QueuedDraw draw, SceneLighting lighting, float thinnestDrawn)
    {
        var renderer = draw.Renderer;
        var material = renderer.Material!;
        if (HasBakedLight(renderer))
        {
            // Whether the light or the place changed is checked once for all, when something did.
            var baked = meshes.LastBaked(renderer, BakeKey(renderer, draw.World, lighting));
            bakedEffect.World = draw.World.ToXna();
            bakedEffect.DiffuseColor = material.Color.ToXnaRgb() * baked.ColorScale;
            bakedEffect.Alpha = material.Color.A;
            Submit(bakedEffect, baked.Gpu, baked.Gpu.TrianglesAtLeast(thinnestDrawn));
            return;
        }

        litEffect.World = draw.World.ToXna();
        litEffect.VertexColorEnabled = material.UseVertexColors;
        litEffect.DiffuseColor = material.Color.ToXnaRgb();
        litEffect.Alpha = material.Color.A;
        litEffect.EmissiveColor = material.EmissiveColor.ToXnaRgb();
        var gpu = meshes.Get(renderer.Mesh!);
        Submit(litEffect, gpu, gpu.TriangleCount);
    }

    private void Submit(BasicEffect effect, GpuMesh gpu, int triangles)
    {
        if (triangles == 0)
        {
            return;
        }

        device.SetVertexBuffer(gpu.Vertices);
        device.Indices = gpu.Indices;
        effect.CurrentTechnique.Passes[0].Apply();
        device.DrawIndexedPrimitives(PrimitiveType.TriangleList, 0, 0, triangles);
        Statistics.CountDraw(triangles);
    }

    /// <summary>
    /// Software GL finishes taking a buffer in only when it is first drawn from, which cost the frame a scene first
    /// showed about 10 ms more: one triangle of it squeezed to a point, which colours nothing, does that while the
    /// scene is still loading.
    /// </summary>
    private void FirstDraw(GpuMesh gpu, bool baked)
    {
        var effect = baked ? bakedEffect : litEffect;
        effect.World = Matrix.CreateScale(0f);
        device.SetVertexBuffer(gpu.Vertices);
        device.Indices = gpu.Indices;
        effect.CurrentTechnique.Passes[0].Apply();
        device.DrawIndexedPrimitives(PrimitiveType.TriangleList, 0, 0, 1);
    }

    private void ApplyLighting(SceneLighting lighting)
    {
        litEffect.AmbientLightColor = lighting.AmbientColor.ToXnaRgb();
        litEffect.DirectionalLight0.Enabled = true;
        litEffect.DirectionalLight0.Direction = lighting.SunDirection.ToXna();
        litEffect.DirectionalLight0.DiffuseColor = lighting.SunColor.ToXnaRgb();
        litEffect.DirectionalLight0.SpecularColor = Vector3.Zero;
        ApplyFog(litEffect, lighting);
        ApplyFog(bakedEffect, lighting);
    }

    private static void ApplyFog(BasicEffect effect, SceneLighting lighting)
    {
        effect.FogEnabled = lighting.FogEnabled;
        effect.FogColor = lighting.FogColor.ToXnaRgb();
        effect.FogStart = lighting.FogStart;
        effect.FogEnd = lighting.FogFullDepth;
    }
}
