/*
 * Pins the game's global state and rule tables to fixed values: cold-start defaults, locomotive
 * prices, group requirements, the rate and share levels, and the numbers behind the enumerations.
 * The state is static and outlives a test, so the constructor resets it before each one.
 */
using OstrelRidge.Game.State;
using OstrelRidge.Game.Tests.Support;

namespace OstrelRidge.Game.Tests.State;

public sealed class GlobalVariablesTests
{
    public GlobalVariablesTests() => StaticState.Reset();

    [Fact]
    public void Cold_start_defaults_are_in_place()
    {
        Assert.Equal(eGAME_STATE.InitialDelay, GlobalVariables.mGameState);
        Assert.Equal(eCURRENT_SCENE.GamePlay, GlobalVariables.mCurrentScene);
        Assert.Equal("MenuScene", GlobalVariables.sSceneToBeLoaded);
        Assert.Equal(e_CAMERA_MODE.FreeHandView, GlobalVariables.mCameraMode);
        Assert.Equal(1, GlobalVariables.iCurrentLevel);
        Assert.Equal("StarsGainedInEachLevel", GlobalVariables.sStarsGainedInEachLevel);
    }

    [Fact]
    public void Reset_undoes_changes_made_by_an_earlier_screen()
    {
        GlobalVariables.mGameState = eGAME_STATE.Pause;
        GlobalVariables.iCurrentLevel = 17;

        // Called a second time here, because the constructor's reset ran before the two changes
        // above.
        StaticState.Reset();

        Assert.Equal(eGAME_STATE.InitialDelay, GlobalVariables.mGameState);
        Assert.Equal(1, GlobalVariables.iCurrentLevel);
    }

    /// <summary>
    /// Prices do not follow one formula over the whole range: locomotive 2 costs 5000 and 9 costs
    /// 100000, while 19 to 20 is a step of 5000.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 5000)]
    [InlineData(9, 100000)]
    [InlineData(19, 195000)]
    [InlineData(20, 200000)]
    public void Locomotive_prices(int trainId, int coins) => Assert.Equal(coins, GlobalVariables.TrainCost(trainId));

    [Fact]
    public void Group_requirements_exist_only_for_group_starts()
    {
        Assert.Equal(12, GlobalVariables.RequiredStarsForGroup(6));
        Assert.Equal(350000, GlobalVariables.RequiredCoinsForGroup(46));
        // Level 7 starts no group and gives null, whereas a locomotive number past 20 throws.
        Assert.Null(GlobalVariables.RequiredStarsForGroup(7));
        Assert.Throws<ArgumentOutOfRangeException>(() => GlobalVariables.TrainCost(21));
    }

    /// <summary>
    /// The two lists differ: level 7 is in both, 9 only in the share list, 3 only in the rate list.
    /// </summary>
    [Theory]
    [InlineData(7, true, true)]
    [InlineData(9, false, true)]
    [InlineData(3, true, false)]
    [InlineData(35, false, false)]
    [InlineData(8, false, false)]
    public void Rate_and_share_lists_ignore_their_eighth_entry(int level, bool rate, bool share)
    {
        Assert.Equal(rate, GlobalVariables.IsRateLevel(level));
        Assert.Equal(share, GlobalVariables.IsShareLevel(level));
    }

    /// <summary>
    /// The casts fix the numbers themselves, so inserting or reordering members ahead of these
    /// breaks the test even though the code still compiles.
    /// </summary>
    [Fact]
    public void Enumeration_values_are_the_stored_ones()
    {
        Assert.Equal(8, (int)eGAME_STATE.ExitPopUp);
        Assert.Equal(13, (int)eMENU_STATE.updatepop);
        Assert.Equal(17, (int)e_CAMERA_MODE.smoothfollow6);
        Assert.Equal(15, (int)eTRIGGER_STATE.AICurveTrigger);
        Assert.Equal(17, (int)eBUTTON_CALL_STATE.Exit);
        Assert.Equal(30, (int)eACHIEVEMENTS_STATE.Achievement30);
        Assert.Equal(5, (int)e_POPUP_STATE.ratepop);
    }
}
