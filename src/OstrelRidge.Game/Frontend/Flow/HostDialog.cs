using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.Tweening;
using OstrelRidge.Engine.UI;
using OstrelRidge.Engine.UI.Layout;
using OstrelRidge.Engine.UI.Sprites;
using OstrelRidge.Engine.UI.Widgets;
using OstrelRidge.Game.Services;
using OstrelRidge.Game.Sound;
using static OstrelRidge.Game.Frontend.HudWidgets;

namespace OstrelRidge.Game.Frontend.Flow;

/// <summary>
/// The host layer's two-button dialog over everything else: a title, a message, and the buttons "PopupYes"
/// and "PopupNo". A dialog asked for while one is open waits its turn, so every question gets its answer.
/// </summary>
public sealed class HostDialog : Component
{
    public const string ObjectName = "HostPopup";
    public const string YesName = "PopupYes";
    public const string NoName = "PopupNo";
    public const string TitleName = "PopupTitle";
    public const string MessageName = "PopupMessage";

    /// <summary>The answer the first button gives.</summary>
    public const string YesAnswer = HostPopup.YesAnswer;

    private const int MessageLineLength = 46;

    private readonly Queue<HostPopup> waiting = new();
    private ButtonAnims group = null!;
    private Text title = null!;
    private Text message = null!;
    private Text yesLabel = null!;
    private Text noLabel = null!;

    /// <summary>The dialog on screen, if any.</summary>
    public HostPopup? Open { get; private set; }

    /// <summary>The dialog under <paramref name="parent"/> on a canvas of its own, sorted at <paramref name="sortOrder"/>; hidden.</summary>
    public static HostDialog Build(Transform parent, int sortOrder)
    {
        var root = parent.GameObject.World.CreateObject(ObjectName, parent);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        // The dim layer takes every press: the dialog must be answered before anything under it.
        var dim = root.World.CreateObject(ObjectName + "Dim", root.Transform).AddComponent<Image>();
        dim.Color = Dim;
        dim.RectTransform.Stretch();
        var card = Panel(root.Transform, ObjectName + "Card", UiSprites.RoundedPanel, Navy with { A = 1f });
        card.RectTransform.Place(RectTransform.Centre, Vector2.Zero, new Vector2(640f, 330f), RectTransform.Centre);
        card.GameObject.AddComponent(new MoveUIBase { popup = true, time = 0.25f, effectType = Ease.OutBack });
        var dialog = new HostDialog();
        dialog.title = Label(card.Transform, TitleName, string.Empty, 36f, Color.White);
        dialog.title.Effect = TextEffect.Shadow;
        dialog.title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -48f), new Vector2(600f, 48f), RectTransform.Centre);
        dialog.message = Label(card.Transform, MessageName, string.Empty, 24f, Mist);
        dialog.message.RectTransform.Place(RectTransform.Centre, new Vector2(0f, 18f), new Vector2(600f, 130f), RectTransform.Centre);
        var bottom = new Vector2(0.5f, 0f);
        var size = new Vector2(230f, 64f);
        dialog.yesLabel = PillButton(card.Transform, YesName, string.Empty, Green, bottom, new Vector2(-130f, 62f), size, dialog.Answer)
            .GetComponentInChildren<Text>()!;
        dialog.noLabel = PillButton(card.Transform, NoName, string.Empty, Slate, bottom, new Vector2(130f, 62f), size, dialog.Answer)
            .GetComponentInChildren<Text>()!;
        dialog.group = root.AddComponent<ButtonAnims>();
        root.AddComponent(dialog);
        canvas.Enabled = false;
        return dialog;
    }

    /// <summary>Shows the dialog now, or after the ones already asked for.</summary>
    public void Show(HostPopup popup)
    {
        waiting.Enqueue(popup);
        if (Open is null)
        {
            ShowNext();
        }
    }

    /// <summary>Takes a press of one of the two buttons.</summary>
    public void Answer(string buttonName)
    {
        if (Open is not { } answered)
        {
            return;
        }

        SoundController.Instance?.OnButtonClick();
        Open = null;
        group.SetShown(false);
        answered.Answered?.Invoke(buttonName == YesName ? YesAnswer : answered.CancelLabel);
        if (Open is null)
        {
            ShowNext();
        }
    }

    private void ShowNext()
    {
        if (!waiting.TryDequeue(out var next))
        {
            return;
        }

        Open = next;
        title.Value = next.Title;
        message.Value = TextWrap.Lines(next.Message, MessageLineLength);
        yesLabel.Value = next.YesLabel;
        noLabel.Value = next.CancelLabel;
        group.SetShown(true);
        group.CallAllAnims();
    }
}
