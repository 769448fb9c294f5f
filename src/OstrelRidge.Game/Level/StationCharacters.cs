using OstrelRidge.Engine.Core;

namespace OstrelRidge.Game.Level;

/// <summary>The passengers waiting on the left and right platforms of one station stop.</summary>
public sealed class StationCharacters
{
    public GameObject[] _characterInStationLeftSide = [];

    public GameObject[] _characterInStationRightSide = [];
}
