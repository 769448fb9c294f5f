using System.Numerics;
using OstrelRidge.Engine.Rendering;
using OstrelRidge.Game.Cameras;
using OstrelRidge.Game.Models;
using OstrelRidge.Game.Themes.Common;

namespace OstrelRidge.Game.Frontend.Menu;

/// <summary>A windmill inside the loop, across the line from where the menu opens, its sails turning towards the camera.</summary>
public static class MenuWindmill
{
    public const string SailsName = "WindmillSails";

    /// <summary>Where it stands: inside the loop, beyond the halt, in the menu camera's first view.</summary>
    public static readonly Vector3 Place = new(62f, 0f, 190f);

    /// <summary>Sail turn, degrees a second about the hub.</summary>
    public const float SailDegreesPerSecond = -36f;

    private const float FootprintM = 6f;

    /// <summary>Faces the tower's front (+Z) to the menu's first view, along −X, and keeps the scatter off it.</summary>
    public static void Build(ThemeDressing dressing)
    {
        const float yaw = -MathF.PI / 2f;
        dressing.Take(Place, FootprintM);
        var tower = dressing.Stand("Windmill", WindmillMeshes.Tower(), dressing.Scenery, Place, yaw, sinkM: 0.3f);
        var sails = dressing.Scene.CreateObject(SailsName);
        sails.Transform.SetParent(tower.Transform, worldPositionStays: false);
        sails.Transform.LocalPosition = new Vector3(0f, WindmillMeshes.HubHeightM, WindmillMeshes.HubForwardM);
        MeshRenderer.Attach(sails, WindmillMeshes.Sails(), dressing.Scenery);
        sails.AddComponent(new rotateComponent { zz = SailDegreesPerSecond });
    }
}
