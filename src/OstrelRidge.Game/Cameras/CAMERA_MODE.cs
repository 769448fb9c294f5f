namespace OstrelRidge.Game.Cameras;

/// <summary>What the orbit camera does: circle its centre, or sit at a fixed anchor. Stored as integers, so the values are fixed.</summary>
public enum CAMERA_MODE
{
    FreeHand = 0,
    DriverView = 1,
    StationView = 2,
    InitialView = 3,
    CrashView = 4,
    LevelCompleteView = 5,
}
