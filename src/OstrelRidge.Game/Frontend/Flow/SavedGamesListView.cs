using System.Globalization;
using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.Tweening;
using OstrelRidge.Engine.UI;
using OstrelRidge.Engine.UI.Layout;
using OstrelRidge.Engine.UI.Sprites;
using OstrelRidge.Engine.UI.Widgets;
using OstrelRidge.Game.Services;
using OstrelRidge.Game.Services.SavedGames;
using OstrelRidge.Game.Sound;
using static OstrelRidge.Game.Frontend.HudWidgets;

namespace OstrelRidge.Game.Frontend.Flow;

/// <summary>
/// The game-services client's list of saved games, drawn by the game over every screen: its title, one row
/// per saved game (its description and when it was written, the newest first) and a close button; there is no
/// button to add or delete one. Picking a row closes the list and tells the client, which loads that saved game.
/// </summary>
public sealed class SavedGamesListView : Component
{
    public const string ObjectName = "SavedGamesList";
    public const string TitleName = "SavedGamesTitle";
    public const string CloseName = "SavedGamesClose";
    public const string EmptyName = "SavedGamesEmpty";
    public const string EmptyText = "No saved games yet. Each level result is saved here.";

    /// <summary>The rows' names: this and the row number from 0, the newest at the top.</summary>
    public const string EntryName = "SavedGameEntry";

    private const float RowHeight = 76f;
    private const float RowWidth = 700f;

    private readonly List<(Button Button, Text Description, Text Modified)> rows = [];
    private ButtonAnims group = null!;
    private Text title = null!;
    private Text empty = null!;
    private ISavedGamesClient? client;
    private Action<SavedGamesList>? show;
    private IReadOnlyList<SavedGame> shown = [];

    public bool IsOpen => group.IsShown;

    /// <summary>The saved games on the list now, in row order.</summary>
    public IReadOnlyList<SavedGame> Entries => shown;

    /// <summary>The list under <paramref name="parent"/> on a canvas of its own, sorted at <paramref name="sortOrder"/>; hidden.</summary>
    public static SavedGamesListView Build(Transform parent, int sortOrder)
    {
        var world = parent.GameObject.World;
        var root = world.CreateObject(ObjectName, parent);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        // The dim layer takes every press, so the screen under the list waits until it is closed.
        var dim = world.CreateObject(ObjectName + "Dim", root.Transform).AddComponent<Image>();
        dim.Color = Dim;
        dim.RectTransform.Stretch();
        float cardHeight = 130f + (IGameServices.SavedGamesShown * RowHeight) - 10f;
        var card = Panel(root.Transform, ObjectName + "Card", UiSprites.RoundedPanel, Navy with { A = 1f });
        // A little above the middle, so the toast of a restore shows under the card rather than over it.
        card.RectTransform.Place(RectTransform.Centre, new Vector2(0f, 40f), new Vector2(780f, cardHeight), RectTransform.Centre);
        card.GameObject.AddComponent(new MoveUIBase { popup = true, time = 0.25f, effectType = Ease.OutBack });

        var view = new SavedGamesListView();
        view.title = Label(card.Transform, TitleName, IGameServices.SavedGamesTitle, 36f, Color.White);
        view.title.Effect = TextEffect.Shadow;
        view.title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -52f), new Vector2(620f, 52f), RectTransform.Centre);
        var close = Icon(card.Transform, CloseName, UiSprites.Circle, Slate, 56f);
        close.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-52f, -52f), new Vector2(56f, 56f), RectTransform.Centre);
        var cross = Icon(close.Transform, CloseName + "Icon", UiSprites.Cross, Color.White, 34f);
        cross.RectTransform.Place(RectTransform.Centre, Vector2.Zero, new Vector2(34f, 34f));
        cross.RaycastTarget = false;
        Named(close, _ => view.Close());
        view.empty = Label(card.Transform, EmptyName, EmptyText, 24f, Mist);
        view.empty.RectTransform.Place(RectTransform.Centre, new Vector2(0f, -10f), new Vector2(RowWidth, 60f), RectTransform.Centre);
        for (int i = 0; i < IGameServices.SavedGamesShown; i++)
        {
            view.rows.Add(Row(card.Transform, i, view.Pick));
        }

        view.group = root.AddComponent<ButtonAnims>();
        root.AddComponent(view);
        canvas.Enabled = false;
        return view;
    }

    /// <summary>Follows <paramref name="next"/>'s requests to show the list; null follows none.</summary>
    public void Listen(ISavedGamesClient? next)
    {
        if (next == client)
        {
            return;
        }

        if (client is not null)
        {
            client.ListShown -= show;
        }

        client = next;
        if (client is not null)
        {
            client.ListShown += show ??= Show;
        }
    }

    public void Show(SavedGamesList list)
    {
        shown = list.Entries;
        title.Value = list.Title;
        empty.GameObject.SetActive(shown.Count == 0);
        for (int i = 0; i < rows.Count; i++)
        {
            var (button, description, modified) = rows[i];
            bool filled = i < shown.Count;
            button.GameObject.SetActive(filled);
            if (filled)
            {
                description.Value = shown[i].Description;
                modified.Value = shown[i].ModifiedUtc.ToLocalTime().ToString("d MMM yyyy, HH:mm", CultureInfo.InvariantCulture);
            }
        }

        group.SetShown(true);
        group.CallAllAnims();
    }

    public void Close()
    {
        if (IsOpen)
        {
            SoundController.Instance?.OnButtonClick();
            group.SetShown(false);
        }
    }

    /// <summary>Takes a press of row <paramref name="index"/>: the list closes and the client hears which saved game was picked.</summary>
    public void Pick(int index)
    {
        if (!IsOpen || index < 0 || index >= shown.Count)
        {
            return;
        }

        var game = shown[index];
        Close();
        client?.Choose(game);
    }

    protected override void OnDestroy() => Listen(null);

    private static (Button, Text, Text) Row(Transform card, int index, Action<int> pick)
    {
        var face = Panel(card, EntryName + index.ToString(CultureInfo.InvariantCulture), UiSprites.Pill, Slate);
        face.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -130f - (index * RowHeight)), new Vector2(RowWidth, RowHeight - 12f), RectTransform.Centre);
        var description = Label(face.Transform, face.GameObject.Name + "Description", string.Empty, 22f, Color.White, HorizontalAlignment.Left);
        description.RectTransform.Stretch(36f, 30f, 36f, 4f);
        var modified = Label(face.Transform, face.GameObject.Name + "Modified", string.Empty, 18f, Mist, HorizontalAlignment.Left);
        modified.RectTransform.Stretch(36f, 6f, 36f, 32f);
        var button = face.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.Clicked += () => pick(index);
        return (button, description, modified);
    }
}
