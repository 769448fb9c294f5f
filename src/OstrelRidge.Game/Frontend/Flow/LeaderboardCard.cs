/*
 * Lays out a panel of text widgets and copies a list of scores into them. Build makes the panel,
 * its Row objects and the message for an empty list, and returns the card with Root set;
 * ProfileScreens keeps the card and switches Root on and off. Fill then hands each Row the entry
 * at its own position, or null to hide it. Nothing here sorts: the caller must give the entries
 * best first, because the gold marking goes by position alone.
 */
using System.Globalization;
using System.Numerics;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.UI.Layout;
using OstrelRidge.Engine.UI.Sprites;
using OstrelRidge.Engine.UI.Widgets;
using OstrelRidge.Game.Services.Profile;
using static OstrelRidge.Game.Frontend.HudWidgets;

namespace OstrelRidge.Game.Frontend.Flow;

/// <summary>
/// The leaderboard's card: the coin totals the player submitted with their dates, best first, the best one
/// marked. Its rows are made once and filled each time the card opens.
/// </summary>
public sealed class LeaderboardCard
{
    public const string ObjectName = "LeaderboardCard";
    public const string RowName = "LeaderboardRow";
    public const string EmptyName = "LeaderboardEmpty";
    public const string BestLabel = "YOUR BEST";
    public const string EmptyText = "No scores yet. Finish a level while signed in and your coin total is entered here.";
    /// <summary>
    /// Sets both the array length and the number of rows built. With rows 40 apart the last is
    /// centred 490 below the card's top, which the height of 560 still holds; more rows need a
    /// taller card.
    /// </summary>
    public const int ShownRows = 10;

    private const float RowHeight = 40f;

    private readonly Row[] rows = new Row[ShownRows];
    private Text empty = null!;

    public GameObject Root { get; private set; } = null!;

    public static LeaderboardCard Build(Transform parent)
    {
        var card = new LeaderboardCard();
        var root = Panel(parent, ObjectName, UiSprites.RoundedPanel, Navy with { A = 0.97f });
        root.RectTransform.Place(RectTransform.Centre, new Vector2(0f, 40f), new Vector2(760f, 560f), RectTransform.Centre);
        card.Root = root.GameObject;
        var title = Label(root.Transform, ObjectName + "Title", "LEADERBOARD", 40f, Color.White);
        title.Effect = TextEffect.Shadow;
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -44f), new Vector2(700f, 48f), RectTransform.Centre);
        Label(root.Transform, ObjectName + "Subtitle", "Coin totals, best first", 22f, Mist)
            .RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -84f), new Vector2(700f, 30f), RectTransform.Centre);
        for (int i = 0; i < ShownRows; i++)
        {
            card.rows[i] = Row.Build(root.Transform, i, new Vector2(0f, -130f - (RowHeight * i)));
        }

        card.empty = Label(root.Transform, EmptyName, EmptyText, 24f, Mist);
        card.empty.RectTransform.Place(RectTransform.Centre, new Vector2(0f, 10f), new Vector2(640f, 120f), RectTransform.Centre);
        // Puts line breaks in at 48 characters a line, replacing the unbroken text the label was
        // made with.
        card.empty.Value = TextWrap.Lines(EmptyText, 48);
        return card;
    }

    /// <summary>Fills the rows from the entries (best first); the first, the player's best, is marked.</summary>
    public void Fill(IReadOnlyList<LeaderboardEntry> entries)
    {
        for (int i = 0; i < rows.Length; i++)
        {
            // With three entries, rows 0 to 2 are filled and 3 to 9 get null and hide; entries
            // past the tenth are left out.
            rows[i].Show(i < entries.Count ? entries[i] : null, i);
        }

        empty.GameObject.SetActive(entries.Count == 0);
    }

    private sealed class Row
    {
        private GameObject root = null!;
        private Image band = null!;
        private Text rank = null!;
        private Text score = null!;
        private Text date = null!;
        private Text best = null!;

        public static Row Build(Transform parent, int index, Vector2 position)
        {
            var row = new Row();
            var band = Panel(parent, RowName + (index + 1).ToString(CultureInfo.InvariantCulture), UiSprites.Pill, Slate with { A = 0.55f });
            band.RaycastTarget = false;
            band.RectTransform.Place(new Vector2(0.5f, 1f), position, new Vector2(680f, RowHeight - 4f), RectTransform.Centre);
            row.root = band.GameObject;
            row.band = band;
            row.rank = Cell(band.Transform, "Rank", 20f, 60f, HorizontalAlignment.Left);
            var coin = Icon(band.Transform, "Coin", UiSprites.Coin, Color.White, 26f);
            coin.RaycastTarget = false;
            coin.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(96f, 0f), new Vector2(26f, 26f), RectTransform.Centre);
            row.score = Cell(band.Transform, "Score", 120f, 200f, HorizontalAlignment.Left);
            row.date = Cell(band.Transform, "Date", 330f, 160f, HorizontalAlignment.Left);
            row.best = Cell(band.Transform, "Best", 500f, 160f, HorizontalAlignment.Right);
            row.best.Color = Gold;
            row.best.Value = BestLabel;
            return row;
        }

        public void Show(LeaderboardEntry? entry, int index)
        {
            root.SetActive(entry is not null);
            if (entry is not { } shown)
            {
                return;
            }

            // Fill gives a row the same index each time, so the gold band and the label stay with
            // the top row.
            bool isBest = index == 0;
            band.Color = isBest ? Gold with { A = 0.35f } : Slate with { A = 0.55f };
            rank.Value = (index + 1).ToString(CultureInfo.InvariantCulture) + ".";
            // The invariant culture fixes the comma as separator: 12500 reads "12,500 coins"
            // whatever the system's language.
            score.Value = shown.Score.ToString("N0", CultureInfo.InvariantCulture) + " coins";
            date.Value = ProfileDates.Write(shown.Date);
            best.GameObject.SetActive(isBest);
        }

        /// <summary>
        /// The pivot is at the cell's left edge, so left is measured from the band's left end: the
        /// score covers 120 to 320, the date 330 to 490, and the best label ends at 660 of the
        /// band's 680. A new column has to fit between these.
        /// </summary>
        private static Text Cell(Transform band, string name, float left, float width, HorizontalAlignment align)
        {
            var text = Label(band, band.GameObject.Name + name, string.Empty, 22f, Color.White, align);
            text.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(left, 0f), new Vector2(width, RowHeight), new Vector2(0f, 0.5f));
            return text;
        }
    }
}
