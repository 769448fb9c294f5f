using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Logging;
using OstrelRidge.Engine.Runtime;

namespace OstrelRidge.Game.Services;

/// <summary>Receives the host's free-form messages on its own object, which lives for the whole run.</summary>
public sealed class JavaMsg : Component
{
    public const string ObjectName = "JavaMsg";

    /// <summary>The latest message from the host, or empty.</summary>
    public string LastMessage { get; private set; } = string.Empty;

    /// <summary>The run's receiver, made on the first call.</summary>
    public static JavaMsg Ensure(World world)
    {
        if (world.FindComponent<JavaMsg>() is { } existing)
        {
            return existing;
        }

        var root = world.CreateObject(ObjectName);
        world.Scenes.MarkSurvivor(root);
        return root.AddComponent<JavaMsg>();
    }

    /// <summary>Host callback: any text, kept and logged.</summary>
    public void fromJavaCall(string message)
    {
        LastMessage = message;
        Log.Debug("From host: " + message);
    }
}
