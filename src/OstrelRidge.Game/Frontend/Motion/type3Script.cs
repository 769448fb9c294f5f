/*
 * Runs two endless chains of timed calls, both begun in Start. PulseDown and PulseUp schedule each
 * other every 0.5 s, while the four spark steps schedule the next in a ring: sideways, down,
 * sideways back, up. Each step waits as long as its own tween lasts, so one leg follows another; a
 * full circuit takes 1 + 0.5 + 1 + 0.5 = 3 s.
 */
using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Logging;
using OstrelRidge.Engine.Tweening;

namespace OstrelRidge.Game.Frontend.Motion;

/// <summary>More-games icon that pulses while two sparks circle it in opposite directions.</summary>
public sealed class type3Script : Component
{
    public const float PulseSeconds = 0.5f;
    public const float PulseScale = 0.7f;
    public const float RiseSeconds = 0.5f;

    // Where the sparks turn, from the icon's centre line and from a point below it.
    private const float LeftX = -1.18f;
    private const float RightX = 1.13f;
    private const float BelowY = 0.9f;
    /// <summary>
    /// Heights count from posY, which is 0.9 below the icon: the low run is at 0.48 - 0.9 = -0.42
    /// from its centre, the high one at 1.25 - 0.9 = 0.35.
    /// </summary>
    private const float LowY = 0.48f;
    private const float HighY = 1.25f;

    public Transform? type3Spark1;

    public Transform? type3Spark2;

    public Transform? MGIcon;

    /// <summary>Seconds of each sideways run of the sparks.</summary>
    public float sparkMoveSpeed;

    public float posX;

    public float posY;

    private Action? shrink;
    private Action? grow;
    private Action? outward;
    private Action? lower;
    private Action? across;
    private Action? upper;

    protected override void Start()
    {
        var position = Transform.Position;
        posX = position.X;
        posY = position.Y - BelowY;
        Log.Debug($"pos::{posX}::{posY}");
        PulseDown();
        // Must be set before SparksOutward, which uses it both as tween length and as the wait for
        // the next step. It is a duration, so a larger value is slower.
        sparkMoveSpeed = 1f;
        SparksOutward();
    }

    private void PulseDown()
    {
        Pulse(PulseScale);
        Invoke(grow ??= PulseUp, PulseSeconds);
    }

    private void PulseUp()
    {
        Pulse(1f);
        Invoke(shrink ??= PulseDown, PulseSeconds);
    }

    /// <summary>
    /// Keeps the icon's own Z scale; without an icon only the tween is skipped and the timing goes
    /// on.
    /// </summary>
    private void Pulse(float scale)
    {
        if (MGIcon is not null)
        {
            World.Tweens.Scale(MGIcon, new Vector3(scale, scale, MGIcon.LocalScale.Z), PulseSeconds).SetEase(Ease.Linear);
        }
    }

    /// <summary>
    /// Spark 1 goes left and spark 2 right; SparksAcross swaps the sides, which makes them circle
    /// opposite ways.
    /// </summary>
    private void SparksOutward()
    {
        MoveX(type3Spark1, posX + LeftX);
        MoveX(type3Spark2, posX + RightX);
        Invoke(lower ??= SparksLow, sparkMoveSpeed);
    }

    private void SparksLow()
    {
        MoveY(type3Spark1, posY + LowY);
        MoveY(type3Spark2, posY + LowY);
        Invoke(across ??= SparksAcross, RiseSeconds);
    }

    private void SparksAcross()
    {
        MoveX(type3Spark1, posX + RightX);
        MoveX(type3Spark2, posX + LeftX);
        Invoke(upper ??= SparksHigh, sparkMoveSpeed);
    }

    private void SparksHigh()
    {
        MoveY(type3Spark1, posY + HighY);
        MoveY(type3Spark2, posY + HighY);
        Invoke(outward ??= SparksOutward, RiseSeconds);
    }

    /// <summary>
    /// Y and Z are taken from where the spark is at the call, so the leg stays level.
    /// </summary>
    private void MoveX(Transform? spark, float x)
    {
        if (spark is not null)
        {
            World.Tweens.Move(spark, spark.Position with { X = x }, sparkMoveSpeed).SetEase(Ease.Linear);
        }
    }

    private void MoveY(Transform? spark, float y)
    {
        if (spark is not null)
        {
            World.Tweens.Move(spark, spark.Position with { Y = y }, RiseSeconds).SetEase(Ease.Linear);
        }
    }
}
