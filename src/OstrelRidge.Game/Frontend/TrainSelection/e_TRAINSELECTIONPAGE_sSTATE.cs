namespace OstrelRidge.Game.Frontend.TrainSelection;

/// <summary>Whether the locomotive choice takes its buttons.</summary>
public enum e_TRAINSELECTIONPAGE_sSTATE
{
    /// <summary>Every button is ignored: the screen is leaving.</summary>
    Animating = 0,

    ButtonEnabled = 1,
}
