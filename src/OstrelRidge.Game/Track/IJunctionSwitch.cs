namespace OstrelRidge.Game.Track;

/// <summary>A junction the level can throw; the junction's handler on the offered object implements it.</summary>
public interface IJunctionSwitch
{
    /// <summary>Switches the junction; switching again is harmless.</summary>
    void OnChangeTrackClick();
}
