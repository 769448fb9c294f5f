/*
 * Checks StaticBatcher.Batch, which replaces static renderers in a scene with merged ones grouped
 * by material, layer and square cell. Each case registers a build action, loads the scene through
 * a headless host, and compares what DrawnRenderers finds before and after batching. Triangle
 * counts and world bounds show that no geometry was lost or moved. The result is compared as a
 * pair: how many renderers were taken in and how many batches came out.
 */
using System.Numerics;
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.Rendering;
using OstrelRidge.Engine.Rendering.Geometry;
using OstrelRidge.Engine.Scenes;

namespace OstrelRidge.Engine.Tests.Rendering;

public class StaticBatcherTests
{
    private static readonly Mesh Cube = Meshes.Box(Vector3.One, Color.White);
    private readonly Material stone = new("Stone", new Color(0.5f, 0.5f, 0.5f));
    private readonly Material wood = new("Wood", new Color(0.5f, 0.3f, 0.1f));

    [Fact]
    public void A_field_of_static_props_becomes_one_draw_per_material_and_cell_with_all_its_geometry()
    {
        var host = new HeadlessHost(Registry(scene =>
        {
            for (int i = 0; i < 200; i++)
            {
                var prop = scene.CreateObject($"Prop {i}");
                // Integer division lays the props out as 10 rows of 20, one metre apart, all
                // within one default cell. Alternating materials then leave just two batches of
                // 100 props.
                prop.Transform.Position = new Vector3(i % 20, 0f, i / 20);
                MeshRenderer.Attach(prop, Cube, i % 2 == 0 ? stone : wood, isStatic: true);
            }
        }));
        var scene = host.LoadScene("Field");
        var before = DrawnRenderers(host);

        var result = StaticBatcher.Batch(scene);
        var after = DrawnRenderers(host);

        Assert.Equal(200, before.Count);
        Assert.Equal(new StaticBatchResult(200, 2), result);
        Assert.Equal(2, after.Count);
        // The old renderers are read again here, after batching, so Batch has to leave their
        // meshes and bounds usable even though they are no longer drawn.
        Assert.Equal(before.Sum(r => r.Mesh!.TriangleCount), after.Sum(r => r.Mesh!.TriangleCount));
        Assert.Equal(WorldBounds(before), WorldBounds(after));
        Assert.Equal([stone, wood], after.Select(r => r.Material!).OrderBy(m => m.Name));
    }

    [Fact]
    public void Moving_inactive_lone_and_differently_layered_renderers_are_left_alone()
    {
        var host = new HeadlessHost(Registry(scene =>
        {
            MeshRenderer.Attach(scene.CreateObject("Train"), Cube, stone, isStatic: false);
            var hidden = scene.CreateObject("Hidden");
            MeshRenderer.Attach(hidden, Cube, stone, isStatic: true);
            hidden.SetActive(false);
            // This is the only wood renderer and it fits within a cell, so merging would save
            // nothing and it keeps its own name.
            MeshRenderer.Attach(scene.CreateObject("Lone wood"), Cube, wood, isStatic: true);
            for (int i = 0; i < 3; i++)
            {
                var near = scene.CreateObject($"Near {i}");
                MeshRenderer.Attach(near, Cube, stone, isStatic: true);
                var far = scene.CreateObject($"Far {i}");
                // Near and far props share a place and a material and differ only by layer. Layers
                // have their own culling distance and mask, so merging across them would change
                // what is seen; three of each make the 6 renderers and 2 batches.
                far.Layer = 9;
                MeshRenderer.Attach(far, Cube, stone, isStatic: true);
            }

            // Built before the scene is live: batching works on a scene that is still loading.
            Assert.Equal(new StaticBatchResult(6, 2), StaticBatcher.Batch(scene));
        }));

        host.LoadScene("Mixed");
        var drawn = DrawnRenderers(host);

        // A batch is named after its material and cell but not its layer, so the two names are
        // identical. The check below looks for layer 9 to tell them apart.
        Assert.Equal(["Lone wood", "Static batch Stone 0,0", "Static batch Stone 0,0", "Train"], drawn.Select(r => r.Name).Order());
        Assert.Contains(drawn, r => r.Name.StartsWith("Static batch", StringComparison.Ordinal) && r.GameObject.Layer == 9);
    }

    [Fact]
    public void Scenery_spread_wider_than_a_cell_is_split_so_it_can_still_be_culled()
    {
        var host = new HeadlessHost(Registry(scene =>
        {
            for (int i = 0; i < 10; i++)
            {
                var post = scene.CreateObject($"Post {i}");
                // Posts stand at x = 0 to 900. With 250 m cells they fall into groups of 3, 2, 3
                // and 2: 0 to 200, 300 to 400, 500 to 700 and 800 to 900. No post is alone in its
                // cell, so all 10 are taken in.
                post.Transform.Position = new Vector3(i * 100f, 0f, 0f);
                MeshRenderer.Attach(post, Cube, stone, isStatic: true);
            }
        }));
        var scene = host.LoadScene("Line");

        var result = StaticBatcher.Batch(scene, cellSizeMetres: 250f);

        Assert.Equal(new StaticBatchResult(10, 4), result);
    }

    [Fact]
    public void A_lone_renderer_wider_than_a_cell_is_cut_by_cell_keeping_all_its_triangles()
    {
        var host = new HeadlessHost(Registry(scene =>
        {
            var ground = scene.CreateObject("Ground");
            // The ground is 400 m across in 50 m squares, so the 100 m cells used below cut it
            // along its own grid lines into 4 by 4 pieces. Unlike the lone wood cube, a single
            // renderer is still worked on when it is wider than a cell.
            MeshRenderer.Attach(ground, Meshes.Grid(new Vector2(400f, 400f), 8, 8, (_, _) => 0f, (_, _) => Color.White), stone, isStatic: true);
        }));
        var scene = host.LoadScene("Field");
        var before = DrawnRenderers(host);

        var result = StaticBatcher.Batch(scene, cellSizeMetres: 100f);
        var after = DrawnRenderers(host);

        Assert.Equal(new StaticBatchResult(1, 16), result);
        Assert.Equal(before.Sum(r => r.Mesh!.TriangleCount), after.Sum(r => r.Mesh!.TriangleCount));
        Assert.Equal(WorldBounds(before), WorldBounds(after));
    }

    /// <summary>Cut pieces are placed in the world as their renderer was, turned, scaled or mirrored, and still face the way their normals say.</summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(1f, 35f)]
    [InlineData(-1f, 0f)]
    [InlineData(-1.5f, 120f)]
    public void A_wide_renderer_cut_by_cell_keeps_its_place_and_the_winding_of_its_faces(float scaleX, float turnDegrees)
    {
        var host = new HeadlessHost(Registry(scene =>
        {
            var ground = scene.CreateObject("Ground");
            ground.Transform.SetPositionAndRotation(new Vector3(30f, 2f, -40f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, turnDegrees * MathF.PI / 180f));
            // A negative x scale mirrors the ground, which reverses the winding of its triangles.
            // Baking that transform into the pieces without swapping indices would turn their
            // faces over.
            ground.Transform.LocalScale = new Vector3(scaleX, 1f, 1f);
            // Height rises with both x and z, from -20 to 20 across the ground, so its normals
            // lean and a wrong turn or mirror shows up in them as well as in the bounds.
            MeshRenderer.Attach(ground, Meshes.Grid(new Vector2(400f, 400f), 8, 8, (x, z) => 0.05f * (x + z), (_, _) => Color.White), stone, isStatic: true);
        }));
        var scene = host.LoadScene("Field");
        var before = DrawnRenderers(host);

        StaticBatcher.Batch(scene, cellSizeMetres: 100f);
        var after = DrawnRenderers(host);

        var expected = WorldBounds(before);
        var actual = WorldBounds(after);
        // A small tolerance is allowed here because turning the vertices brings rounding that the
        // unrotated cases don't have.
        Assert.True(Vector3.Distance(expected.Min, actual.Min) < 1e-3f && Vector3.Distance(expected.Max, actual.Max) < 1e-3f, $"{expected} became {actual}");
        foreach (var piece in after)
        {
            var mesh = piece.Mesh!;
            var positions = mesh.Positions;
            var indices = mesh.Indices;
            for (int i = 0; i < indices.Length; i += 3)
            {
                var face = MeshBuilder.FaceNormal(positions[indices[i]], positions[indices[i + 1]], positions[indices[i + 2]]);
                // The face normal is worked out again from the winding and compared with the
                // stored one. Agreement gives about 1 and a reversed triangle about -1, so 0.9
                // separates them with room for rounding.
                Assert.True(Vector3.Dot(face, mesh.Normals[indices[i]]) > 0.9f, $"triangle {i / 3} of {piece.GameObject.Name} faces away from its normal");
            }
        }
    }

    /// <summary>
    /// The same build action is registered under each scene name used in these cases, so a case can
    /// load whichever name suits it.
    /// </summary>
    private static SceneRegistry Registry(Action<Scene> build)
    {
        var registry = new SceneRegistry();
        registry.Register("Field", build);
        registry.Register("Mixed", build);
        registry.Register("Line", build);
        return registry;
    }

    /// <summary>
    /// A fresh RenderList is used and its contents are copied out, so a list taken before batching
    /// stays as it was when another is taken afterwards.
    /// </summary>
    private static List<MeshRenderer> DrawnRenderers(HeadlessHost host)
    {
        var list = new RenderList();
        list.Collect(host.World);
        return [.. list.Renderers];
    }

    /// <summary>
    /// Starts from Bounds.Empty so that the first renderer sets the box by itself; starting from a
    /// box at the origin would stretch the result to include that point.
    /// </summary>
    private static Bounds WorldBounds(IEnumerable<MeshRenderer> renderers) =>
        renderers.Aggregate(Bounds.Empty, (all, r) => all.Encapsulate(r.WorldBounds));
}
