/*
 * Checks the colours LightBaker.Bake writes for a mesh under one sun and an ambient light, and the
 * key that decides whether a bake is still good. Bake fills the vertex array it is given and
 * returns the factor by which the colours were divided to fit a byte, 1 when nothing was too
 * bright. The tests build tiny meshes with hand-set normals so that each expected colour can be
 * worked out by hand.
 */
using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using OstrelRidge.Desktop.Rendering;
using OstrelRidge.Engine.Rendering.Geometry;
using EngineColor = OstrelRidge.Engine.Mathematics.Color;

namespace OstrelRidge.Desktop.Tests.Rendering;

public sealed class LightBakerTests
{
    /// <summary>
    /// The direction is the way the light travels, so a normal pointing up faces the sun.
    /// </summary>
    private static readonly Vector3 SunStraightDown = -Vector3.UnitY;
    private static readonly EngineColor Ambient = new(0.2f, 0.3f, 0.4f);
    private static readonly EngineColor SunLight = new(0.6f, 0.5f, 0.4f);

    /// <summary>
    /// Full light is ambient plus sun, 0.2 + 0.6, 0.3 + 0.5 and 0.4 + 0.4, so 0.8 in each channel.
    /// The vertex grey of 0.5 halves it to 0.4, and without vertex colours the 0.8 stands and alpha
    /// is 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, true, 0.4f, 0.4f, 0.4f)]     // facing the sun: ambient plus all of it
    [InlineData(0f, -1f, 0f, true, 0.1f, 0.15f, 0.2f)]   // facing away: ambient alone
    [InlineData(1f, 0f, 0f, true, 0.1f, 0.15f, 0.2f)]    // edge-on: ambient alone
    [InlineData(0f, 3f, 0f, false, 0.8f, 0.8f, 0.8f)]    // unnormalised normal; the vertex colour ignored
    public void Vertex_colour_times_ambient_plus_the_sun_on_the_normal(float nx, float ny, float nz, bool useVertexColors, float r, float g, float b)
    {
        var mesh = OneTriangle(new Vector3(nx, ny, nz), new EngineColor(0.5f, 0.5f, 0.5f, 0.8f));
        var vertices = new VertexPositionColor[3];

        float scale = LightBaker.Bake(mesh, Key(useVertexColors, Matrix4x4.Identity), vertices);

        Assert.Equal(1f, scale);
        AssertColor(vertices[0], r, g, b, useVertexColors ? 0.8f : 1f);
        // The second corner is the one away from the origin, which shows that positions are copied
        // along with the colours.
        Assert.Equal(new Microsoft.Xna.Framework.Vector3(2f, 0f, 0f), vertices[1].Position);
    }

    [Fact]
    public void Light_brighter_than_white_is_scaled_down_across_the_mesh_and_reported()
    {
        var positions = new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitZ };
        var normals = new[] { Vector3.UnitY, -Vector3.UnitY, Vector3.UnitY };
        var colors = new[] { EngineColor.White, EngineColor.White, new EngineColor(0.5f, 0.5f, 0.5f) };
        var mesh = new Mesh(positions, normals, colors, [0, 1, 2]);
        var vertices = new VertexPositionColor[3];
        // The white vertex facing the sun gets 1 + 0.6 = 1.6 in red, the brightest channel in the
        // mesh, and that becomes the scale.
        var bright = new LightBakeKey(SunStraightDown, new EngineColor(1f, 1f, 1f), new EngineColor(0.6f, 0.2f, 0.2f), true, Matrix4x4.Identity);

        float scale = LightBaker.Bake(mesh, bright, vertices);

        Assert.Equal(1.6f, scale, 4);
        AssertColor(vertices[0], 1f, 1.2f / 1.6f, 1.2f / 1.6f, 1f);
        // This vertex has ambient light alone and would fit as it is, but it is divided by 1.6
        // too, so the vertices keep their brightness relative to each other.
        AssertColor(vertices[1], 0.6f / 1.6f, 0.2f / 1.6f, 0.2f / 1.6f, 1f);
        AssertColor(vertices[2], 0.8f / 1.6f, 0.6f / 1.6f, 0.6f / 1.6f, 1f);
    }

    [Fact]
    public void Normals_are_turned_by_the_renderers_place_but_not_stretched_by_its_scale()
    {
        // A sideways normal turned a quarter about Z faces the sun; scaling must not dim or brighten it.
        var mesh = OneTriangle(-Vector3.UnitX, EngineColor.White);
        // The matrices apply from left to right: scale, turn, then move. The normal is stretched
        // to length 3 along X before the turn brings it to +Y, and without normalising, the sun
        // would count three times.
        var world = Matrix4x4.CreateScale(3f, 0.5f, 1f) * Matrix4x4.CreateRotationZ(-MathF.PI / 2f) * Matrix4x4.CreateTranslation(10f, 0f, 0f);
        var vertices = new VertexPositionColor[3];

        LightBaker.Bake(mesh, Key(true, world), vertices);

        AssertColor(vertices[0], 0.8f, 0.8f, 0.8f, 1f);
    }

    /// <summary>The key is compared field by field by hand: each field must still make a bake differ.</summary>
    [Fact]
    public void A_change_to_any_part_of_the_key_asks_for_a_new_bake()
    {
        var key = Key(true, Matrix4x4.Identity);
        // Each entry changes one field and leaves the others, so a field missing from the
        // comparison makes its own entry equal to the key and fails the test.
        var changed = new[]
        {
            key with { SunDirection = Vector3.UnitX },
            key with { SunColor = new EngineColor(1f, 1f, 1f) },
            key with { AmbientColor = new EngineColor(0f, 0f, 0f) },
            key with { UseVertexColors = false },
            key with { World = Matrix4x4.CreateTranslation(0f, 0f, 0.001f) },
        };

        Assert.Equal(Key(true, Matrix4x4.Identity), key);
        // Equal keys must also hash alike, or a lookup by hash could miss a bake that is still
        // good.
        Assert.Equal(Key(true, Matrix4x4.Identity).GetHashCode(), key.GetHashCode());
        Assert.All(changed, other => Assert.NotEqual(key, other));
    }

    private static LightBakeKey Key(bool useVertexColors, Matrix4x4 world) => new(SunStraightDown, SunLight, Ambient, useVertexColors, world);

    /// <summary>
    /// All three corners share the given normal, which need not match the triangle's real facing
    /// because the bake is judged by the normals supplied.
    /// </summary>
    private static Mesh OneTriangle(Vector3 normal, EngineColor color) =>
        new([Vector3.Zero, new Vector3(2f, 0f, 0f), Vector3.UnitZ], [normal, normal, normal], [color, color, color], [0, 1, 2]);

    private static void AssertColor(VertexPositionColor vertex, float r, float g, float b, float a)
    {
        // One step of a byte either way.
        const float step = 1.01f / 255f;
        var c = vertex.Color.ToVector4();
        Assert.InRange(c.X, r - step, r + step);
        Assert.InRange(c.Y, g - step, g + step);
        Assert.InRange(c.Z, b - step, b + step);
        Assert.InRange(c.W, a - step, a + step);
    }
}
