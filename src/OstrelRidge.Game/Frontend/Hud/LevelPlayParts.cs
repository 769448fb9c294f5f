using OstrelRidge.Engine.Core;
using OstrelRidge.Game.Level;

namespace OstrelRidge.Game.Frontend.Hud;

/// <summary>What a theme scene hands the level controller: its level objects and the played level's route.</summary>
public sealed class LevelPlayParts
{
    /// <summary>The level objects of the theme scene, each named "Level" and its number.</summary>
    public GameObject[] Levels { get; init; } = [];

    /// <summary>The camera object carrying the rig and the long-view follower.</summary>
    public GameObject? CameraManager { get; init; }

    /// <summary>Locomotive templates, by selected locomotive.</summary>
    public Func<GameObject>[] Trains { get; init; } = [];

    /// <summary>The station-stop volumes, one per stop, in route order.</summary>
    public GameObject[] StationTriggers { get; init; } = [];

    /// <summary>One road blocker per stop, in the same order.</summary>
    public GameObject[] RoadBlockers { get; init; } = [];

    /// <summary>The passengers of each stop.</summary>
    public StationCharacters[] Passengers { get; init; } = [];
}
