/*
 * Checks that NotificationPayload.Parse either returns the pairs in written order with an empty
 * problem, or returns null with a message naming the fault.
 */
using OstrelRidge.Game.Services;

namespace OstrelRidge.Game.Tests.Services;

public sealed class NotificationPayloadTests
{
    /// <summary>
    /// A pair splits at its first equals sign, so note=a=b has the value a=b. A value may be empty,
    /// and keys differing in case are separate keys.
    /// </summary>
    public static TheoryData<string, string[]> Readable => new()
    {
        // text, its pairs as KEY=VALUE
        { "coins=500&train=4", ["coins=500", "train=4"] },
        { "coins=", ["coins="] },
        { "note=a=b", ["note=a=b"] },
        { "Coins=1&coins=2", ["Coins=1", "coins=2"] },
    };

    /// <summary>
    /// A trailing ampersand leaves an empty last pair, which is quoted as '' in the message. The
    /// long row has 5 + 1020 = 1025 characters, one over the limit.
    /// </summary>
    public static TheoryData<string, string> Unreadable => new()
    {
        // text, the problem
        { "", "'' is not KEY=VALUE (pairs are joined by '&', as in coins=500&train=4)" },
        { "coins", "'coins' is not KEY=VALUE (pairs are joined by '&', as in coins=500&train=4)" },
        { "=500", "'=500' is not KEY=VALUE (pairs are joined by '&', as in coins=500&train=4)" },
        { "coins=500&", "'' is not KEY=VALUE (pairs are joined by '&', as in coins=500&train=4)" },
        { "coins=500&coins=900", "the key 'coins' is given twice" },
        { "coins=500\ntrain=4", "a payload is one line of at most 1024 characters" },
        { "note=" + new string('x', 1020), "a payload is one line of at most 1024 characters" },
    };

    [Theory]
    [MemberData(nameof(Readable))]
    public void Pairs_joined_by_ampersands_are_read_as_written(string text, string[] pairs)
    {
        var payload = NotificationPayload.Parse(text, out string problem);

        Assert.Equal(pairs, payload!.Select(pair => $"{pair.Key}={pair.Value}"));
        Assert.Empty(problem);
    }

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void A_text_that_is_no_payload_says_why(string text, string problem)
    {
        // The exact message is compared, so rewording it in the parser means changing these rows
        // as well.
        Assert.Null(NotificationPayload.Parse(text, out string said));
        Assert.Equal(problem, said);
    }
}
