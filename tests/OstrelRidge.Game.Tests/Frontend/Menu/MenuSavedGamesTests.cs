/*
 * Runs the saved-games button with real DesktopGameServices over an in-memory store, while toasts
 * and other bridge calls still go to MenuScene's recorder. Tests first fill the store through
 * Save, then open the menu signed in or out, press the button and compare the list, the progress
 * in prefs and the toasts. The overlay that owns the list has to be ensured after the scene is
 * opened and before List is read.
 */
using System.Text;
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Input;
using OstrelRidge.Game.Frontend.Flow;
using OstrelRidge.Game.Frontend.Menu;
using OstrelRidge.Game.Services;
using OstrelRidge.Game.Services.SavedGames;
using OstrelRidge.Game.State;

namespace OstrelRidge.Game.Tests.Frontend.Menu;

/// <summary>The menu's saved-games button against the desktop's saved games, through the list the overlay draws.</summary>
public sealed class MenuSavedGamesTests
{
    private static readonly DateTimeOffset Noon = new(2027, 1, 3, 12, 0, 0, TimeSpan.Zero);

    private readonly MenuScene menu = new();
    private readonly DesktopGameServices services;
    /// <summary>
    /// The store's clock. Save moves it on, which gives each saved game its own time and so fixes
    /// the order of the list.
    /// </summary>
    private DateTimeOffset now = Noon;

    public MenuSavedGamesTests()
    {
        // Runs after the field initialisers, so this replaces the game services that MenuScene has
        // just set up. The lambda reads the field at each call and therefore follows the moving
        // clock.
        services = new DesktopGameServices(new LocalSavedGames(SavedGameStore.InMemory(), () => now));
        LevelServices.GameServices = services;
    }

    private SavedGamesListView List => menu.Host.World.FindComponent<HostOverlay>()!.SavedGames;

    /// <summary>
    /// Built anew at each read, over the prefs of the running world.
    /// </summary>
    private ProgressRecord Record => new(menu.Host.World.Prefs);

    private string[] Toasts => [.. menu.Services.Calls.Select(c => c.Call).Where(c => c.StartsWith("Toast ", StringComparison.Ordinal))];

    [Fact]
    public void Signed_in_the_list_shows_the_five_newest_and_the_cloud_copy_is_restored_at_once_with_the_toast()
    {
        // Six saved games a minute apart; the cloud copy is the oldest, so it is not on the list.
        Save(IGameServices.SavedGameName, "12_500_3_0123");
        foreach (string name in new[] { "one", "two", "three", "four", "five" })
        {
            Save(name, "2_10_1_00");
        }

        OpenSignedIn();
        menu.Host.Press("savegame");

        Assert.True(List.IsOpen);
        Assert.Equal(IGameServices.SavedGamesTitle, menu.Host.FindText(SavedGamesListView.TitleName).Value);
        Assert.Equal(["five", "four", "three", "two", "one"], List.Entries.Select(game => game.Name));
        // The wish to see the list after a sign-in is noted only when signed out, so here it stays
        // false.
        Assert.False(GameConfigs2015.ShowSavedGamessOnSignIn);
        Assert.Equal((12, 500, 3), (Record.UnlockedLevels, Record.Coins, Record.TrainsUnlockedCount));
        Assert.Equal(["Toast " + MenuPageHandler.RestoredToast], Toasts);
    }

    [Fact]
    public void A_saved_game_picked_on_the_list_is_loaded_and_restored_and_the_list_closes()
    {
        Save(IGameServices.SavedGameName, "3_100_1_033");
        Save("other", "5_900_2_03321");
        OpenSignedIn();
        menu.Host.Press("savegame");
        // Opening the list has already restored the cloud copy; the pick below then raises 100
        // coins to 900.
        Assert.Equal(100, Record.Coins);

        // Entry 0 is the newest game, here "other", which was saved a minute after the cloud copy.
        menu.Host.Press(SavedGamesListView.EntryName + "0");

        Assert.False(List.IsOpen);
        Assert.Equal((5, 900, 2), (Record.UnlockedLevels, Record.Coins, Record.TrainsUnlockedCount));
        Assert.Equal("03321", string.Concat(Enumerable.Range(0, 5).Select(Record.GetStars)));
        // One toast for the cloud copy and one for the picked game.
        Assert.Equal(2, Toasts.Length);
    }

    [Fact]
    public void With_no_saved_game_the_list_says_so_and_nothing_is_restored()
    {
        OpenSignedIn();

        menu.Host.Press("savegame");

        Assert.True(List.IsOpen);
        Assert.True(menu.Host.Require(SavedGamesListView.EmptyName).ActiveInHierarchy);
        Assert.Null(menu.Host.Find(SavedGamesListView.EntryName + "0"));
        Assert.Empty(Toasts);
        // The key must be missing altogether: a restore that wrote a 0 would fail here too.
        Assert.False(menu.Host.World.Prefs.HasKey(GlobalVariables.sTotalCoinsAvaliable));
    }

    [Fact]
    public void Signed_out_the_button_asks_for_a_sign_in_notes_the_wish_and_shows_nothing()
    {
        Save(IGameServices.SavedGameName, "12_500_3_0123");
        menu.OpenLive();
        // List looks the overlay up in the world and would fail on null without it, even to say
        // that the list is closed.
        HostOverlay.Ensure(menu.Host.World);
        menu.Services.Calls.Clear();

        menu.Host.Press("savegame");

        Assert.False(List.IsOpen);
        Assert.True(GameConfigs2015.ShowSavedGamessOnSignIn);
        Assert.Equal(["SignIn"], menu.Services.Calls.Select(c => c.Call));
        Assert.False(menu.Host.World.Prefs.HasKey(GlobalVariables.sTotalCoinsAvaliable));
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Enter)]
    public void The_back_key_closes_the_list_and_neither_it_nor_enter_reaches_the_page_under_it(Key key)
    {
        OpenSignedIn();
        menu.Host.Press("savegame");

        menu.Host.World.Input.SetKey(key, true);
        menu.Host.Frame();
        menu.Host.World.Input.SetKey(key, false);
        // Long enough for an exit prompt or a Play started by the same key to show in the checks
        // below.
        menu.Host.Advance(1);

        // One line for both rows: Escape must have closed the list, and Enter must have left it
        // open.
        Assert.Equal(key == Key.Escape, !List.IsOpen);
        Assert.Equal(eMENU_STATE.Menu, GlobalVariables.mMenuState);
        Assert.Equal(eCURRENT_SCENE.Menu, GlobalVariables.mCurrentScene);
        Assert.False(menu.IsShown(MenuPageWidgets.ExitName));
    }

    [Fact]
    public void The_list_closes_with_its_button_and_the_menu_takes_presses_again()
    {
        OpenSignedIn();
        menu.Host.Press("savegame");
        // The open list covers the page, so the button can't be pressed; the same call succeeds
        // once the list is closed.
        Assert.False(menu.Host.TryPress("Settings"));

        menu.Host.Press(SavedGamesListView.CloseName);

        Assert.False(List.IsOpen);
        Assert.True(menu.Host.TryPress("Settings"));
    }

    /// <summary>
    /// The signed-in setting comes before the opening, and the overlay after it, because it belongs
    /// to the loaded world.
    /// </summary>
    private void OpenSignedIn()
    {
        GameConfigs2015.CSignIn = true;
        menu.OpenLive();
        HostOverlay.Ensure(menu.Host.World);
    }

    private void Save(string name, string text)
    {
        // The text serves both as the data, in UTF-8, and as the last argument.
        services.SavedGames.Save(name, Encoding.UTF8.GetBytes(text), text);
        now = now.AddMinutes(1);
    }
}
