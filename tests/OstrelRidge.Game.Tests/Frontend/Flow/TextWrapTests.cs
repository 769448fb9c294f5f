/*
 * Pins down how text is wrapped: words fill a line up to and including maxChars, and a longer word
 * gets a line of its own, uncut.
 */
using OstrelRidge.Game.Frontend.Flow;
using OstrelRidge.Game.Tests.Support;

namespace OstrelRidge.Game.Tests.Frontend.Flow;

[Collection(NoGameWideState.Name)]
public sealed class TextWrapTests
{
    [Theory]
    [InlineData("short", 10, "short")]
    [InlineData("one two three four", 9, "one two\nthree\nfour")]
    [InlineData("exactly ten", 11, "exactly ten")]
    [InlineData("an unbreakablewordhere ok", 6, "an\nunbreakablewordhere\nok")]
    [InlineData("ends with a long tail", 12, "ends with a\nlong tail")]
    public void Lines_break_at_spaces_and_keep_every_word(string value, int maxChars, string expected) =>
        Assert.Equal(expected, TextWrap.Lines(value, maxChars));
}
