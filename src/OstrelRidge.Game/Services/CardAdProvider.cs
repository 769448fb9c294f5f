using OstrelRidge.Engine.Logging;
using OstrelRidge.Engine.Net;
using OstrelRidge.Engine.Runtime;
using OstrelRidge.Engine.UI.Sprites;
using OstrelRidge.Game.State;

namespace OstrelRidge.Game.Services;

/// <summary>
/// The desktop has no advertisement network, so in the place of an interstitial it shows a full-screen card of
/// the game's own. Like an interstitial it is loaded ahead and spent when shown: each load takes the next kind
/// in turn that has something to show (the next locomotive to buy, a more-games entry of the configuration
/// once its picture has arrived, a driving tip). Nothing is ready before the first load, while a picture is
/// on its way, or when nobody draws the cards.
/// </summary>
public sealed class CardAdProvider : IAdProvider
{
    private static readonly AdCardKind[] Turns = [AdCardKind.Locomotive, AdCardKind.MoreGames, AdCardKind.Tip];

    // One sprite per picture address, so a card shown again reuses what the renderer already has.
    private readonly Dictionary<string, Sprite> pictures = [];
    private World? world;
    private int nextTurn;
    private int nextGame;
    private int nextTip;
    private LoadedCard? loaded;
    private WebRequest? download;

    /// <summary>A card to draw now; with nobody listening, no card is ever shown.</summary>
    public event Action<AdCard>? CardShown;

    /// <summary>The world whose progress the cards read and whose requests fetch their pictures.</summary>
    public void Attach(World target) => world = target;

    public bool ShowInterstitial()
    {
        if (loaded is not { } card || CardShown is not { } show)
        {
            return false;
        }

        loaded = null;
        var made = Make(card);
        Log.Info($"The desktop card \"{made.Title}\" ({made.Kind}) stands in for an interstitial.");
        show(made);
        return true;
    }

    public void LoadInterstitial()
    {
        if (loaded is not null || download is { IsDone: false })
        {
            return;
        }

        for (int tried = 0; tried < Turns.Length; tried++)
        {
            var kind = Turns[nextTurn];
            nextTurn = (nextTurn + 1) % Turns.Length;
            if (TryLoad(kind))
            {
                return;
            }
        }
    }

    private bool TryLoad(AdCardKind kind)
    {
        switch (kind)
        {
            case AdCardKind.Locomotive when world is not null && AdCardContent.NextLocomotive(new ProgressRecord(world.Prefs)) > 0:
                loaded = new LoadedCard(AdCardKind.Locomotive);
                return true;
            case AdCardKind.MoreGames:
                return TryLoadMoreGames();
            case AdCardKind.Tip:
                loaded = new LoadedCard(AdCardKind.Tip);
                return true;
            default:
                return false;
        }
    }

    private bool TryLoadMoreGames()
    {
        var entries = MoreGamesEntries();
        if (world is null || entries.Count == 0)
        {
            return false;
        }

        var (address, link) = entries[nextGame % entries.Count];
        nextGame++;
        // The configuration's own download of the entry's picture is used once it has arrived.
        if (GameConfigs2015.MoreGameImages.TryGetValue(address, out var known) || pictures.TryGetValue(address, out known))
        {
            loaded = new LoadedCard(AdCardKind.MoreGames, known, link);
            return true;
        }

        var request = world.Web.Get(address, WebAnswerLimit.Image);
        download = request;
        request.OnCompleted(done => Arrived(done, address, link));
        return true;
    }

    private void Arrived(WebRequest request, string address, string link)
    {
        download = null;
        if (request is { Succeeded: true, Picture: { } pixels })
        {
            var sprite = Sprite.FromPixels("card.more-games:" + address, pixels);
            pictures[address] = sprite;
            loaded = new LoadedCard(AdCardKind.MoreGames, sprite, link);
            return;
        }

        Log.Info($"The more-games picture {address} did not arrive ({request.Error ?? "no picture"}); a driving tip takes its card.");
        loaded = new LoadedCard(AdCardKind.Tip);
    }

    /// <summary>The plain more-games entries (download-for-coins ones have no picture or link here).</summary>
    private static List<(string Picture, string Link)> MoreGamesEntries()
    {
        var pictureAddresses = GameConfigs2015.allMoregamesImgData;
        var links = GameConfigs2015.allMoregamesLinkData;
        var entries = new List<(string, string)>();
        for (int i = 0; i < Math.Min(pictureAddresses.Length, links.Length); i++)
        {
            if (pictureAddresses[i] is { Length: > 0 } picture && links[i] is { Length: > 0 } link)
            {
                entries.Add((picture, link));
            }
        }

        return entries;
    }

    private AdCard Make(LoadedCard card)
    {
        if (card.Kind == AdCardKind.MoreGames && card.Picture is { } picture)
        {
            return AdCardContent.MoreGames(picture, card.Link);
        }

        // The locomotive is chosen now: one bought since the load is no longer the next.
        if (card.Kind == AdCardKind.Locomotive && world is not null)
        {
            var progress = new ProgressRecord(world.Prefs);
            if (AdCardContent.NextLocomotive(progress) is > 0 and int id)
            {
                return AdCardContent.Locomotive(id, progress.Coins);
            }
        }

        return AdCardContent.Tip(nextTip++);
    }

    private sealed record LoadedCard(AdCardKind Kind, Sprite? Picture = null, string Link = "");
}
