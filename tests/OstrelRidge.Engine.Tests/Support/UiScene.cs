using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.UI;
using OstrelRidge.Engine.UI.Events;
using OstrelRidge.Engine.UI.Layout;
using OstrelRidge.Engine.UI.Widgets;

namespace OstrelRidge.Engine.Tests.Support;

/// <summary>Builds small canvases for tests: widgets placed by centre and size in reference pixels.</summary>
public sealed class UiScene
{
    public UiScene(Vector2? screen = null)
    {
        Host = new HeadlessHost();
        Host.World.Input.ScreenSize = screen ?? new Vector2(1280f, 720f);
        Canvas = AddCanvas("Canvas");
    }

    public HeadlessHost Host { get; }

    public Canvas Canvas { get; }

    public Canvas AddCanvas(string name, int sortOrder = 0)
    {
        var canvas = Host.World.CreateObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A widget object anchored at the bottom-left of its parent, so <paramref name="centre"/> is in the parent's coordinates.</summary>
    public static RectTransform Widget(string name, Component parent, Vector2 centre, Vector2 size) =>
        Widget(name, parent.Transform, centre, size);

    public static RectTransform Widget(string name, Transform parent, Vector2 centre, Vector2 size)
    {
        var gameObject = parent.GameObject.World.CreateObject(name, parent);
        var rect = gameObject.AddComponent<RectTransform>();
        rect.Place(Vector2.Zero, centre, size, pivot: RectTransform.Centre);
        return rect;
    }

    public Image Panel(string name, Vector2 centre, Vector2 size, Component? parent = null) =>
        Widget(name, parent ?? Canvas, centre, size).GameObject.AddComponent<Image>();

    public Button Button(string name, Vector2 centre, Vector2 size, Component? parent = null)
    {
        var image = Panel(name, centre, size, parent);
        return image.GameObject.AddComponent<Button>();
    }

    /// <summary>A horizontal slider whose track is its own rectangle, with a handle under a full-size handle area.</summary>
    public Slider Slider(string name, Vector2 centre, Vector2 size, SliderDirection direction = SliderDirection.LeftToRight)
    {
        var slider = Panel(name, centre, size).GameObject.AddComponent<Slider>();
        var area = Host.World.CreateObject(name + "HandleArea", slider.Transform).AddComponent<RectTransform>();
        area.Stretch();
        var handle = Widget(name + "Handle", area, Vector2.Zero, new Vector2(20f, 20f));
        handle.GameObject.AddComponent<Image>();
        slider.Direction = direction;
        slider.Handle = handle;
        return slider;
    }

    /// <summary>Lays the canvases out for the current window, as a frame would.</summary>
    public void Layout() => UiSystem.Of(Host.World).Layout(Host.World.Input.ScreenSize);

    /// <summary>Window pixels of a point on the main canvas, for the current window size.</summary>
    public Vector2 ToScreen(Vector2 canvasPoint)
    {
        Layout();
        return Canvas.CanvasToScreen(canvasPoint);
    }
}
