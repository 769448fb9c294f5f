using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Runtime;
using OstrelRidge.Game.State;

namespace OstrelRidge.Game.Services;

/// <summary>
/// The tag check the selection screens run: when a tag's condition holds on the stored counts, the dispatcher
/// is called with its achievement number, which the bridge only logs. Nothing unlocks through this path; the
/// progress achievements unlock at the level results. Lives on its own object, which survives scene changes.
/// </summary>
public sealed class AchievementsHandler : Component
{
    public const string ObjectName = "AchievementsHandler";

    public const int AllLevelsWithThreeStars = 105;

    public static AchievementsHandler? mInstance;

    /// <summary>The handler, or null before any screen has used it.</summary>
    public static AchievementsHandler? Instance => mInstance is { IsDestroyed: false } live ? live : null;

    /// <summary>The handler, made on first use on a new surviving object in <paramref name="world"/>.</summary>
    public static AchievementsHandler For(World world)
    {
        if (Instance is { } live && live.World == world)
        {
            return live;
        }

        var root = world.CreateObject(ObjectName);
        world.Scenes.MarkSurvivor(root);
        return mInstance = root.AddComponent<AchievementsHandler>();
    }

    /// <summary>The achievement number a tag stands for, when its condition holds on these counts; else None.</summary>
    public static eACHIEVEMENTS_STATE Reached(eACHIEVEMENTSTAG tag, int unlockedLevels, int stars, int boughtLocomotives) => tag switch
    {
        eACHIEVEMENTSTAG.Unlock_Level_6 when unlockedLevels >= 6 => eACHIEVEMENTS_STATE.Achievement1,
        eACHIEVEMENTSTAG.Unlock_Level_11 when unlockedLevels >= 11 => eACHIEVEMENTS_STATE.Achievement2,
        eACHIEVEMENTSTAG.Unlock_Level_16 when unlockedLevels >= 16 => eACHIEVEMENTS_STATE.Achievement3,
        eACHIEVEMENTSTAG.Unlock_Level_21 when unlockedLevels >= 21 => eACHIEVEMENTS_STATE.Achievement4,
        eACHIEVEMENTSTAG.Unlock_Level_26 when unlockedLevels >= 26 => eACHIEVEMENTS_STATE.Achievement5,
        eACHIEVEMENTSTAG.Unlock_Level_31 when unlockedLevels >= 31 => eACHIEVEMENTS_STATE.Achievement6,
        eACHIEVEMENTSTAG.Unlock_AllTrains when boughtLocomotives >= GlobalVariables.iTotalTrainsAvalaiable => eACHIEVEMENTS_STATE.Achievement7,
        eACHIEVEMENTSTAG.Complete_All_Levels_With_3_Stars when stars >= AllLevelsWithThreeStars => eACHIEVEMENTS_STATE.Achievement10,
        eACHIEVEMENTSTAG.Collect_50_Stars when stars >= 50 => eACHIEVEMENTS_STATE.Achievement8,
        eACHIEVEMENTSTAG.Collect_100_Stars when stars >= 100 => eACHIEVEMENTS_STATE.Achievement9,
        _ => eACHIEVEMENTS_STATE.None,
    };

    public void CheckForAchievements(eACHIEVEMENTSTAG tag)
    {
        var prefs = World.Prefs;
        var number = Reached(tag, prefs.GetInt(GlobalVariables.sTotalUnlockedLevels), prefs.GetInt(GlobalVariables.sTotalStarsGained),
            prefs.GetInt(GlobalVariables.sTotalTrainsUnlocked));
        if (number != eACHIEVEMENTS_STATE.None)
        {
            ExternalInterfaceHandler.For(World).OnExternalCallFromGame(eBUTTON_CALL_STATE.SubmitAchievement, achievement: number);
        }
    }

    protected override void OnDestroy()
    {
        if (mInstance == this)
        {
            mInstance = null;
        }
    }
}
