namespace OstrelRidge.Game.State;

/// <summary>Mode of the touch orbit camera. Stored and compared as integers, so the values are fixed.</summary>
public enum CAMERA_MODE
{
    FreeHand = 0,
    DriverView = 1,
    StationView = 2,
    InitialView = 3,
    CrashView = 4,
    LevelCompleteView = 5,
}
