/*
 * Runs CheckAchievments with made-up progress counts against a local services client whose profile
 * lives in an in-memory prefs store. The constructor attaches the store and collects announced ids
 * in a list, so a test reads the announcements there and the kept unlocks, with their dates, from
 * the client. Signing in has to come before the check, because a signed-out profile keeps nothing.
 * The client's Today is a replaceable function, so the tests choose the date an unlock is stamped
 * with.
 */
using OstrelRidge.Engine.Prefs;
using OstrelRidge.Game.Services.Profile;
using static OstrelRidge.Game.Services.Profile.GSConfig;

namespace OstrelRidge.Game.Tests.Services.Profile;

/// <summary>The fifteen progress achievements on the local profile: which counts unlock which, and the banner only the first time.</summary>
public sealed class ProgressAchievementsTests
{
    private readonly PrefsStore prefs = PrefsStore.OpenInMemory();
    private readonly LocalGameServicesClient client = new() { Today = () => new DateOnly(2027, 1, 3) };
    private readonly List<string> banners = [];

    public ProgressAchievementsTests()
    {
        client.Attach(prefs);
        client.AchievementUnlocked += banners.Add;
    }

    /// <summary>
    /// The rows sit on both sides of the limits: counts of 4, 9, 9 and 999 unlock nothing, while 5,
    /// 10, 10 and 1000 unlock four. The last row beats the one before it in levels, stars and
    /// locomotives but has 9999 XP instead of 10000, and so lacks just ACH_13.
    /// </summary>
    public static TheoryData<int, int, int, int, string[]> Cases => new()
    {
        // The level-result example: 30 levels open, 49 stars, 1 locomotive bought, 4999 XP.
        { 30, 49, 1, 4999, [ACH_1, ACH_2, ACH_3, ACH_4, ACH_5, ACH_6, ACH_8, ACH_11] },
        { 0, 0, 0, 0, [] },
        { 4, 9, 9, 999, [] },
        { 5, 10, 10, 1000, [ACH_1, ACH_8, ACH_11, ACH_14] },
        // Every line holds: the unlocks come in the table's order, ACH_15 fifth.
        { 35, 80, 10, 10000, [ACH_1, ACH_2, ACH_3, ACH_4, ACH_15, ACH_5, ACH_6, ACH_7, ACH_8, ACH_9, ACH_10, ACH_11, ACH_12, ACH_13, ACH_14] },
        { 50, 150, 20, 9999, [ACH_1, ACH_2, ACH_3, ACH_4, ACH_15, ACH_5, ACH_6, ACH_7, ACH_8, ACH_9, ACH_10, ACH_11, ACH_12, ACH_14] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_check_unlocks_what_the_counts_reach_in_the_table_s_order(int levels, int stars, int locomotives, int xp, string[] expected)
    {
        client.SignIn();

        CheckAchievments(client, new ProgressCounts(levels, stars, locomotives, xp));

        Assert.Equal(expected, banners);
        // Sorted on both sides because the banners above already check the order; here only the
        // set of ids counts.
        Assert.Equal(expected.Order(), client.UnlockedAchievements().Keys.Order());
    }

    [Fact]
    public void Each_check_unlocks_again_but_the_banner_and_the_date_are_the_first_unlock_s()
    {
        client.SignIn();
        CheckAchievments(client, new ProgressCounts(5, 0, 0, 0));
        client.Today = () => new DateOnly(2027, 2, 1);

        CheckAchievments(client, new ProgressCounts(6, 0, 0, 0));

        // Six levels reach ACH_1 again along with ACH_5, yet ACH_1 is announced once.
        Assert.Equal([ACH_1, ACH_5], banners);
        Assert.Equal(new DateOnly(2027, 1, 3), client.UnlockedAchievements()[ACH_1]);
        Assert.Equal(new DateOnly(2027, 2, 1), client.UnlockedAchievements()[ACH_5]);
    }

    [Fact]
    public void A_signed_out_profile_unlocks_nothing()
    {
        CheckAchievments(client, new ProgressCounts(50, 150, 20, 20000));

        Assert.Empty(banners);
        // Signing in afterwards shows that the earlier check was dropped, not held back until a
        // sign-in.
        client.SignIn();
        Assert.Empty(client.UnlockedAchievements());
    }

    [Fact]
    public void The_ids_have_the_shape_a_console_issues_and_are_all_different()
    {
        string[] ids = [LeaderBoardID, .. Achievements.Select(a => a.Id)];

        Assert.All(ids, id => Assert.Matches("^[A-Za-z0-9_-]{18}$", id));
        Assert.Equal(16, ids.Distinct().Count());
    }
}
