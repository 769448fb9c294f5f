using OstrelRidge.Engine.Core;
using OstrelRidge.Game.Track;

namespace OstrelRidge.Game.Tests.Autopilot;

/// <summary>A junction that counts how often it was thrown.</summary>
public sealed class JunctionProbe : Component, IJunctionSwitch
{
    public int Throws { get; private set; }

    public void OnChangeTrackClick() => Throws++;
}
