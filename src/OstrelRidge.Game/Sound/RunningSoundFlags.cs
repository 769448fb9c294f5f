namespace OstrelRidge.Game.Sound;

/// <summary>
/// Which running sound was last started, kept across levels: the speed display switches the loops on a change
/// of band, and the brake's squeal marks the fast loop as playing so the next band change restarts its loop.
/// </summary>
public static class RunningSoundFlags
{
    public static bool goingSlow;
    public static bool goingSpeed;
    public static bool crowdSnd;
}
