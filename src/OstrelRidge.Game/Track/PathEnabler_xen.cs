using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Physics.Colliders;
using OstrelRidge.Game.Models;

namespace OstrelRidge.Game.Track;

/// <summary>A volume that swaps stretches of track in and out when the locomotive enters it.</summary>
public sealed class PathEnabler_xen : Component
{
    public GameObject[] EnablePaths = [];
    public GameObject[] DisablePaths = [];

    protected override void OnTriggerEnter(BoxCollider other)
    {
        // Coaches and traffic pass through without effect.
        if (other.GameObject.Name != ConsistFigures.EngineName)
        {
            return;
        }

        foreach (var path in EnablePaths)
        {
            path.SetActive(true);
        }

        foreach (var path in DisablePaths)
        {
            path.SetActive(false);
        }
    }
}
