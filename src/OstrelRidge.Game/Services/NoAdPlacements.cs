namespace OstrelRidge.Game.Services;

/// <summary>No placement rules yet: every placement passes without an advertisement.</summary>
public sealed class NoAdPlacements : IAdPlacementHub
{
    public void Menu_Ad_INT(int level)
    {
    }

    public void InGame_Ad_INT(int level)
    {
    }

    public void LC_Ad_INT(int level)
    {
    }

    public void LF_Ad_INT(int level)
    {
    }
}
