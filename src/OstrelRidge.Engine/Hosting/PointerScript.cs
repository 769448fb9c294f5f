using System.Numerics;
using OstrelRidge.Engine.Input;

namespace OstrelRidge.Engine.Hosting;

/// <summary>
/// A scripted mouse for a headless host: it feeds finger 0 into the input before each frame, as the
/// desktop host does for the real mouse. A held pointer reports itself stationary on the frames that follow.
/// </summary>
internal sealed class PointerScript
{
    private readonly InputState input;
    private Touch? next;
    private bool clearNextFrame;

    public PointerScript(HeadlessHost host)
    {
        input = host.World.Input;
        host.BeforeFrame += Feed;
    }

    public bool IsDown { get; private set; }

    /// <summary>Window pixels from the bottom-left.</summary>
    public Vector2 Position { get; private set; }

    public void Down(Vector2 position)
    {
        if (IsDown)
        {
            throw new InvalidOperationException("The pointer is already down; lift it first.");
        }

        IsDown = true;
        Present(TouchPhase.Began, position);
    }

    public void Move(Vector2 position)
    {
        RequireDown();
        Present(TouchPhase.Moved, position);
    }

    public void Up(Vector2 position)
    {
        RequireDown();
        IsDown = false;
        Present(TouchPhase.Ended, position);
    }

    private void RequireDown()
    {
        if (!IsDown)
        {
            throw new InvalidOperationException("The pointer is not down.");
        }
    }

    private void Present(TouchPhase phase, Vector2 position)
    {
        next = new Touch(0, position, position - Position, phase);
        Position = position;
    }

    private void Feed(HeadlessHost host)
    {
        if (next is { } touch)
        {
            input.ClearTouches();
            input.AddTouch(touch);
            input.PointerPosition = touch.Position;
            next = touch.Phase == TouchPhase.Ended ? null : touch with { Phase = TouchPhase.Stationary, DeltaPosition = Vector2.Zero };
            clearNextFrame = touch.Phase == TouchPhase.Ended;
        }
        else if (clearNextFrame)
        {
            input.ClearTouches();
            clearNextFrame = false;
        }
    }
}
