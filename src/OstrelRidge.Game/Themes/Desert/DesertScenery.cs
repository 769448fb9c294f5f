using System.Numerics;
using OstrelRidge.Engine.Rendering;
using OstrelRidge.Engine.Rendering.Geometry;
using OstrelRidge.Engine.Runtime;
using OstrelRidge.Engine.Scenes;
using OstrelRidge.Game.Content;

namespace OstrelRidge.Game.Themes.Desert;

/// <summary>Cacti, rocks and scrub scattered beside the line from a fixed seed, and buttes on the horizon.</summary>
public static class DesertScenery
{
    /// <summary>Small props fade out early; the camera rig culls these layers at 200 m.</summary>
    public const int SmallPropsLayer = 8;

    private const ulong LayoutSeed = 20261223;
    private const float ScatterM = 420f;

    public static void Build(Scene scene, DesertRoute route, DesertTerrain terrain, IReadOnlyList<DesertHalt> halts, Material scenery)
    {
        var random = new SeededRandom(LayoutSeed);
        Scatter(scene, route, terrain, halts, scenery, random, DesertMeshes.Cactus(), 420, minFromTrackM: 9f, 0.7f, 1.5f);
        Scatter(scene, route, terrain, halts, scenery, random, DesertMeshes.RedRock(), 220, minFromTrackM: 7f, 0.6f, 3f);
        Scatter(scene, route, terrain, halts, scenery, random, DesertMeshes.Scrub(), 500, minFromTrackM: 4.5f, 0.6f, 1.4f);
        AddButtes(scene, route, terrain, scenery, random);
    }

    private static void Scatter(Scene scene, DesertRoute route, DesertTerrain terrain, IReadOnlyList<DesertHalt> halts, Material scenery, SeededRandom random, Mesh mesh, int count, float minFromTrackM, float minScale, float maxScale)
    {
        for (int placed = 0; placed < count;)
        {
            float along = random.Range(0f, route.LengthM);
            var basePoint = route.PointAt(along);
            // Denser near the line, where the driver sees them, thinning out towards the dunes.
            float spread = random.Value();
            float side = (random.Value() < 0.5f ? -1f : 1f) * (minFromTrackM + (spread * spread * ScatterM));
            var at = basePoint + (route.LeftAt(along) * side);
            if (route.DistanceTo(at.X, at.Z, out _) < minFromTrackM || IsNearPlatform(halts, along, side))
            {
                continue;
            }

            var prop = scene.CreateObject(mesh.Name);
            prop.Layer = SmallPropsLayer;
            prop.Transform.Position = new Vector3(at.X, terrain.HeightAt(at.X, at.Z) - 0.15f, at.Z);
            prop.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, random.Range(0f, MathF.Tau));
            prop.Transform.LocalScale = new Vector3(random.Range(minScale, maxScale));
            MeshRenderer.Attach(prop, mesh, scenery, isStatic: true);
            placed++;
        }
    }

    private static void AddButtes(Scene scene, DesertRoute route, DesertTerrain terrain, Material scenery, SeededRandom random)
    {
        var butte = DesertMeshes.Butte();
        for (int i = 0; i < 9; i++)
        {
            float along = (i + 0.5f) * route.LengthM / 9f;
            float side = (i % 2 == 0 ? 1f : -1f) * random.Range(320f, 470f);
            var at = route.PointAt(along) + (route.LeftAt(along) * side);
            var rock = scene.CreateObject("Butte");
            rock.Transform.Position = new Vector3(at.X, terrain.HeightAt(at.X, at.Z) - 3f, at.Z);
            rock.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, random.Range(0f, MathF.Tau));
            rock.Transform.LocalScale = new Vector3(random.Range(0.7f, 1.3f), random.Range(0.6f, 1.2f), random.Range(0.7f, 1.3f));
            MeshRenderer.Attach(rock, butte, scenery, isStatic: true);
        }
    }

    /// <summary>
    /// Platforms and station houses stand within 14 m of the line at the halts; a halt on the branch, which veers off
    /// to the left, keeps the left side clear from its start on.
    /// </summary>
    private static bool IsNearPlatform(IReadOnlyList<DesertHalt> halts, float alongM, float sideM)
    {
        foreach (var halt in halts)
        {
            bool near = halt.OnBranch
                ? sideM > 4f && sideM < 30f && alongM > halt.FromM - 10f
                : MathF.Abs(sideM) <= 16f && alongM > halt.FromM - 10f && alongM < halt.ToM + 10f;
            if (near)
            {
                return true;
            }
        }

        return false;
    }
}
