namespace OstrelRidge.Game.Level;

/// <summary>The long-view follower on the level's camera object, which long-view camera zones switch to.</summary>
public interface ILongViewFollower
{
    /// <summary>Which long view is followed, 1..6; 0 when idle.</summary>
    int Islongview { get; set; }
}
