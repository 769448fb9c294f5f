using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Rendering;
using OstrelRidge.Engine.Runtime;

namespace OstrelRidge.Game.Models.Locomotives;

/// <summary>
/// The coupled driving wheels of a steam engine, as models on the engine between its bogies. They
/// carry no physics: the train's wheel models turn them with the engine's first running wheel.
/// </summary>
public static class DrivingWheels
{
    public static Transform[] Add(World world, Transform engine, LocomotiveModel model)
    {
        if (model.DriverWheelset is not { } wheelset)
        {
            return [];
        }

        var livery = new Material("Driving wheels", Engine.Mathematics.Color.White);
        var wheels = new Transform[model.DriverAxlesZ.Count];
        for (int i = 0; i < wheels.Length; i++)
        {
            var wheel = world.CreateObject("DrivingWheel", engine);
            wheel.Transform.LocalPosition = new Vector3(0f, SteamLocomotiveBuilder.DriverRadiusM, model.DriverAxlesZ[i]);
            MeshRenderer.Attach(wheel, wheelset, livery);
            wheels[i] = wheel.Transform;
        }

        return wheels;
    }
}
