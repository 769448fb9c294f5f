using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Rendering;
using OstrelRidge.Engine.Rendering.Geometry;
using OstrelRidge.Engine.Scenes;
using OstrelRidge.Game.Content;
using OstrelRidge.Game.Themes.Desert;

namespace OstrelRidge.Game.Themes.Common;

/// <summary>The visible track of a line: ballast, sleepers and rails, with a buffer stop at each end.</summary>
public static class ThemeTrack
{
    private const float StepM = 3f;

    public static void Lay(Scene scene, DesertRoute route, Material material)
    {
        var centreline = route.Centreline(0f, route.LengthM, StepM);
        Attach(scene, "Ballast", TrackMeshes.Ballast(centreline), material);
        Attach(scene, "Sleepers", TrackMeshes.Sleepers(centreline), material);
        Attach(scene, "Rails", TrackMeshes.Rails(centreline), material);
        var buffer = DesertMeshes.BufferStop();
        Buffer(scene, buffer, centreline[^1], centreline[^2], material);
        Buffer(scene, buffer, centreline[0], centreline[1], material);
    }

    /// <summary>A buffer stop at the end of the track, facing back along it.</summary>
    private static void Buffer(Scene scene, Mesh mesh, Vector3 end, Vector3 before, Material material)
    {
        var direction = Vector3.Normalize(end - before);
        var buffer = Attach(scene, "Buffer stop", mesh, material);
        buffer.Transform.SetPositionAndRotation(end - (direction * 0.5f) + new Vector3(0f, DesertRoute.RailTopM - 0.1f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(direction.X, direction.Z)));
    }

    private static GameObject Attach(Scene scene, string name, Mesh mesh, Material material)
    {
        var gameObject = scene.CreateObject(name);
        MeshRenderer.Attach(gameObject, mesh, material, isStatic: true);
        return gameObject;
    }
}
