namespace OstrelRidge.Game.Frontend;

/// <summary>A screen that takes the named buttons while it is the active one.</summary>
public interface IScreenButtons
{
    void OnButtonClick(string buttonName);
}
