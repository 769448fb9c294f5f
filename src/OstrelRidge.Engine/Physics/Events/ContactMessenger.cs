using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Physics.Colliders;
using OstrelRidge.Engine.Runtime;

namespace OstrelRidge.Engine.Physics.Events;

/// <summary>
/// Delivers trigger and collision callbacks to the components on a box's object and, if the box
/// belongs to a body elsewhere in the hierarchy, on that body's object too. As in the usual engine,
/// disabled components receive them as well, so a handler can switch itself on in response.
/// </summary>
internal static class ContactMessenger
{
    public static void TriggerEnter(World world, BoxCollider receiver, BoxCollider other) =>
        Send(world, receiver, other, static (c, o) => c.OnTriggerEnter(o), nameof(Component.OnTriggerEnter));

    public static void TriggerExit(World world, BoxCollider receiver, BoxCollider other) =>
        Send(world, receiver, other, static (c, o) => c.OnTriggerExit(o), nameof(Component.OnTriggerExit));

    public static void CollisionEnter(World world, BoxCollider receiver, Collision collision) =>
        Send(world, receiver, collision, static (c, o) => c.OnCollisionEnter(o), nameof(Component.OnCollisionEnter));

    public static void CollisionStay(World world, BoxCollider receiver, Collision collision) =>
        Send(world, receiver, collision, static (c, o) => c.OnCollisionStay(o), nameof(Component.OnCollisionStay));

    public static void CollisionExit(World world, BoxCollider receiver, Collision collision) =>
        Send(world, receiver, collision, static (c, o) => c.OnCollisionExit(o), nameof(Component.OnCollisionExit));

    private static void Send<TArg>(World world, BoxCollider receiver, TArg argument, Action<Component, TArg> callback, string name)
    {
        var own = receiver.GameObject;
        SendToObject(world, own, argument, callback, name);
        var body = receiver.AttachedRigidbody;
        if (body is not null && body.GameObject != own)
        {
            SendToObject(world, body.GameObject, argument, callback, name);
        }
    }

    private static void SendToObject<TArg>(World world, GameObject target, TArg argument, Action<Component, TArg> callback, string name)
    {
        var components = target.Components;
        // Components added by a handler wait for the next event.
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsAwake && !component.IsDestroyed)
            {
                world.Call(component, argument, callback, name);
            }
        }
    }
}
