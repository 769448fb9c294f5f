using OstrelRidge.Game.Models.Locomotives;
using OstrelRidge.Engine.UI.Sprites;
using OstrelRidge.Game.State;

namespace OstrelRidge.Game.Services;

/// <summary>The words and pictures of the desktop's full-screen cards, made when a card is shown so its figures are current.</summary>
public static class AdCardContent
{
    public const string LocomotiveHeading = "NEXT LOCOMOTIVE";
    public const string MoreGamesHeading = "MORE GAMES";
    public const string MoreGamesTitle = "Another ride from our makers";
    public const string MoreGamesBody = "Have a look at it in the store.";
    public const string TipHeading = "DRIVING TIP";

    /// <summary>The cheapest locomotive the player does not own yet (prices rise with the number); 0 when all are owned.</summary>
    public static int NextLocomotive(ProgressRecord progress)
    {
        for (int id = 2; id <= GlobalVariables.iTotalTrainsAvalaiable; id++)
        {
            if (!progress.IsTrainUnlocked(id))
            {
                return id;
            }
        }

        return 0;
    }

    /// <summary>Locomotive <paramref name="id"/> (2..20): its details and how far <paramref name="coins"/> go towards its price.</summary>
    public static AdCard Locomotive(int id, int coins)
    {
        int price = GlobalVariables.TrainCost(id);
        var locomotive = LocomotiveCatalog.Get(id);
        string details = $"{locomotive.PowerTypeText} · {locomotive.Output} KW · {locomotive.Gauge} GAUGE";
        string purse = coins >= price
            ? $"Your {CoinAmount.Text(coins)} coins buy it now: it waits in the roundhouse."
            : $"You have {CoinAmount.Text(coins)} of its {CoinAmount.Text(price)} coins: {CoinAmount.Text(price - coins)} more to go.";
        return new AdCard(AdCardKind.Locomotive, LocomotiveHeading, locomotive.Name.Trim(), details + "\n\n" + purse)
        {
            Picture = UiSprites.Coin,
            CoinShare = price > 0 ? Math.Clamp(coins / (float)price, 0f, 1f) : 1f,
        };
    }

    public static AdCard MoreGames(Sprite picture, string link) =>
        new(AdCardKind.MoreGames, MoreGamesHeading, MoreGamesTitle, MoreGamesBody) { Picture = picture, Link = link };

    /// <summary>The tip at <paramref name="index"/>, counted round the list.</summary>
    public static AdCard Tip(int index)
    {
        var tip = DrivingTips.All[index % DrivingTips.All.Count];
        return new AdCard(AdCardKind.Tip, TipHeading, tip.Title, tip.Body) { Picture = tip.Icon };
    }
}
