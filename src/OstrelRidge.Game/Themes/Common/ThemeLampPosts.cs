using System.Numerics;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.Rendering.Geometry;
using OstrelRidge.Game.Models;

namespace OstrelRidge.Game.Themes.Common;

/// <summary>Street lamps along the line, on alternate sides, their heads in the look's lamp material (bright after dark).</summary>
public sealed class ThemeLampPosts(float spacingM, float sideM) : IThemeFeature
{
    private const float HeightM = 5f;

    public void Build(ThemeDressing dressing)
    {
        var post = Meshes.Merge(
            [
                MeshPart.At(Meshes.Cylinder(0.1f, HeightM, 6, Palette.LocoDark), Vector3.Zero),
                MeshPart.At(Meshes.Box(new Vector3(0.12f, 0.12f, 1.2f), Palette.LocoDark), new Vector3(0f, HeightM, 0.5f)),
            ],
            "Street lamp");
        var lampHead = Meshes.Merge([MeshPart.At(Meshes.Box(new Vector3(0.6f, 0.35f, 0.9f), Color.White), new Vector3(0f, HeightM - 0.15f, 1f))], "Street lamp head");
        int index = 0;
        for (float along = spacingM * 0.5f; along < dressing.Route.LengthM; along += spacingM, index++)
        {
            float side = index % 2 == 0 ? sideM : -sideM;
            if (!dressing.IsClear(along, side, 0.5f, sideM - 1f))
            {
                continue;
            }

            var at = dressing.Beside(along, side);
            // The arm reaches over towards the track: local +Z is turned to face the line.
            float yaw = dressing.FacingLineYaw(along, side) - (MathF.PI / 2f);
            dressing.Stand("Street lamp", post, dressing.Scenery, at, yaw, sinkM: 0.2f);
            dressing.Stand("Street lamp head", lampHead, dressing.Lamps, at, yaw, sinkM: 0.2f);
            dressing.Take(at, 0.8f);
        }
    }
}
