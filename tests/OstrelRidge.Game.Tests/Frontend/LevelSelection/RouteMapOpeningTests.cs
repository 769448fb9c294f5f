/*
 * Checks which level is in view when the map opens, by projecting the level buttons to screen
 * pixels.
 */
using OstrelRidge.Game.State;

namespace OstrelRidge.Game.Tests.Frontend.LevelSelection;

public sealed class RouteMapOpeningTests
{
    /// <summary>
    /// With 23 levels open, a current level of 1 gives way to 23, while a current level of 7 is
    /// kept.
    /// </summary>
    [Theory]
    [InlineData(1, 23, 23, 7)]
    [InlineData(7, 23, 7, 23)]
    [InlineData(1, 1, 1, 12)]
    public void The_map_opens_on_the_chosen_level_or_at_a_runs_start_on_the_furthest_open_one(int current, int unlocked, int shown, int offScreen)
    {
        var map = new RouteMapHost().WithProgress(unlocked);
        GlobalVariables.iCurrentLevel = current;

        map.Open();

        Assert.InRange(ScreenX(map, shown), 0f, 1280f);
        Assert.False(ScreenX(map, offScreen) is >= 0f and <= 1280f, $"level {offScreen} should be out of view");
    }

    private static float ScreenX(RouteMapHost map, int level) => map.ScreenPointOf(map.Host.Require("Level" + level).Transform.Position).X;
}
