/*
 * Covers who owns which train and how a purchase or an unlock changes it. Ownership is a prefs
 * string of twenty characters, one per train with "1" for unlocked, beside a separate count of
 * unlocked trains and the coin total. The tests seed these before opening the screen, act through
 * the button or the handler, then compare the stored values with what the panel shows. The string
 * and the count can disagree, and opening the screen reconciles them just when one of them says
 * that the set is complete.
 */
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Logging;
using OstrelRidge.Game.Services;
using OstrelRidge.Game.Tests.Support;
using OstrelRidge.Game.State;

namespace OstrelRidge.Game.Tests.Frontend.TrainSelection;

public sealed class TrainUnlockTests
{
    private readonly TrainSelectionScene screen = new();

    [Fact]
    public void A_fresh_install_has_only_train_1_unlocked_and_shows_train_2_locked_with_its_price()
    {
        screen.OpenReady();

        Assert.Equal("10000000000000000000", screen.TrainString);
        Assert.True(screen.IsShown("Play"));
        Assert.False(screen.IsShown("Buy") || screen.IsShown("PriceTag"));

        screen.Host.Press("Next");
        // Passes the 2.25 s step delay, after which the panel shows the new train.
        screen.Host.Advance(2.3);

        Assert.Equal("Trans Riviera", screen.Text("TrainName"));
        Assert.True(screen.IsShown("Buy") && screen.IsShown("BuyLabel") && screen.IsShown("PriceTag"));
        Assert.False(screen.IsShown("Play"));
        Assert.Equal("5,000", screen.Text("TrainCost"));
    }

    /// <summary>
    /// The price is 5,000: exactly that many coins buys and leaves 0, while 4,999 changes nothing.
    /// The count becomes 1 and not 2, because train 1, free from the start, is not in it.
    /// </summary>
    [Theory]
    [InlineData(5000, 0, 1, "11000000000000000000")]
    [InlineData(4999, 4999, 0, "10000000000000000000")]
    public void Buying_train_2_takes_its_price_when_the_coins_reach_it(int coins, int coinsAfter, int countAfter, string trainsAfter)
    {
        screen.Prefs.SetInt(GlobalVariables.sTotalCoinsAvaliable, coins);
        screen.OpenReady(trainId: 2);

        screen.Host.Press("Buy");

        Assert.Equal((coinsAfter, countAfter, trainsAfter), (screen.Coins, screen.Count, screen.TrainString));
        // The coin total is written without separators, unlike the price label with its "5,000".
        Assert.Equal(coinsAfter.ToString(System.Globalization.CultureInfo.InvariantCulture), screen.Text("CoinTotalValue"));
        bool bought = coins >= 5000;
        Assert.Equal(bought, screen.IsShown("Play"));
        Assert.Equal(!bought, screen.IsShown("Buy"));
    }

    /// <summary>
    /// The shortfall is price minus coins: 5,000 - 4,999 = 1 and 100,000 - 500 = 99,500. From
    /// 100,000 up the grouping takes pairs after the last three digits, so 200,000 reads 2,00,000.
    /// </summary>
    [Theory]
    [InlineData(2, 4999, "Not enough coins: 1 more needed")]
    [InlineData(3, 0, "Not enough coins: 10,000 more needed")]
    [InlineData(9, 500, "Not enough coins: 99,500 more needed")]
    [InlineData(20, 0, "Not enough coins: 2,00,000 more needed")]
    public void Buy_with_too_few_coins_says_how_many_more_are_needed_in_the_price_labels_grouping(int trainId, int coins, string toast)
    {
        screen.Prefs.SetInt(GlobalVariables.sTotalCoinsAvaliable, coins);
        screen.OpenReady(trainId);

        screen.Host.Press("Buy");

        // Cuts the six characters of "Toast " and compares the full list, so a second toast would
        // fail as well.
        Assert.Equal([toast], screen.Services.Calls.Where(c => c.Call.StartsWith("Toast ", StringComparison.Ordinal)).Select(c => c.Call[6..]));
        Assert.Equal(coins, screen.Coins);
        Assert.True(screen.IsShown("Buy"));
    }

    [Fact]
    public void A_buy_press_on_a_train_already_owned_charges_nothing()
    {
        screen.Prefs.SetInt(GlobalVariables.sTotalCoinsAvaliable, 9000);
        screen.Prefs.SetString(GlobalVariables.sTrainsUnlockedString, "11000000000000000000");
        screen.OpenReady(trainId: 2);

        // The button is hidden for an owned train, so the handler is called directly. A repeated
        // charge would leave 4,000.
        screen.Handler.OnButtonClick("Buy");

        Assert.Equal(9000, screen.Coins);
    }

    /// <summary>
    /// Either sign of a full set completes the other: all ones lifts a count of 3 to 20, and a
    /// count of 20 fills the string. A count of 19 is no such sign, so that row stays as stored
    /// although its string has two ones.
    /// </summary>
    [Theory]
    [InlineData("11111111111111111111", 3, "11111111111111111111", 20)]
    [InlineData("10100000000000000000", 20, "11111111111111111111", 20)]
    [InlineData("10100000000000000000", 19, "10100000000000000000", 19)]
    public void Opening_the_screen_makes_an_all_ones_string_and_a_count_of_20_agree(string stored, int count, string trainsAfter, int countAfter)
    {
        screen.Prefs.SetString(GlobalVariables.sTrainsUnlockedString, stored);
        screen.Prefs.SetInt(GlobalVariables.sTotalTrainsUnlocked, count);
        // Capturing starts before the screen opens, because the submission is made during opening.
        using var log = DebugLog();

        screen.Open();

        Assert.Equal((trainsAfter, countAfter), (screen.TrainString, screen.Count));
        // The all-trains tag holds only with the whole set; its bridge call is only logged.
        Assert.Equal(countAfter == 20 ? 1 : 0, AllTrainsSubmissions(log));
    }

    [Fact]
    public void Buying_the_last_locked_train_completes_the_set_and_checks_the_achievements_again()
    {
        screen.Prefs.SetString(GlobalVariables.sTrainsUnlockedString, "11111111111111111110");
        screen.Prefs.SetInt(GlobalVariables.sTotalTrainsUnlocked, 19);
        screen.Prefs.SetInt(GlobalVariables.sTotalCoinsAvaliable, 250000);
        screen.OpenReady(trainId: 20);
        // Capturing starts after the opening, so the one submission counted below comes from the
        // purchase. The price is 200,000, which leaves 50,000.
        using var log = DebugLog();

        screen.Host.Press("Buy");

        Assert.Equal(("11111111111111111111", 20, 50000), (screen.TrainString, screen.Count, screen.Coins));
        Assert.Equal(1, AllTrainsSubmissions(log));
    }

    private static LogCapture DebugLog()
    {
        var log = new LogCapture();
        // The submission is looked for among debug lines, so the static minimum level has to let
        // them through.
        Log.MinimumLevel = LogLevel.Debug;
        return log;
    }

    /// <summary>
    /// Compares the whole line, so a line with more text after the prefix is not counted.
    /// </summary>
    private static int AllTrainsSubmissions(LogCapture log) => log.Lines.Count(line => line == ExternalInterfaceHandler.AchievementLogPrefix);

    /// <summary>
    /// The first row leaves the count unset, and the key must still be missing afterwards; reading
    /// it then gives 0. The second keeps its stored 4.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 4)]
    public void The_share_unlock_frees_train_2_without_counting_it(bool countStored, int count)
    {
        if (countStored)
        {
            screen.Prefs.SetInt(GlobalVariables.sTotalTrainsUnlocked, count);
        }

        screen.OpenReady(trainId: 2);
        Assert.True(screen.IsShown("Buy"));

        screen.Handler.OnUnlockTraina();

        Assert.Equal("11000000000000000000", screen.TrainString);
        Assert.Equal(countStored, screen.Prefs.HasKey(GlobalVariables.sTotalTrainsUnlocked));
        Assert.Equal(count, screen.Count);
        Assert.True(screen.IsShown("Play"));
    }

    [Fact]
    public void Unlocking_another_train_keeps_the_panel_on_the_train_on_show()
    {
        screen.OpenReady(trainId: 3);

        screen.Handler.OnUnlockTrain(5);

        // Unlike the share unlock, this call does count: the fifth character turns to 1 and the
        // count goes from 0 to 1.
        Assert.Equal(("10001000000000000000", 1), (screen.TrainString, screen.Count));
        Assert.Equal("Maddington Rail", screen.Text("TrainName"));
        Assert.True(screen.IsShown("Buy"));
    }

    /// <summary>
    /// The two numbers next to the valid range of 1 to 20.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(21)]
    public void An_unlock_outside_the_twenty_trains_changes_nothing(int trainId)
    {
        screen.OpenReady();

        screen.Handler.OnUnlockTrain(trainId);

        Assert.Equal(("10000000000000000000", 0), (screen.TrainString, screen.Count));
    }

    [Fact]
    public void The_unlock_check_creates_the_string_and_reads_one_character_per_train()
    {
        screen.Open();
        // Opening the screen has already stored the string, so it is removed to make the check
        // itself create it.
        screen.Prefs.DeleteKey(GlobalVariables.sTrainsUnlockedString);

        Assert.True(screen.Handler.CheckWhetherTrainUnlocked(1));
        Assert.Equal("10000000000000000000", screen.TrainString);
        // Train n is character n - 1: the last character answers for train 20, and the 0 before it
        // for train 19.
        screen.Prefs.SetString(GlobalVariables.sTrainsUnlockedString, "10000000000000000001");
        Assert.True(screen.Handler.CheckWhetherTrainUnlocked(20));
        Assert.False(screen.Handler.CheckWhetherTrainUnlocked(19));
    }
}
