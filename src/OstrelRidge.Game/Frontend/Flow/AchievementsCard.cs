/*
 * Lays out a two-column panel with one row per configured achievement, then repaints those rows
 * from a dictionary of unlock dates. Build runs first: it creates the panel, the heading, the
 * count label and the rows, all in their locked look and with the count blank. Fill then asks each
 * row to look up its own achievement id, recolour itself and report whether it is unlocked, and
 * the reports add up to the count line. Fill can be repeated, because a row sets all its changing
 * properties in both states.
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
/// The achievements' card: every progress achievement with its condition in words, unlocked ones with a tick
/// and the day they unlocked, locked ones with a padlock. Made once, filled each time it opens.
/// </summary>
public sealed class AchievementsCard
{
    public const string ObjectName = "AchievementsCard";
    public const string RowName = "AchievementRow";
    public const string CountName = "AchievementsCount";
    public const string LockedText = "Locked";

    /// <summary>
    /// Two columns of eight give sixteen distinct places, and the last row's band ends 60 units
    /// above the bottom of the 620-high panel.
    /// </summary>
    private const int RowsPerColumn = 8;
    /// <summary>
    /// The distance from one row's centre to the next; the band is drawn 6 units shorter, which
    /// leaves the gap between rows.
    /// </summary>
    private const float RowHeight = 58f;
    private const float ColumnWidth = 540f;

    /// <summary>
    /// Same order and length as the configured list when Build ran; the length is also the total in
    /// the count line.
    /// </summary>
    private Row[] rows = [];
    private Text count = null!;

    public GameObject Root { get; private set; } = null!;

    /// <summary>
    /// The card is a plain object and not a component, so the caller must keep the returned
    /// instance to call Fill; Root gives only the scene object.
    /// </summary>
    public static AchievementsCard Build(Transform parent)
    {
        var card = new AchievementsCard();
        var root = Panel(parent, ObjectName, UiSprites.RoundedPanel, Navy with { A = 0.97f });
        root.RectTransform.Place(RectTransform.Centre, new Vector2(0f, 40f), new Vector2(1160f, 620f), RectTransform.Centre);
        card.Root = root.GameObject;
        var title = Label(root.Transform, ObjectName + "Title", "ACHIEVEMENTS", 40f, Color.White);
        title.Effect = TextEffect.Shadow;
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -42f), new Vector2(1000f, 48f), RectTransform.Centre);
        card.count = Label(root.Transform, CountName, string.Empty, 22f, Mist);
        card.count.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(1000f, 30f), RectTransform.Centre);
        var achievements = GSConfig.Achievements;
        card.rows = new Row[achievements.Count];
        for (int i = 0; i < achievements.Count; i++)
        {
            int column = i / RowsPerColumn;
            // Offsets run from the panel's top centre. Index 10 is column 1, row 2: x = 270 + 10 =
            // 280 and y = -128 - 58 * 2 = -244.
            var position = new Vector2((column == 0 ? -1f : 1f) * ((ColumnWidth / 2f) + 10f), -128f - (RowHeight * (i % RowsPerColumn)));
            card.rows[i] = Row.Build(root.Transform, achievements[i], position);
        }

        return card;
    }

    /// <summary>Fills the rows from the unlocked achievements and their dates.</summary>
    public void Fill(IReadOnlyDictionary<string, DateOnly> unlocked)
    {
        int held = 0;
        foreach (var row in rows)
        {
            // Show both repaints the row and gives the answer counted here, so it has to run for
            // every row.
            held += row.Show(unlocked) ? 1 : 0;
        }

        // Ids in the dictionary that match no row are not counted, so the first number cannot
        // exceed the second.
        count.Value = string.Create(CultureInfo.InvariantCulture, $"{held} of {rows.Length} unlocked");
    }

    private sealed class Row
    {
        private ProgressAchievement achievement = null!;
        private Image band = null!;
        private Image badge = null!;
        private Image mark = null!;
        private Text title = null!;
        private Text state = null!;

        public static Row Build(Transform parent, ProgressAchievement achievement, Vector2 position)
        {
            var row = new Row { achievement = achievement };
            // The object name ends in the id's last two characters, so an id needs at least two,
            // and names differ only where those endings do. The child names build on this one.
            var band = Panel(parent, RowName + achievement.Id[^2..], UiSprites.RoundedPanel, Slate with { A = 0.5f });
            band.RaycastTarget = false;
            band.RectTransform.Place(new Vector2(0.5f, 1f), position, new Vector2(ColumnWidth, RowHeight - 6f), RectTransform.Centre);
            row.band = band;
            row.badge = Icon(band.Transform, band.GameObject.Name + "Badge", UiSprites.Circle, Slate, 40f);
            row.badge.RaycastTarget = false;
            row.badge.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(32f, 0f), new Vector2(40f, 40f), RectTransform.Centre);
            row.mark = Icon(row.badge.Transform, band.GameObject.Name + "Mark", UiSprites.Padlock, Color.White, 24f);
            row.mark.RaycastTarget = false;
            row.mark.RectTransform.Place(RectTransform.Centre, Vector2.Zero, new Vector2(24f, 24f), RectTransform.Centre);
            row.title = Label(band.Transform, band.GameObject.Name + "Title", achievement.Title, 21f, Color.White, HorizontalAlignment.Left);
            row.title.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(64f, 11f), new Vector2(300f, 26f), new Vector2(0f, 0.5f));
            // Kept out of the fields because the condition reads the same whether locked or
            // unlocked.
            var condition = Label(band.Transform, band.GameObject.Name + "Condition", achievement.Condition, 17f, Mist, HorizontalAlignment.Left);
            condition.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(64f, -12f), new Vector2(320f, 22f), new Vector2(0f, 0.5f));
            row.state = Label(band.Transform, band.GameObject.Name + "State", LockedText, 18f, Mist, HorizontalAlignment.Right);
            row.state.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(150f, 26f), new Vector2(1f, 0.5f));
            return row;
        }

        /// <summary>Shows the row as unlocked or locked; true when unlocked.</summary>
        public bool Show(IReadOnlyDictionary<string, DateOnly> unlocked)
        {
            // On a miss the date is only the default value, so it is read in the unlocked branch
            // alone.
            bool isUnlocked = unlocked.TryGetValue(achievement.Id, out var date);
            // The locked colours here and below repeat those set in Build; change both together,
            // or a row will look different before its first Show.
            band.Color = isUnlocked ? Green with { A = 0.28f } : Slate with { A = 0.5f };
            badge.Color = isUnlocked ? Green : Slate;
            mark.Sprite = isUnlocked ? UiSprites.Check : UiSprites.Padlock;
            title.Color = isUnlocked ? Gold : Color.White;
            state.Value = isUnlocked ? ProfileDates.Write(date) : LockedText;
            state.Color = isUnlocked ? Color.White : Mist;
            return isUnlocked;
        }
    }
}
