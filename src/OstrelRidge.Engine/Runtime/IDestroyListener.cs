using OstrelRidge.Engine.Core;

namespace OstrelRidge.Engine.Runtime;

/// <summary>A world service that holds per-object state and must let go of it when the object goes.</summary>
public interface IDestroyListener
{
    void OnComponentDestroyed(Component component);

    void OnObjectDestroyed(GameObject gameObject);
}
