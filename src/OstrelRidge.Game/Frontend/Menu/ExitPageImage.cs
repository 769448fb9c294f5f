using OstrelRidge.Game.Services.Configuration;
using System.Collections;
using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Mathematics;
using OstrelRidge.Engine.UI.Sprites;
using OstrelRidge.Engine.UI.Widgets;
using OstrelRidge.Game.Services;

namespace OstrelRidge.Game.Frontend.Menu;

/// <summary>
/// The picture in the menu's exit prompt. It starts as the prompt's own picture; when the configuration names
/// an <c>exitpopupimg</c>, that image replaces it once fetched, and a click opens its link while the prompt is
/// up. Whether the image arrives or not, its link and the more-games link are taken over from the document.
/// The fetched picture is kept for the run: each menu visit makes a new prompt, and a picture fetched again
/// would be a new texture on the card every visit.
/// </summary>
public sealed class ExitPageImage : Component
{
    public const string ElementName = "exitpopupimg";

    /// <summary>The link of the configuration's exit image; empty until one is read.</summary>
    public static string linkToTryMe = string.Empty;

    public static string linkToTryMeImageLink = string.Empty;

    /// <summary>The menu's exit prompt is up.</summary>
    public static bool showingMore;

    public static ExitPageImage? obj;

    // The picture fetched for the address it came from, shown again without a download.
    private static (string Address, Sprite Picture)? fetched;

    /// <summary>The picture this component shows.</summary>
    public Image? picture;

    /// <summary>The prompt's own words over its own picture, put away when the fetched image takes its place.</summary>
    public GameObject? caption;

    private bool initialised;

    /// <summary>Back to a cold start, for a fresh start in tests.</summary>
    public static void Reset()
    {
        linkToTryMe = string.Empty;
        linkToTryMeImageLink = string.Empty;
        showingMore = false;
        obj = null;
        fetched = null;
    }

    /// <summary>Reads the configuration's exit image and asks for it; without a document or the element nothing happens.</summary>
    public void init()
    {
        if (gameConfigs.mee is null || ConfigXml.Element(gameConfigs.xmlDoc, ElementName) is not { } element)
        {
            return;
        }

        linkToTryMe = ConfigXml.Attribute(element, "linkto") ?? string.Empty;
        linkToTryMeImageLink = ConfigXml.Attribute(element, "img") ?? string.Empty;
        LoadImage();
    }

    public void LoadImage()
    {
        if (fetched is { } kept && kept.Address == linkToTryMeImageLink)
        {
            ShowPicture(kept.Picture);
            AfterClick();
            return;
        }

        string address = linkToTryMeImageLink;
        var request = PromotionPicture.Download(World, "exit prompt", address, picture =>
        {
            fetched = (address, picture);
            ShowPicture(picture);
        });
        request.OnCompleted(_ => AfterClick());
    }

    /// <summary>The links are taken from the document again: the exit image's replaces the menu ad's.</summary>
    public void AfterClick()
    {
        var document = gameConfigs.xmlDoc;
        gameConfigs.menuAdClickLink = ConfigXml.Attribute(ConfigXml.Element(document, ElementName), "linkto") ?? string.Empty;
        gameConfigs.MoreAdClickLink = ConfigXml.Attribute(ConfigXml.Element(document, "MainMoreGames"), "linkto") ?? string.Empty;
    }

    /// <summary>A click on the picture: its link, only while the prompt is up and the configuration gave one.</summary>
    public void OpenClick()
    {
        if (showingMore && gameConfigs.menuAdClickLink.Length > 0 && linkToTryMe.Length > 2)
        {
            LevelServices.Links.Open(gameConfigs.menuAdClickLink);
        }
    }

    protected override void Awake() => obj = this;

    protected override void OnEnable()
    {
        if (!initialised)
        {
            initialised = true;
            StartRoutine(InitNextFrame());
        }
    }

    protected override void OnDestroy()
    {
        if (obj == this)
        {
            obj = null;
        }
    }

    private IEnumerator InitNextFrame()
    {
        yield return null;
        init();
    }

    private void ShowPicture(Sprite sprite)
    {
        if (IsDestroyed || picture is null)
        {
            return;
        }

        picture.Sprite = sprite;
        picture.DrawMode = ImageDrawMode.Simple;
        picture.PreserveAspect = true;
        picture.Color = Color.White;
        caption?.SetActive(false);
    }
}
