/*
 * Checks how swipes move the camera point of the selected train. A swipe counts if it starts
 * inside a central zone of the screen and the page has been open long enough; it shifts the point
 * within fixed limits and not below the train's floor. Changing trains puts the old point back and
 * makes the new train's point the camera target. Tests send raw pointer events and compare the
 * point's local position with where the scene builder placed it.
 */
using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Game.Frontend.TrainSelection;

namespace OstrelRidge.Game.Tests.Frontend.TrainSelection;

public sealed class TrainSelectionCameraTests
{
    private static readonly Vector3 Start = TrainSelectionSceneBuilder.CameraPointLocal;

    private readonly TrainSelectionScene screen = new();

    private TrainSelectionCamera Camera => screen.Handler._cameraScr!;

    private Transform TrainPoint(int index) => screen.Handler._selectionTrainScrs[index].TrainFrontViewCameraPos!;

    /// <summary>
    /// The limits match a 1280 by 720 screen: 1280 / 8 = 160 and 1280 - 160 = 1120 across, 720 / 10
    /// = 72 and 720 - 72 = 648 down. The rows sit on each edge and one pixel outside it.
    /// </summary>
    [Theory]
    // The zone spans an eighth of the width in from each side and a tenth of the height, edges included.
    [InlineData(160f, 360f, true)]
    [InlineData(159f, 360f, false)]
    [InlineData(1120f, 360f, true)]
    [InlineData(1121f, 360f, false)]
    [InlineData(820f, 72f, true)]
    [InlineData(820f, 71f, false)]
    [InlineData(820f, 648f, true)]
    [InlineData(820f, 649f, false)]
    public void Only_a_swipe_that_starts_inside_the_zone_moves_the_camera_point(float x, float y, bool moves)
    {
        screen.Open();
        screen.Host.Advance(TrainSelectionScene.SwipesReadySeconds);

        Swipe(new Vector2(x, y), new Vector2(-50f, -50f));

        // Fifty pixels move the point one unit. X follows the swipe and Y goes against it. The
        // first row ends at x = 110, outside the zone, and still counts, because the start
        // decides.
        var expected = moves ? Start + new Vector3(-1f, 1f, 0f) : Start;
        Assert.True(Vector3.Distance(expected, TrainPoint(0).LocalPosition) < 1e-4f, $"{TrainPoint(0).LocalPosition}");
    }

    /// <summary>
    /// At fifty pixels a unit, 400 pixels would be 8 units, so these rows all run into the limits.
    /// </summary>
    [Theory]
    [InlineData(400f, 0f, 2f, 0f)]
    [InlineData(-400f, 0f, -2f, 0f)]
    [InlineData(0f, -400f, 0f, 3f)]
    public void A_swipe_moves_the_point_at_most_2_units_aside_and_3_up(float dx, float dy, float expectedX, float expectedY)
    {
        screen.Open();
        screen.Host.Advance(TrainSelectionScene.SwipesReadySeconds);

        Swipe(new Vector2(640f, 500f), new Vector2(dx, dy));

        Assert.True(Vector3.Distance(Start + new Vector3(expectedX, expectedY, 0f), TrainPoint(0).LocalPosition) < 1e-4f);
    }

    [Theory]
    [InlineData(3.9f)]
    [InlineData(-5f)]
    public void The_camera_point_never_goes_below_its_trains_floor(float pointHeight)
    {
        screen.Open();
        screen.Host.Advance(TrainSelectionScene.SwipesReadySeconds);
        var point = TrainPoint(0);
        point.LocalPosition = Start with { Y = pointHeight };
        // The point was moved by hand, so it is given to the camera again to be taken up at its
        // new height.
        Camera.ChangeTrainCamera(point, screen.Handler._selectionTrainScrs[0].TrainEngineTarget);

        Swipe(new Vector2(640f, 150f), new Vector2(0f, 480f));

        // Both rows end exactly on the floor at 0: one is stopped on its way down, and the other
        // starts below and is lifted.
        Assert.Equal(0f, point.LocalPosition.Y);
    }

    [Fact]
    public void Swipes_wait_for_the_page_and_a_train_change_takes_back_the_old_trains_swipe()
    {
        screen.Open();
        // Swipes are ignored at 1.9 s and accepted after 0.2 s more, so the wait ends at about two
        // seconds.
        screen.Host.Advance(1.9);
        Swipe(new Vector2(640f, 400f), new Vector2(100f, 0f));
        Assert.Equal(Start, TrainPoint(0).LocalPosition);

        screen.Host.Advance(0.2);
        Swipe(new Vector2(640f, 400f), new Vector2(100f, 0f));
        Assert.NotEqual(Start, TrainPoint(0).LocalPosition);

        screen.Host.Press("Next");
        screen.Host.Advance(0.1);
        // The old train's point must be back in place, or its swipe would still show when the
        // player returns to it.
        Assert.Equal(Start, TrainPoint(0).LocalPosition);
        Assert.Same(TrainPoint(1), Camera._Target);
    }

    /// <summary>
    /// Sends the whole distance as a single move between press and release, so the press position
    /// alone decides whether the zone test passes.
    /// </summary>
    private void Swipe(Vector2 from, Vector2 by)
    {
        screen.Host.PointerDown(from);
        screen.Host.PointerMove(from + by);
        screen.Host.PointerUp(from + by);
    }
}
