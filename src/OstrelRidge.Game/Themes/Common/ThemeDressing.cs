using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.Rendering;
using OstrelRidge.Engine.Rendering.Geometry;
using OstrelRidge.Engine.Runtime;
using OstrelRidge.Engine.Scenes;
using OstrelRidge.Game.Models;

namespace OstrelRidge.Game.Themes.Common;

/// <summary>
/// One line being dressed in one look: the scene, the ground, the shared materials and the places
/// already taken, so that what is built later keeps clear of what was built before.
/// </summary>
public sealed class ThemeDressing
{
    /// <summary>Small props fade out early; the camera culls this layer at <see cref="SmallPropsCullM"/>.</summary>
    public const int SmallPropsLayer = 8;

    public const float SmallPropsCullM = 200f;

    /// <summary>Nothing but the track, its platforms and the ground come nearer the rails than this.</summary>
    public const float TrackClearanceM = 3.5f;

    private readonly List<(Vector2 At, float RadiusM)> taken = [];

    public ThemeDressing(Scene scene, ThemeLine line, ThemeLook look)
    {
        Scene = scene;
        Line = line;
        Look = look;
        Terrain = new ThemeTerrain(line.Route, look.Ground);
        Random = new SeededRandom(look.Seed);
        Scenery = new Material($"{look.Name} scenery", Color.White);
        Windows = look.IsNight
            ? new Material($"{look.Name} lit windows", Color.FromBytes(255, 214, 140), useVertexColors: false) { EmissiveColor = new Color(1f, 0.78f, 0.42f) }
            : new Material($"{look.Name} windows", Palette.Glass, useVertexColors: false);
        Lamps = new Material($"{look.Name} lamps", Color.FromBytes(255, 236, 170), useVertexColors: false)
        {
            EmissiveColor = look.IsNight ? new Color(1f, 0.9f, 0.6f) : new Color(0.5f, 0.45f, 0.3f),
        };
    }

    public Scene Scene { get; }

    public ThemeLine Line { get; }

    public LineRoute Route => Line.Route;

    public ThemeLook Look { get; }

    public ThemeTerrain Terrain { get; }

    public SeededRandom Random { get; }

    /// <summary>Vertex-coloured scenery; everything of one look shares it, so it batches into few draws.</summary>
    public Material Scenery { get; }

    /// <summary>Window panes: dark glass by day, warm light at night.</summary>
    public Material Windows { get; }

    /// <summary>Lamp heads, glowing brightly at night.</summary>
    public Material Lamps { get; }

    /// <summary>The place <paramref name="sideM"/> to the left of the line (negative: right) at a chainage, at rail-top height.</summary>
    public Vector3 Beside(float alongM, float sideM) => Route.PointAt(alongM) + (Route.LeftAt(alongM) * sideM);

    /// <summary>Whether a footprint of <paramref name="radiusM"/> at this place keeps clear of the track, the stations, the water and everything placed so far.</summary>
    public bool IsClear(float alongM, float sideM, float radiusM, float minFromTrackM = TrackClearanceM)
    {
        var at = Beside(alongM, sideM);
        if (Route.DistanceTo(at.X, at.Z, out _) < MathF.Max(minFromTrackM, TrackClearanceM) + radiusM
            || Line.IsAtStation(alongM, sideM, radiusM)
            || Terrain.IsUnderWater(at.X, at.Z))
        {
            return false;
        }

        var place = new Vector2(at.X, at.Z);
        foreach (var (other, otherRadius) in taken)
        {
            if (Vector2.DistanceSquared(place, other) < (radiusM + otherRadius) * (radiusM + otherRadius))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Marks a footprint as taken, so later props keep off it.</summary>
    public void Take(Vector3 at, float radiusM) => taken.Add((new Vector2(at.X, at.Z), radiusM));

    /// <summary>A static mesh standing on the ground at a level place, turned about the vertical.</summary>
    public GameObject Stand(string name, Mesh mesh, Material material, Vector3 at, float yaw, float scale = 1f, float sinkM = 0.15f, int layer = 0)
    {
        var prop = Static(name, mesh, material);
        prop.Layer = layer;
        prop.Transform.Position = new Vector3(at.X, Terrain.HeightAt(at.X, at.Z) - sinkM, at.Z);
        prop.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
        prop.Transform.LocalScale = new Vector3(scale);
        return prop;
    }

    public GameObject Static(string name, Mesh mesh, Material material)
    {
        var gameObject = Scene.CreateObject(name);
        MeshRenderer.Attach(gameObject, mesh, material, isStatic: true);
        return gameObject;
    }

    /// <summary>The yaw that turns a building's −X face towards the line from whichever side it stands.</summary>
    public float FacingLineYaw(float alongM, float sideM)
    {
        Route.Sample(alongM, out _, out var direction);
        return MathF.Atan2(direction.X, direction.Z) + (sideM > 0f ? MathF.PI : 0f);
    }
}
