namespace OstrelRidge.Game.Services;

/// <summary>The full-screen advertisement placements the dispatcher routes to, each with the level being played.</summary>
public interface IAdPlacementHub
{
    void Menu_Ad_INT(int level);

    void InGame_Ad_INT(int level);

    void LC_Ad_INT(int level);

    void LF_Ad_INT(int level);
}
