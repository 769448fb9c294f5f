/*
 * Covers who may end a tween and what happens to it when its owner goes away. Tweens are tied to
 * an object or component, so they can be stopped by handle, stopped together through StopAll, or
 * dropped when the owner is destroyed or its scene is replaced. The tests count callbacks as well
 * as reading positions, because stopping, completing and dropping differ mainly in whether
 * callbacks fire and where the value is left.
 */
using System.Numerics;
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Runtime;
using OstrelRidge.Engine.Scenes;
using OstrelRidge.Engine.Tweening;

namespace OstrelRidge.Engine.Tests.Tweening;

public sealed class TweenOwnershipTests
{
    /// <summary>
    /// Eight frames make one second, so a linear move from 0 to 8 in one second advances by exactly
    /// 1 per frame.
    /// </summary>
    private readonly HeadlessHost host = new(frameSeconds: 0.125);

    private TweenSystem Tweens => host.World.Tweens;

    /// <summary>
    /// Two frames take the crate to x = 2 and its scale from 1 to 1.5, where both must stay. The
    /// barrel's tween runs for all six frames and reaches 6.
    /// </summary>
    [Fact]
    public void Stopping_all_of_an_objects_tweens_leaves_it_where_it_is_and_spares_other_objects()
    {
        var crate = host.World.CreateObject("crate").Transform;
        var barrel = host.World.CreateObject("barrel").Transform;
        int completions = 0;
        var move = Tweens.Move(crate, new Vector3(8f, 0f, 0f), 1f).OnComplete(() => completions++);
        Tweens.Scale(crate, 3f, 1f).OnComplete(() => completions++);
        var other = Tweens.Move(barrel, new Vector3(8f, 0f, 0f), 1f);
        host.Frames(2);

        Assert.Equal(2, Tweens.StopAll(crate.GameObject));
        host.Frames(4);

        Assert.Equal(2f, crate.Position.X, 4);
        Assert.Equal(1.5f, crate.LocalScale.X, 4);
        Assert.Equal(0, completions);
        Assert.False(move.IsPlaying);
        Assert.True(other.IsPlaying);
        Assert.Equal(6f, barrel.Position.X, 4);
    }

    /// <summary>
    /// Completing goes to the end of the whole schedule. Two ping-pong plays finish back at the
    /// start, so the move ends at 0 and not 8, and the scale jumps to 3 although its five-second
    /// delay has barely begun.
    /// </summary>
    [Fact]
    public void Stopping_all_with_completion_jumps_to_the_final_values_and_fires_each_callback_once()
    {
        var crate = host.World.CreateObject("crate").Transform;
        int completions = 0;
        Tweens.Move(crate, new Vector3(8f, 0f, 0f), 1f).SetLoops(2, LoopType.PingPong).OnComplete(() => completions++);
        Tweens.Scale(crate, 3f, 1f).SetDelay(5f).OnComplete(() => completions++);
        host.Frames(2);

        Assert.Equal(2, Tweens.StopAll(crate.GameObject, complete: true));
        // More than enough frames for a leftover move to fire its callback a second time.
        host.Frames(20);

        Assert.Equal(0f, crate.Position.X);
        Assert.Equal(new Vector3(3f), crate.LocalScale);
        Assert.Equal(2, completions);
        Assert.Equal(0, Tweens.Count);
    }

    /// <summary>
    /// A handle must stay bound to the tween it was made for, even after that tween has ended and
    /// another has started on the same object.
    /// </summary>
    [Fact]
    public void A_handle_stops_or_completes_its_own_tween_and_a_stale_handle_cannot_touch_the_next_tween()
    {
        var crate = host.World.CreateObject("crate").Transform;
        var first = Tweens.Move(crate, new Vector3(8f, 0f, 0f), 1f);
        host.Frames(2);
        first.Stop();
        Assert.False(first.IsPlaying);
        host.Frame();
        Assert.Equal(2f, crate.Position.X, 4);

        int completions = 0;
        var second = Tweens.Move(crate, Vector3.Zero, 1f).OnComplete(() => completions++);
        first.Stop();
        first.Complete();
        // The misuse would show up in two ways: InExpo would spoil the linear halfway value of 1
        // checked below, and the stale callback would add 100 to the count.
        first.SetEase(Ease.InExpo).SetLoops(TweenHandle.InfiniteLoops).OnComplete(() => completions += 100);
        Assert.True(second.IsPlaying);

        host.Frames(4);
        Assert.Equal(1f, crate.Position.X, 4);
        second.Complete();
        Assert.Equal(Vector3.Zero, crate.Position);
        Assert.Equal(1, completions);
        // A handle that was never given a tween can be queried and reports that nothing is
        // playing.
        Assert.False(default(TweenHandle).IsPlaying);
    }

    /// <summary>
    /// The smoke tween belongs to a child and is still in its delay, yet it must go with the
    /// parent. The signal's tween is unrelated and simply finishes within the 20 frames, which is
    /// why the count can reach 0.
    /// </summary>
    [Fact]
    public void Destroying_the_owner_drops_its_tweens_and_its_childrens_without_callbacks()
    {
        var train = host.World.CreateObject("train");
        var smoke = host.World.CreateObject("smoke", train.Transform);
        int calls = 0;
        var move = Tweens.Move(train.Transform, Vector3.One, 1f).OnComplete(() => calls++);
        Tweens.Value(smoke, 0f, 1f, 1f, _ => calls++).SetDelay(0.5f);
        Tweens.Move(host.World.CreateObject("signal").Transform, Vector3.One, 1f);
        host.Frame();

        host.World.Destroy(train);
        host.Frames(20);

        Assert.False(move.IsPlaying);
        Assert.Equal(0, calls);
        Assert.Equal(0, Tweens.Count);
    }

    /// <summary>
    /// The fade is tied to the ColorSwatch, the pulse to the transform. Destroying the component
    /// while its object lives on must end the first and leave the second running.
    /// </summary>
    [Fact]
    public void Removing_a_colour_target_component_drops_the_tweens_that_drive_it()
    {
        var badge = host.World.CreateObject("badge");
        var swatch = badge.AddComponent<ColorSwatch>();
        var fade = Tweens.Fade(swatch, 0f, 1f);
        var pulse = Tweens.Scale(badge.Transform, 2f, 1f);
        host.Frame();

        host.World.Destroy(swatch);
        host.Frame();

        Assert.False(fade.IsPlaying);
        Assert.True(pulse.IsPlaying);
    }

    /// <summary>
    /// Builds its own host because loading needs a registry that knows the scene. The registered
    /// scene is empty, so the outcome depends just on who owned the tweens: the platform goes with
    /// the old scene, while the marked music object is kept.
    /// </summary>
    [Fact]
    public void Loading_a_scene_drops_the_old_scenes_tweens_but_not_a_survivors()
    {
        var registry = new SceneRegistry();
        registry.Register("station", _ => { });
        var loader = new HeadlessHost(registry, frameSeconds: 0.125);
        var platform = loader.World.CreateObject("platform").Transform;
        var music = loader.World.CreateObject("music");
        loader.World.Scenes.MarkSurvivor(music);
        var slide = loader.World.Tweens.Move(platform, Vector3.One, 1f);
        var volume = loader.World.Tweens.Value(music, 0f, 1f, 1f, _ => { });

        loader.LoadScene("station");
        loader.Frame();

        Assert.False(slide.IsPlaying);
        Assert.True(volume.IsPlaying);
    }

    /// <summary>
    /// Uses a bare World to choose the LogAndContinue policy. The throwing tween is created first,
    /// so the second one is delivered its 0.25 only if the update carries on past the exception.
    /// </summary>
    [Fact]
    public void A_throwing_tween_is_stopped_and_logged_while_the_others_carry_on()
    {
        var world = new World(new WorldOptions { ErrorPolicy = CallbackErrorPolicy.LogAndContinue });
        var owner = world.CreateObject("hud");
        var broken = world.Tweens.Value(owner, 0f, 1f, 1f, _ => throw new InvalidOperationException("gauge missing"));
        float delivered = 0f;
        world.Tweens.Value(owner, 0f, 1f, 1f, v => delivered = v);

        world.Tick(0.25);

        Assert.False(broken.IsPlaying);
        Assert.Equal(0.25f, delivered, 4);
    }

    /// <summary>
    /// The frame after Destroy lets the removal take effect before the tween is requested.
    /// </summary>
    [Fact]
    public void A_destroyed_object_cannot_be_given_a_tween()
    {
        var crate = host.World.CreateObject("crate");
        host.World.Destroy(crate);
        host.Frame();

        Assert.Throws<InvalidOperationException>(() => Tweens.Move(crate.Transform, Vector3.One, 1f));
    }
}
