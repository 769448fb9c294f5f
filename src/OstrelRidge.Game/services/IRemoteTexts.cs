namespace OstrelRidge.Game.Services;

/// <summary>Texts the remote configuration supplies to the level.</summary>
public interface IRemoteTexts
{
    /// <summary>The wording of the rating prompt.</summary>
    string RateText { get; }
}
