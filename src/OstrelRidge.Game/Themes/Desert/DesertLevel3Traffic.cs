using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.Scenes;
using OstrelRidge.Game.Content;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Traffic;

namespace OstrelRidge.Game.Themes.Desert;

/// <summary>
/// The traffic of level 3: a car and a lorry over the crossing, timed so that a train keeping to the limit finds
/// the road clear and one at full speed meets them; a goods train gliding past the first stop on the neighbouring
/// line, and a driven one pulling away on it while the signal holds the player.
/// </summary>
public static class DesertLevel3Traffic
{
    public const float CarSpeedMps = 8f;
    public const float CarReachesLineS = 7f;
    public const float TruckSpeedMps = 6f;
    public const float TruckDelayS = 2f;
    public const float TruckReachesLineS = 8f;

    /// <summary>Distance of the neighbouring line to the right of the main line.</summary>
    public const float NeighbourRightM = 6f;

    public const float GlideFromM = 1100f;
    public const float GlideSpeedMps = 8f;
    public const float DrivenAtM = 1180f;

    // Glide waypoints, by main-line chainage, on the straight past the first stop.
    private static readonly float[] GlideWaypointsM = [1080f, 1000f, 920f, 845f];

    public static void Build(Scene scene, Transform level, DesertRoute route, DesertCrossing crossing)
    {
        AddRoadTraffic(scene, level, route, crossing);
        AddGlidingGoods(scene, level, route);
        AddDrivenGoods(scene, level, route);
    }

    private static void AddRoadTraffic(Scene scene, Transform level, DesertRoute route, DesertCrossing crossing)
    {
        var traffic = scene.CreateObject("RoadTraffic", level).Transform;
        var car = crossing.AddVehicle(scene, traffic, "Car", RoadVehicleMeshes.Car(Color.FromBytes(60, 120, 190)), RoadVehicleMeshes.CarSize, fromLeft: true, CarSpeedMps, 0f, CarReachesLineS);
        var truck = crossing.AddVehicle(scene, traffic, "Truck", RoadVehicleMeshes.Truck(Color.FromBytes(230, 180, 60), Palette.Cream), RoadVehicleMeshes.TruckSize, fromLeft: false, TruckSpeedMps, TruckDelayS, TruckReachesLineS);
        var start = DesertPlacing.Volume(scene, level, "CarsStart", route, DesertLevel3.CarsStartM, DesertLevel3.CarsStartM + 2f, eTRIGGER_STATE.AICarStart);
        start.GameObject.AddComponent(new TrainAIEnableOnTrigger { _CarsAIScript = [car, truck] });
    }

    /// <summary>Comes towards the player on the neighbouring straight and parks short of the first stop's platform end.</summary>
    private static void AddGlidingGoods(Scene scene, Transform level, DesertRoute route)
    {
        var goods = GoodsTrain.CreateGliding(scene, "GlidingGoods", level, wagons: 2);
        var backwards = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        goods.Transform.SetPositionAndRotation(DesertPlacing.Beside(route, GlideFromM, NeighbourRightM), route.HeadingAt(GlideFromM) * backwards);
        var waypoints = scene.CreateObject("GlidingGoodsWaypoints", level).Transform;
        var points = new Transform[GlideWaypointsM.Length];
        for (int i = 0; i < points.Length; i++)
        {
            points[i] = DesertPlacing.Place(scene, waypoints, $"Waypoint_{i + 1}", DesertPlacing.Beside(route, GlideWaypointsM[i], NeighbourRightM), Quaternion.Identity).Transform;
        }

        var mover = goods.AddComponent(new AIWayPointMovement { _WayPoints = points, mf_Speed = GlideSpeedMps, mb_IsOrientToPath = true, _fWayPointRadius = 1f });
        var start = DesertPlacing.Volume(scene, level, "GoodsGlideStart", route, DesertLevel3.GoodsGlideStartM, DesertLevel3.GoodsGlideStartM + 2f, eTRIGGER_STATE.AITrainStart);
        start.GameObject.AddComponent(new TrainAIEnableOnTrigger { _TrainAIScript = mover });
    }

    /// <summary>Waits on the neighbouring line past the first stop and runs on to its end once switched on.</summary>
    private static void AddDrivenGoods(Scene scene, Transform level, DesertRoute route)
    {
        var goods = GoodsTrain.CreateDriven(scene, "DrivenGoods", level, wagons: 2);
        var at = DesertPlacing.Beside(route, DrivenAtM, NeighbourRightM);
        goods.Transform.SetPositionAndRotation(at, route.HeadingAt(DrivenAtM));
        var start = DesertPlacing.Volume(scene, level, "GoodsDriveStart", route, DesertLevel3.GoodsDriveStartM, DesertLevel3.GoodsDriveStartM + 2f, eTRIGGER_STATE.AICurveTrigger);
        start.GameObject.AddComponent(new TrainAIEnableOnTrigger { TrainAi = goods.GetComponent<Train_ai>() });
    }
}
