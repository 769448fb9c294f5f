using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.Scenes;
using OstrelRidge.Engine.UI.Layout;
using OstrelRidge.Engine.UI.Sprites;
using OstrelRidge.Engine.UI.Widgets;
using OstrelRidge.Game.Level;
using OstrelRidge.Game.Level.Keys;
using static OstrelRidge.Game.Frontend.HudWidgets;

namespace OstrelRidge.Game.Frontend.Hud;

/// <summary>
/// Small key caps on the driving controls that show the key each one answers to, from the level's binding
/// table. They take no press, and they are redrawn when a binding changes, never per frame.
/// </summary>
public sealed class KeyCaps : Component
{
    public const string CapSuffix = "KeyCap";

    private const float Height = 22f;
    private const float FontSize = 15f;

    // A dark key with a light rim reads over sand, snow and the controls' own colours alike.
    private static readonly Color RimColour = new(0.93f, 0.95f, 0.98f, 0.95f);
    private static readonly Color CapColour = new(0.07f, 0.11f, 0.19f, 0.95f);

    private readonly Action refresh;
    private readonly List<Cap> caps = [];
    private DrivingKeyTable? table;

    public KeyCaps() => refresh = Refresh;

    /// <summary>Puts a cap on each driving control under <paramref name="display"/>.</summary>
    public static KeyCaps Build(Transform display)
    {
        var keyCaps = display.GameObject.AddComponent<KeyCaps>();
        var badge = new Vector2(0.1f, 0.12f);
        // Over the throttle's label, and in the gaps above the brake and reverse, so no cap reaches a
        // neighbouring control on any screen shape.
        keyCaps.Add(display, "Accelerometer", DrivingAction.ThrottleUp, DrivingAction.ThrottleDown, new Vector2(0.5f, 1f), new Vector2(0f, 46f), RectTransform.Centre);
        keyCaps.Add(display, "Halt", DrivingAction.Brake, null, new Vector2(0.5f, 1f), new Vector2(0f, 13f), RectTransform.Centre);
        keyCaps.Add(display, "Reverse", DrivingAction.Reverse, null, new Vector2(0.5f, 1f), new Vector2(0f, 15f), RectTransform.Centre);
        keyCaps.Add(display, "Horn", DrivingAction.Horn, null, new Vector2(0.1f, 0.88f), Vector2.Zero, RectTransform.Centre);
        keyCaps.Add(display, "DirectionChangeSlider", DrivingAction.JunctionLeft, null, new Vector2(0f, 0.5f), new Vector2(-26f, -32f), RectTransform.Centre);
        keyCaps.Add(display, "DirectionChangeSlider", DrivingAction.JunctionRight, null, new Vector2(1f, 0.5f), new Vector2(26f, -32f), RectTransform.Centre);
        keyCaps.Add(display, "CameraButton", DrivingAction.Camera, null, badge, Vector2.Zero, RectTransform.Centre);
        keyCaps.Add(display, "Light", DrivingAction.Lights, null, badge, Vector2.Zero, RectTransform.Centre);
        keyCaps.Add(display, "PauseButton", DrivingAction.Pause, null, badge, Vector2.Zero, RectTransform.Centre);
        return keyCaps;
    }

    protected override void Start()
    {
        table = World.FindComponent<DrivingKeyBindings>()?.Table;
        if (table is not null)
        {
            table.Changed += refresh;
        }

        Refresh();
    }

    protected override void OnDestroy()
    {
        if (table is not null)
        {
            table.Changed -= refresh;
        }
    }

    private void Add(Transform display, string control, DrivingAction action, DrivingAction? second, Vector2 anchor, Vector2 offset, Vector2 pivot)
    {
        var parent = display.Require(control);
        var face = Panel(parent, $"{control}{action}{CapSuffix}", UiSprites.RoundedPanel, RimColour);
        face.RaycastTarget = false;
        face.RectTransform.Place(anchor, offset, new Vector2(Height, Height), pivot);
        var key = Panel(face.Transform, face.GameObject.Name + "Top", UiSprites.RoundedPanel, CapColour);
        key.RaycastTarget = false;
        key.RectTransform.Stretch(2f, 3f, 2f, 2f);
        var letters = Label(face.Transform, face.GameObject.Name + "Text", string.Empty, FontSize, Color.White);
        letters.RectTransform.Stretch(0f, 1f, 0f, 0f);
        caps.Add(new Cap(face, letters, action, second));
    }

    private void Refresh()
    {
        var shown = table ?? new DrivingKeyTable();
        foreach (var cap in caps)
        {
            string letters = KeyNames.Of(shown[cap.Action].Key);
            if (cap.Second is { } second)
            {
                letters += "/" + KeyNames.Of(shown[second].Key);
            }

            cap.Letters.Value = letters;
            cap.Face.RectTransform.SizeDelta = new Vector2(Math.Max(Height, 12f + (letters.Length * 9f)), Height);
        }
    }

    private sealed record Cap(Image Face, Text Letters, DrivingAction Action, DrivingAction? Second);
}
