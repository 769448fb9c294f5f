/*
 * Checks how waiting passengers board: those on the train's side walk to the nearest door point
 * and later disappear, while those on the other side stay as they are. The tests place passengers
 * and door points at chosen positions in a driven test level, start boarding directly or through a
 * station stop, and advance the simulated clock to look at the result. The choice of door is also
 * tested alone, for ties and for range.
 */
using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Game.Level;
using OstrelRidge.Game.Tests.Support;
using OstrelRidge.Game.Train;

namespace OstrelRidge.Game.Tests.Level;

public sealed class PassengerBoardingTests
{
    public PassengerBoardingTests() => StaticState.Reset();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Passengers_on_the_platform_side_walk_to_the_nearest_door_and_leave_after_twelve_seconds(bool leftSide)
    {
        var level = LevelTestScene.Build().Drive();
        // The near passenger is 20 m from the first door and 10 m from the second, so it must pick
        // the second and end at z = 20. The far one has no door within reach: it stays where it
        // is, yet still leaves with the rest.
        var near = Passenger(level, new Vector3(0f, 0f, 10f));
        var far = Passenger(level, new Vector3(5000f, 0f, 0f));
        var other = Passenger(level, new Vector3(1f, 0f, 0f));
        // The same passengers are put on either side, so one set of checks covers both values of
        // leftSide.
        level.Level._StationCharacters = leftSide
            ? [new StationCharacters { _characterInStationLeftSide = [near, far], _characterInStationRightSide = [other] }]
            : [new StationCharacters { _characterInStationRightSide = [near, far], _characterInStationLeftSide = [other] }];
        level.Level.mb_IsStationLeftSide = leftSide;
        var train = level.Host.World.CreateObject("Train").AddComponent<TrainMovementScript>();
        GameObject[] doors = [Point(level, new Vector3(0f, 0f, 30f)), Point(level, new Vector3(0f, 0f, 20f))];
        if (leftSide)
        {
            train._LeftSideDoorPoints = doors;
        }
        else
        {
            train._RightSideDoorPoints = doors;
        }

        PassengerBoarding.Board(level.Level, train);
        level.Host.Frame();
        var walker = near.GetComponent<CharacterAnimSelector>()!;
        Assert.True(walker.walk && walker.NormalWalk && !walker.idle);

        // The walk is over by now, but the passengers are still shown. The next 6 s bring the
        // total to just over 12 s, past the moment they are hidden.
        level.Host.Advance(6.2);
        Assert.Equal(new Vector3(0f, 0f, 20f), near.Transform.Position);
        Assert.Equal(new Vector3(5000f, 0f, 0f), far.Transform.Position);
        Assert.Equal(new Vector3(1f, 0f, 0f), other.Transform.Position);
        Assert.True(near.ActiveSelf);

        level.Host.Advance(6);
        Assert.False(near.ActiveSelf);
        Assert.False(far.ActiveSelf);
        Assert.True(other.ActiveSelf);
    }

    [Fact]
    public void Completing_the_level_takes_the_waiting_passengers_off_the_platform()
    {
        var level = LevelTestScene.Build().Drive();
        var waiting = Passenger(level, Vector3.Zero);
        level.Level._StationCharacters = [new StationCharacters { _characterInStationLeftSide = [waiting] }];
        level.Level.OnStationStop();
        // A boarding passenger is still active after 6.2 s in the test above, so being gone by 6.1
        // s sets completing the level apart from plain boarding.
        level.Host.Advance(6.1);
        Assert.False(waiting.ActiveSelf);
    }

    [Fact]
    public void Of_equally_near_doors_the_first_wins()
    {
        var host = new Engine.Hosting.HeadlessHost();
        var first = host.World.CreateObject("First");
        first.Transform.Position = new Vector3(-5f, 0f, 0f);
        var second = host.World.CreateObject("Second");
        second.Transform.Position = new Vector3(5f, 0f, 0f);

        // Both doors are exactly 5 m away, so only their order in the list decides.
        Assert.Same(first, PassengerBoarding.Nearest(Vector3.Zero, [first, second]));
        // The doors are 2005 m and 1995 m away, both beyond the range of the search, so the answer
        // is null rather than the closer one.
        Assert.Null(PassengerBoarding.Nearest(new Vector3(2000f, 0f, 0f), [first, second]));
    }

    private static GameObject Passenger(LevelTestScene level, Vector3 at)
    {
        var passenger = level.Host.World.CreateObject("Passenger");
        passenger.Transform.Position = at;
        passenger.AddComponent<CharacterAnimSelector>();
        return passenger;
    }

    private static GameObject Point(LevelTestScene level, Vector3 at)
    {
        var point = level.Host.World.CreateObject("Door");
        point.Transform.Position = at;
        return point;
    }
}
