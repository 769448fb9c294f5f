using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Runtime;
using OstrelRidge.Engine.UI.Widgets;

namespace OstrelRidge.Engine.UI.Events;

/// <summary>
/// The world's canvas service: the shown canvases in draw order, their layout, and the pointer.
/// The first canvas shown installs it. It runs before Update, so a click is handled before the game's
/// Update of the same frame reads what the click changed.
/// </summary>
public sealed class UiSystem : IPreUpdateSystem
{
    private readonly World world;
    private readonly CanvasList canvases = new();
    private readonly PointerDispatcher pointer;

    private UiSystem(World world)
    {
        this.world = world;
        pointer = new PointerDispatcher(world);
    }

    /// <summary>Shown canvases, back to front.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases.Items;

    /// <summary>True when the first finger is over a widget that catches the pointer, so world input can leave it alone.</summary>
    public bool IsPointerOverUi => pointer.IsPointerOverUi;

    /// <summary>The widget holding the current press, if any.</summary>
    public Component? PressedTarget => pointer.PressedTarget;

    public static UiSystem Of(World world) => world.GetSystem<UiSystem>() ?? world.AddSystem(new UiSystem(world));

    /// <summary>Lays every shown canvas out for a window of <paramref name="screenPixels"/>.</summary>
    public void Layout(Vector2 screenPixels)
    {
        var items = canvases.Items;
        for (int i = 0; i < items.Count; i++)
        {
            items[i].Layout(screenPixels);
        }
    }

    /// <summary>The graphic that would catch the pointer at <paramref name="screenPixels"/> (window pixels from the bottom-left), as of the last layout.</summary>
    public Graphic? GraphicAt(Vector2 screenPixels) => UiRaycaster.Raycast(canvases.Items, screenPixels, out _);

    /// <summary>The widget that would take a press at <paramref name="screenPixels"/>, as of the last layout.</summary>
    public Component? TargetAt(Vector2 screenPixels)
    {
        var hit = UiRaycaster.Raycast(canvases.Items, screenPixels, out var canvas);
        return hit is null ? null : UiRaycaster.TargetFor(hit, canvas!);
    }

    void IPreUpdateSystem.PreUpdate(GameTime time)
    {
        Layout(world.Input.ScreenSize);
        pointer.Process(world.Input, canvases.Items);
    }

    internal void Register(Canvas canvas) => canvases.Add(canvas);

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    internal void Resort(Canvas canvas) => canvases.Resort(canvas);
}
