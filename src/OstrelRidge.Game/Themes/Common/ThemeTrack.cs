using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Rendering;
using OstrelRidge.Engine.Rendering.Geometry;
using OstrelRidge.Engine.Scenes;
using OstrelRidge.Game.Models;

namespace OstrelRidge.Game.Themes.Common;

/// <summary>The visible track of a line: ballast, sleepers and rails, with buffer stops at its ends.</summary>
public static class ThemeTrack
{
    private const float StepM = 3f;

    /// <summary>A line's track with a buffer stop at each end.</summary>
    public static void Lay(Scene scene, LineRoute route, Material material) =>
        Lay(scene, route.Centreline(0f, route.LengthM, StepM), material, bufferAtStart: true);

    /// <summary>
    /// A level's main line (buffer at its far end), its branch and each side line (buffers at both ends).
    /// A branch's ballast lies a little lower than the line it leaves, and its sleepers begin only where the
    /// main line's no longer carry its rails, so the two never fight over the same surface at the switch.
    /// </summary>
    public static void LayLevel(Scene scene, LineRoute route, IReadOnlyList<LineRoute> sideLines, Material material)
    {
        Lay(scene, route.Centreline(0f, route.LengthM, StepM), material);
        if (route.BranchOnly is { } branch)
        {
            Lay(scene, branch.Centreline(0f, branch.LengthM, StepM), material, branchLeavesM: 18f);
        }

        foreach (var side in sideLines)
        {
            Lay(scene, side.Centreline(0f, side.LengthM, StepM), material, bufferAtStart: true);
        }
    }

    private static void Lay(Scene scene, List<Vector3> centreline, Material material, float branchLeavesM = 0f, bool bufferAtStart = false)
    {
        var ballast = branchLeavesM > 0f ? [.. centreline.Select(p => p - new Vector3(0f, 0.02f, 0f))] : centreline;
        int firstSleeper = (int)(branchLeavesM / StepM);
        Attach(scene, "Ballast", TrackMeshes.Ballast(ballast), material);
        Attach(scene, "Sleepers", TrackMeshes.Sleepers(centreline[firstSleeper..]), material);
        Attach(scene, "Rails", TrackMeshes.Rails(centreline), material);
        var buffer = DesertMeshes.BufferStop();
        Buffer(scene, buffer, centreline[^1], centreline[^2], material);
        if (bufferAtStart)
        {
            Buffer(scene, buffer, centreline[0], centreline[1], material);
        }
    }

    /// <summary>A buffer stop at the end of the track, facing back along it.</summary>
    private static void Buffer(Scene scene, Mesh mesh, Vector3 end, Vector3 before, Material material)
    {
        var direction = Vector3.Normalize(end - before);
        var buffer = Attach(scene, "Buffer stop", mesh, material);
        buffer.Transform.SetPositionAndRotation(end - (direction * 0.5f) + new Vector3(0f, LineRoute.RailTopM - 0.1f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(direction.X, direction.Z)));
    }

    private static GameObject Attach(Scene scene, string name, Mesh mesh, Material material)
    {
        var gameObject = scene.CreateObject(name);
        MeshRenderer.Attach(gameObject, mesh, material, isStatic: true);
        return gameObject;
    }
}
