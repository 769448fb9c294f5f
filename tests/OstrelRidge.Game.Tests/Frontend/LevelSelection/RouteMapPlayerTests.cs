using OstrelRidge.Engine.Hosting;
using OstrelRidge.Game.Autopilot;
using OstrelRidge.Game.State;

namespace OstrelRidge.Game.Tests.Frontend.LevelSelection;

/// <summary>The scripted player on a route map that opens nothing by itself: it brings the furthest open level into view and taps it.</summary>
public sealed class RouteMapPlayerTests
{
    [Theory]
    [InlineData(4, 2)]
    [InlineData(30, 2)]
    [InlineData(50, 1)]
    public void The_furthest_open_level_is_dragged_into_view_if_need_be_and_opened(int unlocked, int current)
    {
        var map = new RouteMapHost().WithProgress(unlocked: unlocked);
        // The map opens on the current level, which may be far from the furthest open one.
        GlobalVariables.iCurrentLevel = current;
        map.Open();
        map.AdvanceTo(1.5);
        Assert.Equal(e_POPUP_STATE.Levels, map.State);

        for (int attempt = 0; attempt < 20 && map.State == e_POPUP_STATE.Levels; attempt++)
        {
            RouteMapPlayer.TapFurthestLevel(map.Host);
            map.Host.Advance(1);
        }

        map.Host.Advance(1.5);
        Assert.Equal(e_POPUP_STATE.LevelDetails, map.State);
        Assert.Equal(unlocked, GlobalVariables.iCurrentLevel);
        Assert.Equal($"Level  {unlocked}", map.Host.FindText("LevelNoText").Value);
    }
}
