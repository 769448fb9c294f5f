using System.Numerics;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.Tweening;

namespace OstrelRidge.Game.Level;

/// <summary>
/// The HUD's message line: a message appears at rest, rises 400 units over 1.5 s after its delay, and is
/// cleared 1.5 s after it was set (so a message delayed by 1.5 s or more is gone before it rises).
/// </summary>
public sealed class WarningLine
{
    public const float RiseSeconds = 1.5f;
    public const float RiseHeight = 400f;

    private readonly GamePlayManager owner;
    private readonly Action clear;

    public WarningLine(GamePlayManager owner)
    {
        this.owner = owner;
        clear = Clear;
    }

    public void Show(string message, Color color, int delaySeconds)
    {
        if (owner._WarningText is not { } text)
        {
            return;
        }

        var line = text.Transform;
        // A newer message takes the line over; the older rise must not keep moving it.
        owner.World.Tweens.StopAll(text.GameObject);
        text.Value = message;
        line.LocalPosition = Vector3.Zero;
        owner.OnWarningTextYPosition = line.Position.Y;
        var top = line.Position with { Y = owner.OnWarningTextYPosition + RiseHeight };
        owner.World.Tweens.Move(line, top, RiseSeconds).SetDelay(Math.Max(delaySeconds, 0)).SetEase(Ease.Linear);
        text.Color = color;
        owner.Invoke(clear, RiseSeconds);
    }

    public void Clear()
    {
        if (owner._WarningText is not { } text)
        {
            return;
        }

        // The rise ends in the same frame; stopped first, it cannot put the line back up after the reset.
        owner.World.Tweens.StopAll(text.GameObject);
        text.Value = string.Empty;
        text.Transform.LocalPosition = Vector3.Zero;
    }
}
