using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Runtime;

namespace OstrelRidge.Game.Services;

/// <summary>
/// The maker's two web pages, a more-games page and an exit page, as two views on one surviving object. Its
/// operations are entry points for the host and for scene controls; the game itself calls none of them. On a
/// desktop the pages open in the player's browser (see <see cref="WebViewBehavior2"/>).
/// </summary>
public sealed class WebViewTest : Component
{
    public const string ObjectName = "WebViewTest";

    public static WebViewTest? mee;

    /// <summary>One of the two pages is up.</summary>
    public static bool ismoreGamesShowing;

    public WebViewBehavior2? moreGamesView;

    /// <summary>The exit page; without one, showing it quits instead.</summary>
    public WebViewBehavior2? exitView;

    /// <summary>Makes the object with both views, kept across scene changes.</summary>
    public static WebViewTest Create(World world)
    {
        var root = world.CreateObject(ObjectName);
        world.Scenes.MarkSurvivor(root);
        var pages = root.AddComponent<WebViewTest>();
        pages.moreGamesView = root.AddComponent<WebViewBehavior2>();
        pages.exitView = root.AddComponent<WebViewBehavior2>();
        return pages;
    }

    /// <summary>Forgets the pages, for a fresh start in tests.</summary>
    public static void Reset()
    {
        mee = null;
        ismoreGamesShowing = false;
    }

    /// <summary>Attaches the link handlers and loads the maker's page into both views, hidden.</summary>
    public void InitWebViewWithLinksZemo()
    {
        Prepare(moreGamesView, new WebViewCallbackTest(this));
        Prepare(exitView, new WebViewCallbackTest2(this));
    }

    /// <summary>Shows the more-games page.</summary>
    public void myStart()
    {
        moreGamesView?.Show();
        ismoreGamesShowing = true;
        GameObject.SendMessage("onWebViewShow", "true");
    }

    /// <summary>Shows the exit page, or quits when there is none.</summary>
    public void myStart2()
    {
        if (exitView is null)
        {
            quietme();
            return;
        }

        exitView.Show();
        ismoreGamesShowing = true;
        GameObject.SendMessage("onWebViewShow", "false");
    }

    public void hidWebView()
    {
        ismoreGamesShowing = false;
        moreGamesView?.Hide();
        exitView?.Hide();
        GameObject.SendMessage("onWebViewHide");
    }

    /// <summary>Quits the game.</summary>
    public void quietme() => LevelServices.Bridge.Exit();

    protected override void Awake() => mee = this;

    protected override void OnDestroy()
    {
        if (mee == this)
        {
            mee = null;
        }
    }

    private static void Prepare(WebViewBehavior2? view, IWebViewCallback callback)
    {
        if (view is null)
        {
            return;
        }

        view.callback = callback;
        view.LoadURL(VelmoraMoreGames.ExitPageURL);
        view.Hide();
    }
}
