using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.UI.Layout;
using OstrelRidge.Engine.UI.Sprites;
using OstrelRidge.Engine.UI.Widgets;

namespace OstrelRidge.Game.Frontend;

/// <summary>The few widget shapes the level's display is made of, in its colours.</summary>
public static class HudWidgets
{
    public static readonly Color Navy = new(0.07f, 0.11f, 0.19f, 0.86f);
    public static readonly Color Groove = new(0.02f, 0.04f, 0.08f, 0.7f);
    public static readonly Color Dim = new(0f, 0f, 0f, 0.55f);
    public static readonly Color Slate = Color.FromBytes(62, 84, 118);
    public static readonly Color Blue = Color.FromBytes(52, 128, 240);
    public static readonly Color Green = Color.FromBytes(86, 204, 110);
    public static readonly Color Red = Color.FromBytes(226, 64, 56);
    public static readonly Color Orange = Color.FromBytes(250, 150, 50);
    public static readonly Color Gold = Color.FromBytes(255, 204, 64);
    public static readonly Color Mist = Color.FromBytes(214, 226, 240);

    public static Image Panel(Transform parent, string name, Sprite sprite, Color color)
    {
        var image = parent.GameObject.World.CreateObject(name, parent).AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.DrawMode = ImageDrawMode.Sliced;
        return image;
    }

    public static Image Icon(Transform parent, string name, Sprite sprite, Color color, float size)
    {
        var image = parent.GameObject.World.CreateObject(name, parent).AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.PreserveAspect = true;
        image.RectTransform.SizeDelta = new Vector2(size, size);
        return image;
    }

    public static Text Label(Transform parent, string name, string value, float size, Color color,
        HorizontalAlignment align = HorizontalAlignment.Center, VerticalAlignment vertical = VerticalAlignment.Middle)
    {
        var text = parent.GameObject.World.CreateObject(name, parent).AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.HorizontalAlignment = align;
        text.VerticalAlignment = vertical;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A round button with an icon; a click passes its name to the level's canvas entry.</summary>
    public static Button RoundButton(Transform parent, string name, Sprite icon, Color color, float size, Vector2 anchor, Vector2 position,
        bool viaRouter = false)
    {
        var face = Icon(parent, name, UiSprites.Circle, color, size);
        face.RectTransform.Place(anchor, position, new Vector2(size, size), RectTransform.Centre);
        var symbol = Icon(face.Transform, name + "Icon", icon, Color.White, size * 0.6f);
        symbol.RectTransform.Place(RectTransform.Centre, Vector2.Zero, new Vector2(size * 0.6f, size * 0.6f));
        symbol.RaycastTarget = false;
        return Named(face, viaRouter);
    }

    /// <summary>A pill-shaped button with a label; a click goes to <paramref name="onClick"/> if given, else to the level.</summary>
    public static Button PillButton(Transform parent, string name, string label, Color color, Vector2 anchor, Vector2 position, Vector2 size,
        Action<string>? onClick = null)
    {
        var face = Panel(parent, name, UiSprites.Pill, color);
        face.RectTransform.Place(anchor, position, size, RectTransform.Centre);
        Label(face.Transform, name + "Label", label, size.Y * 0.42f, Color.White).RectTransform.Stretch();
        return onClick is null ? Named(face) : Named(face, onClick);
    }

    /// <summary>A pill-shaped button for a control that acts while held: its own component takes the press, and a click sends nothing.</summary>
    public static Button HeldPillButton(Transform parent, string name, string label, Color color, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var face = Panel(parent, name, UiSprites.Pill, color);
        face.RectTransform.Place(anchor, position, size, RectTransform.Centre);
        Label(face.Transform, name + "Label", label, size.Y * 0.42f, Color.White).RectTransform.Stretch();
        var button = face.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        return button;
    }

    /// <summary>A button that sends its object's name, when clicked, to a screen's own button entry.</summary>
    public static Button Named(Graphic face, Action<string> onClick)
    {
        var button = face.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        string name = face.GameObject.Name;
        button.Clicked += () => onClick(name);
        return button;
    }

    /// <summary>
    /// A button that sends its object's name, when clicked, to the level's canvas entry or, for controls the
    /// canvas entry does not take, to the named-button router.
    /// </summary>
    public static Button Named(Graphic face, bool viaRouter = false)
    {
        var button = face.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        var source = face.GameObject;
        string name = source.Name;
        if (viaRouter)
        {
            button.Clicked += () => ClickEventManager.CheckGUIClick(name, source);
        }
        else
        {
            button.Clicked += () => LevelCanvasEntry.Current?.OnButtonClick(name);
        }

        return button;
    }
}
