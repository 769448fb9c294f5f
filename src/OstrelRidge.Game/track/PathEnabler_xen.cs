using OstrelRidge.Engine.Core;

namespace OstrelRidge.Game.Track;

/// <summary>A volume that swaps stretches of track when the locomotive enters it.</summary>
public sealed class PathEnabler_xen : Component
{
    public GameObject[] EnablePaths = [];
    public GameObject[] DisablePaths = [];
}
