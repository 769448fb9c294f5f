namespace OstrelRidge.Game.Services;

/// <summary>Where placements go without the start-up's hub (a level started directly): each passes without an advertisement.</summary>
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
