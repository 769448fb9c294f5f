namespace OstrelRidge.Game.Frontend.Hud;

/// <summary>What the driving display's braking cue asks of the driver.</summary>
public enum BrakingCue
{
    Off,

    /// <summary>The moment to brake is a few seconds ahead.</summary>
    Soon,

    /// <summary>Brake now, and hold it, to stop at the board or be down to the limit where it starts.</summary>
    Now,

    /// <summary>The locomotive is in the stop zone and still moving: hold the brake until the train stands.</summary>
    Hold,
}
