/*
 * Runs a start-up over different stored values of the collected-count list and checks that a
 * missing or unreadable one becomes eighteen zeros, that a readable one is kept even when shorter,
 * and that the component's counts agree with what is stored.
 */
using OstrelRidge.Engine.Prefs;
using OstrelRidge.Game.Services;

namespace OstrelRidge.Game.Tests.Services;

public sealed class CollectedCountBookkeepingTests
{
    private const string Zeros = "0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0";

    [Theory]
    [InlineData(null, Zeros)]
    [InlineData("", Zeros)]
    [InlineData("not a list", Zeros)]
    [InlineData("3,0,7", "3,0,7")]
    public void The_start_up_stores_eighteen_zeros_where_no_array_is_and_keeps_one_that_is(string? stored, string after)
    {
        using var startUp = new ConfigStartUp();
        var prefs = startUp.Host.World.Prefs;
        // A null row leaves the key absent, which is a different case from an empty string.
        if (stored is not null)
        {
            prefs.SetString(CollectedCountBookkeeping.Key, stored);
        }

        startUp.Start();

        Assert.Equal(after, prefs.GetString(CollectedCountBookkeeping.Key));
        var bookkeeping = startUp.Host.World.FindComponent<CollectedCountBookkeeping>()!;
        Assert.Equal(PrefsArray.GetIntArray(prefs, CollectedCountBookkeeping.Key), bookkeeping.Counts);
    }
}
