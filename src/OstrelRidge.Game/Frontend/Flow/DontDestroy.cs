using OstrelRidge.Engine.Core;

namespace OstrelRidge.Game.Frontend.Flow;

/// <summary>Keeps its object, with everything under it, alive across scene loads.</summary>
public sealed class DontDestroy : Component
{
    protected override void Awake() => World.Scenes.MarkSurvivor(GameObject);
}
