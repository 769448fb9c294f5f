namespace OstrelRidge.Game.Train;

/// <summary>Which way the player's train is driven, kept from the reverse button's press to the wheels' torque.</summary>
public static class TravelDirection
{
    /// <summary>+1 while the train runs forward, −1 in reverse.</summary>
    public static int TrainDirection = 1;

    /// <summary>Set by the train once it stands still in reverse; cleared when the direction changes.</summary>
    public static bool ReverseDone;
}
