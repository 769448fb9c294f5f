using OstrelRidge.Engine.Core;

namespace OstrelRidge.Game.Traffic;

/// <summary>A test-drive body: turns its wheels from the vertical input axis, and sets the traffic layers' collision rules.</summary>
public sealed class Train_Move_Script : Component
{
    public bool Flag;
}
