using OstrelRidge.Engine.Runtime;

namespace OstrelRidge.Game.Services;

/// <summary>
/// What the services ask of the remote configuration's controller: the page events, the click report, the game's
/// number in the maker's lists, and the new-game offer made at every menu page.
/// </summary>
public interface IConfigController : IAdPages
{
    int GameXmlId { get; }

    /// <summary>The click report of a promotion: the game it promoted and the kind of place it was clicked in.</summary>
    void clickstorePHP(string promotedPackage, string clickType);

    /// <summary>Makes the new-game offer again from the document and the installed games; false when there is none.</summary>
    bool PrepareNewGameOffer(IHostLayer host);

    /// <summary>Picks the game to offer and fetches its picture.</summary>
    void RefreshNewGameOffer(World world);
}
