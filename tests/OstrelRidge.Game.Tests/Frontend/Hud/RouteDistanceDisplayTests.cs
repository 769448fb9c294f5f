using System.Globalization;
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.UI.Widgets;
using OstrelRidge.Game.Autopilot;
using OstrelRidge.Game.Frontend.Hud;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Tests.Autopilot;
using OstrelRidge.Game.Tests.Support;
using OstrelRidge.Game.Train;

namespace OstrelRidge.Game.Tests.Frontend.Hud;

/// <summary>The driving display's metres to the stop and the lower limit, and the braking cue, on a straight line with the built-in driver.</summary>
public sealed class RouteDistanceDisplayTests
{
    // The straight line's stop volume runs from 560 m to 600 m, its limit board at 130 m.
    private const float StopVolumeFromM = 560f;
    private const float StopVolumeToM = 600f;
    private const float LimitBoardM = 130f;
    private const float LowerLimitM = 400f;

    public RouteDistanceDisplayTests() => StaticState.Reset();

    [Fact]
    public void The_metres_count_down_to_the_stop_and_the_limit_and_the_cue_warns_then_lights_as_the_driver_brakes_for_the_stop()
    {
        var host = Driving(cueOn: true);
        var display = host.World.FindComponent<RouteDistanceDisplay>()!;
        bool cueBeforeBrake = false;
        bool brakedUnlit = false;
        bool wasBraking = false;
        double cueLitAtS = double.NegativeInfinity;
        bool shownWhileLit = true;
        float lastStopM = float.PositiveInfinity;
        bool countsDown = true;
        bool holdInZone = false;
        bool holdOutsideZone = false;
        double soonAtS = double.NaN;
        double nowAtS = double.NaN;
        while (GlobalVariables.mGameState == eGAME_STATE.GamePlay && host.Clock.NowSeconds < 200)
        {
            host.Frame();
            float engineZ = TrainMovementScript.Instance!._EngineRigidBody!.Position.Z;
            float shownStopM = Metres(host, "StopDistanceText");
            if (engineZ > 200f && engineZ < 450f)
            {
                // The shown stop is the driver's halt point: inside the stop volume, measured from the locomotive.
                Assert.InRange(shownStopM + engineZ, StopVolumeFromM, StopVolumeToM);
                countsDown &= shownStopM <= lastStopM;
                lastStopM = shownStopM;
            }

            string limitTitle = host.Require("LimitAheadTitle").GetComponent<Text>()!.Value;
            if (engineZ < LimitBoardM - 15f)
            {
                // Under the starting 10, the 40 ahead is no lower limit and the 25 is not lower either.
                Assert.Equal(("NEXT LIMIT", "-"), (limitTitle, host.Require("LimitAheadText").GetComponent<Text>()!.Value));
            }
            else if (engineZ > LimitBoardM + 20f && engineZ < LowerLimitM - 10f)
            {
                Assert.Equal("LIMIT " + StraightLine.LowerLimit, limitTitle);
                Assert.InRange(Metres(host, "LimitAheadText") + engineZ, LowerLimitM - 6f, LowerLimitM + 1f);
            }

            bool braking = host.FindButton(AutopilotControls.BrakeName).IsPressed;
            cueLitAtS = display.CueLit ? host.Clock.NowSeconds : cueLitAtS;
            if (engineZ > LowerLimitM + 10f)
            {
                // Past the lower limit only the stop is left to brake for: the driver presses as the cue lights, not before.
                cueBeforeBrake |= display.CueLit;
                soonAtS = double.IsNaN(soonAtS) && display.Cue == BrakingCue.Soon ? host.Clock.NowSeconds : soonAtS;
                nowAtS = double.IsNaN(nowAtS) && display.Cue == BrakingCue.Now ? host.Clock.NowSeconds : nowAtS;
                brakedUnlit |= braking && !wasBraking && host.Clock.NowSeconds - cueLitAtS > 0.3;
            }

            wasBraking = braking;
            string cueText = display._CueText!.Value;
            shownWhileLit &= (display.Cue != BrakingCue.Off) == display._Cue!.GameObject.ActiveSelf
                && (display.Cue == BrakingCue.Off || cueText == CueText(display.Cue));
            holdInZone |= display.Cue == BrakingCue.Hold && engineZ > StopVolumeFromM - 12f;
            holdOutsideZone |= display.Cue == BrakingCue.Hold && engineZ < StopVolumeFromM - 20f;
        }

        Assert.Equal(eGAME_STATE.Station, GlobalVariables.mGameState);
        Assert.True(countsDown, "the metres to the stop went up while driving towards it");
        Assert.True(cueBeforeBrake, "the cue never lit on the way into the stop");
        Assert.False(brakedUnlit, "the driver braked for the stop before the cue lit");
        Assert.True(shownWhileLit, "the cue's light did not follow the cue");
        // Once in the stop zone and still rolling, the cue asks for the brake to be held until the train stands.
        Assert.True(holdInZone, "the cue never asked to hold the brake in the stop zone");
        Assert.False(holdOutsideZone, "the cue asked to hold the brake before the stop zone");
        // The amber warning comes well ahead of the moment to brake, so the driver is ready for it.
        Assert.InRange(nowAtS - soonAtS, 1.5, RouteDistanceDisplay.WarnSeconds + 1);
    }

    [Fact]
    public void With_the_setting_off_the_cue_is_worked_out_but_never_shown()
    {
        var host = Driving(cueOn: false);
        var display = host.World.FindComponent<RouteDistanceDisplay>()!;
        bool everLit = false;
        while (GlobalVariables.mGameState == eGAME_STATE.GamePlay && host.Clock.NowSeconds < 200)
        {
            host.Frame();
            everLit |= display.CueLit;
            Assert.False(display._Cue!.GameObject.ActiveSelf);
        }

        Assert.True(everLit);
    }

    // 10 m/s stops in 41 m, 51 m with a second of reaction; slowing to 7 m/s takes 15 m, 25 m with the reaction.
    [Theory]
    [InlineData(10f, 200f, Inf, Inf, false, BrakingCue.Off)]
    [InlineData(10f, 65f, Inf, Inf, false, BrakingCue.Soon)]
    [InlineData(10f, 45f, Inf, Inf, false, BrakingCue.Now)]
    [InlineData(10f, 30f, Inf, Inf, true, BrakingCue.Hold)]
    [InlineData(0.2f, 5f, Inf, Inf, false, BrakingCue.Off)]
    [InlineData(0.2f, 20f, Inf, Inf, true, BrakingCue.Off)]
    [InlineData(10f, 400f, 20f, 7f, false, BrakingCue.Now)]
    [InlineData(10f, 400f, 45f, 7f, false, BrakingCue.Soon)]
    [InlineData(10f, 400f, -3f, 12f, false, BrakingCue.Off)]
    [InlineData(10f, 400f, 10f, 12f, false, BrakingCue.Off)]
    public void The_cue_asks_only_for_a_slowing_still_to_do(float speedMps, float stopM, float lowerLimitM, float aimMps, bool inStopZone, BrakingCue expected) =>
        Assert.Equal(expected, RouteDistanceDisplay.CueFor(speedMps, stopM, lowerLimitM, aimMps, inStopZone));

    private const float Inf = float.PositiveInfinity;

    private static string CueText(BrakingCue cue) => cue switch
    {
        BrakingCue.Now => RouteDistanceDisplay.BrakeNowText,
        BrakingCue.Hold => RouteDistanceDisplay.HoldBrakeText,
        _ => RouteDistanceDisplay.BrakeSoonText,
    };

    private static float Metres(HeadlessHost host, string name)
    {
        string shown = host.Require(name).GetComponent<Text>()!.Value;
        return float.Parse(shown.Replace(" m", string.Empty, StringComparison.Ordinal), CultureInfo.InvariantCulture);
    }

    private static HeadlessHost Driving(bool cueOn)
    {
        GlobalVariables.iCurrentLevel = StraightLine.LevelNo;
        var host = new HeadlessHost(StraightLine.Registry(RoadTraffic.None, withSignal: false, LowerLimitM));
        BrakingCueSetting.Set(host.World.Prefs, cueOn);
        AutopilotDriver.DriveEveryLevel(host.World, AutopilotMode.Careful);
        host.LoadScene(StraightLine.SceneName);
        Assert.True(host.AdvanceUntil(() => GlobalVariables.mGameState == eGAME_STATE.GamePlay, 20), "driving never began");
        return host;
    }
}
