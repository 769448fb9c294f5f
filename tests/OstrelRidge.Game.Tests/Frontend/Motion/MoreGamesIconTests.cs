/*
 * Checks the four animated icon scripts by sampling sprites, scales and positions at chosen times
 * on a headless host. Each test adds a script to an object, runs one frame and then advances in
 * steps that land near a turning point of the motion. The scripts move transforms handed to them
 * as well as their own, so several tests watch objects other than the one holding the script.
 * Ranges and tolerances are used where a sample may be a frame or two off the turn.
 */
using System.Numerics;
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.UI;
using OstrelRidge.Engine.UI.Sprites;
using OstrelRidge.Engine.UI.Widgets;
using OstrelRidge.Game.Frontend.Motion;
using OstrelRidge.Game.Tests.Support;

namespace OstrelRidge.Game.Tests.Frontend.Motion;

public sealed class MoreGamesIconTests
{
    private readonly HeadlessHost host = new();

    public MoreGamesIconTests() => StaticState.Reset();

    /// <summary>
    /// Both types get five pictures, but type 1 goes from 3 back to 0 and leaves the last one out,
    /// while type 4 goes through all five. The first sample is already picture 1, because one
    /// interval has passed.
    /// </summary>
    [Theory]
    [InlineData(1, 1.2, new[] { 1, 2, 3, 0, 1 })]
    [InlineData(4, 0.5, new[] { 1, 2, 3, 4, 0, 1 })]
    public void The_picture_icons_show_their_pictures_in_turn(int type, double seconds, int[] expected)
    {
        var pictures = Enumerable.Range(0, 5).Select(i => new Sprite($"test.picture{i}", 1, 1, () => new PixelBuffer(1, 1))).ToArray();
        var canvas = host.World.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var icon = host.World.CreateObject("Icon", canvas.Transform).AddComponent<Image>();
        if (type == 1)
        {
            icon.GameObject.AddComponent(new type1Script { type1SpirteList = pictures });
        }
        else
        {
            icon.GameObject.AddComponent(new type4Script { type4SpirteList = pictures });
        }

        // This extra frame puts the samples slightly past whole multiples of the interval, away
        // from the moment of the change.
        host.Frame();
        var shown = new List<int>();
        foreach (var _ in expected)
        {
            host.Advance(seconds);
            // The index is -1 if the icon shows a sprite from outside the list, which no expected
            // row contains.
            shown.Add(Array.IndexOf(pictures, icon.Sprite));
        }

        Assert.Equal(expected, shown);
    }

    [Fact]
    public void The_arrow_darts_toward_its_mark_and_starts_again()
    {
        var arrow = host.World.CreateObject("Arrow");
        arrow.Transform.Position = new Vector3(1.08f, 0.3f, 0f);
        // The script sits on another object and has no pictures, so the arrow must move without a
        // picture list.
        host.World.CreateObject("Icon").AddComponent(new type1Script { arrowImg = arrow.Transform });
        host.Frame();

        host.Advance(0.3);
        Assert.InRange(arrow.Transform.Position.X, 0.95f, 1.03f);
        host.Advance(0.25);
        Assert.InRange(arrow.Transform.Position.X, 0.9f, 0.93f);
        // At 0.55 s the arrow is near 0.9, and at 0.65 s it is back above 1.0. It jumps to its
        // start at 1.08 instead of travelling back.
        host.Advance(0.1);
        Assert.InRange(arrow.Transform.Position.X, 1.0f, 1.08f);
        Assert.Equal(0.3f, arrow.Transform.Position.Y);
    }

    [Fact]
    public void The_folding_icon_folds_flat_and_opens_again()
    {
        var icon = host.World.CreateObject("Icon");
        icon.AddComponent<type2script>();
        host.Frame();

        // The icon is flat at 0.55 s, fully open at 1.15 s and folding again at 1.45 s. Only Y
        // changes.
        host.Advance(0.55);
        Assert.Equal(0f, icon.Transform.LocalScale.Y, 3);
        host.Advance(0.6);
        Assert.Equal(1f, icon.Transform.LocalScale.Y, 3);
        host.Advance(0.3);
        Assert.InRange(icon.Transform.LocalScale.Y, 0.3f, 0.9f);
        Assert.Equal(1f, icon.Transform.LocalScale.X);
    }

    [Fact]
    public void Two_sparks_circle_the_pulsing_icon_in_opposite_directions()
    {
        var button = host.World.CreateObject("MoreGames");
        button.Transform.Position = new Vector3(0f, 0.9f, 0f);
        var spark1 = host.World.CreateObject("Spark1").Transform;
        var spark2 = host.World.CreateObject("Spark2").Transform;
        var icon = host.World.CreateObject("MGIcon").Transform;
        button.AddComponent(new type3Script { type3Spark1 = spark1, type3Spark2 = spark2, MGIcon = icon });
        host.Frame();

        (float, float, float, float) Sparks() => (spark1.Position.X, spark1.Position.Y, spark2.Position.X, spark2.Position.Y);
        // Each run starts as the one before ends, so a sample at the turn may be a frame into the next run.
        void Near((float, float, float, float) expected)
        {
            // Crossing from -1.18 to 1.13 takes about a second, or 0.04 units a frame at 60 frames
            // a second, so a tolerance of 0.1 allows roughly two frames.
            var actual = Sparks();
            Assert.Equal(expected.Item1, actual.Item1, 0.1f);
            Assert.Equal(expected.Item2, actual.Item2, 0.1f);
            Assert.Equal(expected.Item3, actual.Item3, 0.1f);
            Assert.Equal(expected.Item4, actual.Item4, 0.1f);
        }

        // The icon is near 0.7 of its size after half a second and almost back to 1 at 0.97 s,
        // when the sparks are also read for the first time.
        host.Advance(0.52);
        Assert.InRange(icon.LocalScale.X, 0.69f, 0.75f);
        host.Advance(0.45);
        Assert.InRange(icon.LocalScale.X, 0.9f, 1.0f);
        Near((-1.18f, 0f, 1.13f, 0f));
        // From here the sparks climb for half a second, cross for one second and climb for another
        // half. Their heights match throughout while their X values are swapped.
        host.Advance(0.5);
        Near((-1.18f, 0.48f, 1.13f, 0.48f));
        host.Advance(1.0);
        Near((1.13f, 0.48f, -1.18f, 0.48f));
        host.Advance(0.5);
        Near((1.13f, 1.25f, -1.18f, 1.25f));
    }
}
