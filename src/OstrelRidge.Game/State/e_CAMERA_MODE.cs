namespace OstrelRidge.Game.State;

/// <summary>Views of the gameplay camera rig. Stored and compared as integers, so the values are fixed.</summary>
public enum e_CAMERA_MODE
{
    None = 0,
    InitialView = 1,
    FreeHandView = 2,
    DriverView = 3,
    StationView = 4,
    CrashView = 5,
    LevelCompleteView = 6,
    BridgeView_1 = 7,
    TrainFullView = 8,
    FrontView = 9,
    BridgeView_2 = 10,
    BridgeView_3 = 11,
    SmoothFollow1 = 12,
    smoothfollow2 = 13,
    smoothfollow3 = 14,
    smoothfollow4 = 15,
    smoothfollow5 = 16,
    smoothfollow6 = 17,
}
