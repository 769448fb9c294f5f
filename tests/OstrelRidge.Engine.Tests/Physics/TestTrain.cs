using OstrelRidge.Engine.Physics.Bodies;
using OstrelRidge.Engine.Physics.Rails;

namespace OstrelRidge.Engine.Tests.Physics;

/// <summary>A train built by the fixture: its consist, car bodies and driven wheels in order.</summary>
internal sealed class TestTrain(Consist consist)
{
    public Consist Consist { get; } = consist;

    public List<Rigidbody> Cars { get; } = [];

    public List<Rigidbody> Wheels { get; } = [];

    /// <summary>Applies the same torque about each wheel's axle every physics step, as a driving script does.</summary>
    public WheelDriver AddDriver()
    {
        var driver = Consist.GameObject.AddComponent<WheelDriver>();
        driver.Wheels.AddRange(Wheels);
        return driver;
    }
}
