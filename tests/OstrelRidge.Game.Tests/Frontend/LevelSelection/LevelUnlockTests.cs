/*
 * Checks the popup that unlocks the next group of levels, for stars or for coins. Each test stores
 * progress first, opens the level selection screen, advances the clock to a moment counted from
 * the screen's start, and then presses buttons by name. Outcomes are read back from the stored
 * prefs, the popup state, the texts and the recorded toasts. WithProgress has to come before Open,
 * so that the screen starts from the stored numbers.
 */
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Rendering;
using OstrelRidge.Game.Frontend.LevelSelection;
using OstrelRidge.Game.State;

namespace OstrelRidge.Game.Tests.Frontend.LevelSelection;

public sealed class LevelUnlockTests
{
    /// <summary>
    /// xUnit builds a new instance for each test, so each gets its own host. Its constructor resets
    /// the static state, which is why tests set GlobalVariables only afterwards.
    /// </summary>
    private readonly RouteMapHost map = new();

    [Fact]
    public void After_level_five_the_group_six_popup_opens_on_entry_instead_of_level_six_and_returns_until_group_six_is_bought()
    {
        map.WithProgress(unlocked: 5, next: 6, stars: [3, 3, 3, 3, 3]);
        GlobalVariables.iCurrentLevel = 6;
        map.Open();
        map.AdvanceTo(0.05);
        Assert.False(map.IsShown(LevelSelectionPages.UnlockName));
        // The popup comes up between 0.05 s and 0.15 s after the start, not in the first frame.
        map.AdvanceTo(0.15);

        Assert.True(map.IsShown(LevelSelectionPages.UnlockName));
        Assert.Equal(e_POPUP_STATE.UnlockUsingStarsPopUp, map.State);
        Assert.False(map.Map.ActiveSelf);
        // Waiting until 2.5 s gives the level details time to open, so their absence means the
        // popup replaced them.
        map.AdvanceTo(2.5);
        Assert.Equal(5, map.UnlockedCount);
        Assert.False(map.IsShown(LevelSelectionPages.DetailsName));

        map.Host.Press("Cancel_star");
        Assert.True(map.Map.ActiveSelf);
        Assert.False(map.IsShown(LevelSelectionPages.UnlockName));
        // The popup hides at once, but the state is only checked after a delay of 1.1 s.
        map.Host.Advance(1.1);
        Assert.Equal(e_POPUP_STATE.Levels, map.State);
        Assert.True(map.Host.Require("Unlock6").ActiveSelf);

        // Nothing was bought, so the same stored progress brings the popup back when the scene is
        // loaded again.
        map.Open();
        map.AdvanceTo(0.15);
        Assert.True(map.IsShown(LevelSelectionPages.UnlockName));
    }

    [Fact]
    public void With_eleven_stars_the_popup_shows_need_and_stock_and_a_star_unlock_only_says_how_many_are_missing()
    {
        // The stars add up to 3+3+2+2+1 = 11, one short of the 12 needed.
        map.WithProgress(unlocked: 5, next: 6, coins: 400, stars: [3, 3, 2, 2, 1]);
        map.Open();
        map.AdvanceTo(0.8);

        Assert.Equal("Req : 12\nAva : 11", map.Host.FindText("StarReqText").Value);
        Assert.Equal("Req : 10000\nAva : 400", map.Host.FindText("CoinReqText").Value);
        map.Host.Press("UnlockUsingStars");

        Assert.Equal(["Required more 1 stars to unlock.!"], map.Toasts);
        Assert.True(map.IsShown(LevelSelectionPages.UnlockName));
        Assert.Equal(5, map.UnlockedCount);
    }

    public enum Payment
    {
        Stars,
        Coins,
        TooFewCoins,
    }

    [Theory]
    [InlineData(Payment.Stars, 11, 30000)]
    [InlineData(Payment.Coins, 11, 5000)]
    [InlineData(Payment.TooFewCoins, 10, 24999)]
    public void Group_eleven_bought_with_stars_keeps_them_and_with_coins_costs_exactly_its_price(Payment payment, int unlockedAfter, int coinsAfter)
    {
        // These add up to 26, enough for the star unlock. The coin cases zero the first entry,
        // leaving 23.
        int[] stars = [3, 3, 3, 3, 3, 3, 3, 3, 2, 0];
        // 30000 coins leave 5000 after buying, so the price is 25000 and 24999 is one coin short.
        int coins = payment == Payment.TooFewCoins ? 24999 : 30000;
        if (payment != Payment.Stars)
        {
            stars[0] = 0;
        }

        map.WithProgress(unlocked: 10, next: 11, coins: coins, stars: stars);
        int starTotal = stars.Sum();
        map.Open();
        map.AdvanceTo(0.8);

        map.Host.Press(payment == Payment.Stars ? "UnlockUsingStars" : "UnlockUsingCoins");

        Assert.Equal(unlockedAfter, map.UnlockedCount);
        Assert.Equal(coinsAfter, map.Coins);
        Assert.Equal(coinsAfter.ToString(), map.Host.FindText("CoinsText").Value);
        // Stars are a threshold and are not spent, so the total stays the same for either payment.
        Assert.Equal(starTotal, map.Host.World.Prefs.GetInt(GlobalVariables.sTotalStarsGained));
        Assert.False(map.IsShown(LevelSelectionPages.UnlockName));
        Assert.Empty(map.Toasts);
        // The button list starts at zero, so index 10 is level 11. Sprite 0 marks it open and
        // sprite 1 locked.
        var eleven = map.Handler._LevelsButton[10].GetComponent<MeshRenderer>()!.Material;
        Assert.Same(map.Handler._sprites[unlockedAfter >= 11 ? 0 : 1], eleven);
        Assert.Equal(unlockedAfter < 11, map.Handler._UnlockLevel11!.ActiveSelf);
        map.Host.Advance(1.1);
        Assert.Equal(e_POPUP_STATE.Levels, map.State);
    }

    [Fact]
    public void Only_the_next_group_padlock_opens_the_popup_when_tapped()
    {
        map.WithProgress(unlocked: 5, coins: 100);
        GlobalVariables.iCurrentLevel = 2;
        map.Open();
        map.AdvanceTo(1.5);
        Assert.Equal(e_POPUP_STATE.Levels, map.State);

        // Calling the handler by name skips the pointer and the ray, so the result does not depend
        // on this padlock being in view.
        map.Handler.CheckClicks("Unlock11");
        Assert.Equal(e_POPUP_STATE.Levels, map.State);
        map.Tap("Unlock6");

        Assert.True(map.IsShown(LevelSelectionPages.UnlockName));
        Assert.Equal(e_POPUP_STATE.UnlockUsingStarsPopUp, map.State);
    }

    [Fact]
    public void With_a_count_outside_the_groups_the_popup_asks_nothing_and_both_buttons_leave_progress_alone()
    {
        // Progress that skipped ahead: three levels open, yet sent on to level 6.
        map.WithProgress(unlocked: 3, next: 6, coins: 900, stars: [3, 3, 3]);
        map.Open();
        map.AdvanceTo(0.8);

        // Three open levels match no group, so the requirement is 0, while the stock is still
        // 3+3+3 = 9.
        Assert.Equal("Req : 0\nAva : 9", map.Host.FindText("StarReqText").Value);
        map.Host.Press("UnlockUsingStars");
        Assert.Equal(3, map.UnlockedCount);
        Assert.False(map.IsShown(LevelSelectionPages.UnlockName));
        map.Open();
        map.AdvanceTo(0.8);
        map.Host.Press("UnlockUsingCoins");

        Assert.Equal(3, map.UnlockedCount);
        Assert.Equal(900, map.Coins);
    }
}
