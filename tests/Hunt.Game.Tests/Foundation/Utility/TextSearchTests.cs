/*
 * Checks the string search helpers and JSON formatting. The whole-word searches match their
 * argument literally, so a dot or an open bracket has no regex meaning, while ContainsIgnoreCase
 * takes its argument as a regex pattern.
 */
using Hunt.Game.Foundation;
using Newtonsoft.Json;

namespace Hunt.Game.Tests.Foundation;

public sealed class TextSearchTests
{
    [Theory]
    [InlineData("a.b here", "a.b", true)]
    [InlineData("axb here", "a.b", false)]
    [InlineData("call f(x now", "f(x", true)]
    [InlineData("call fx now", "f(x", false)]
    [InlineData("the deer ran", "deer", true)]
    [InlineData("the reindeer ran", "deer", false)]
    [InlineData("the Deer ran", "deer", false)]
    public void WholeWordTreatsTheWordAsText(string text, string word, bool expected) =>
        Assert.Equal(expected, text.ContainsWholeWord(word));

    [Theory]
    [InlineData("the Deer ran", "deer", true)]
    [InlineData("a+b", "A+B", true)]
    [InlineData("aab", "A+B", false)]
    public void IgnoreCaseWholeWordTreatsTheWordAsText(string text, string word, bool expected) =>
        Assert.Equal(expected, text.ContainsIgnoreCaseWholeWord(word));

    [Fact]
    public void ContainsIgnoreCaseTakesAPattern()
    {
        // The dot stands for any character, so "b.ck" finds "BUCK"; a literal search would not.
        Assert.True("Big BUCK".ContainsIgnoreCase("b.ck"));
        Assert.False("Big doe".ContainsIgnoreCase("b.ck"));
    }

    [Fact]
    public void JsonPrettifyIndentsAndKeepsValues()
    {
        // Line endings are normalised first, so the expected text holds on platforms that break
        // lines with "\r\n".
        Assert.Equal("{\n  \"a\": [\n    1\n  ],\n  \"d\": \"2020-01-01T00:00:00\"\n}", "{\"a\":[1],\"d\":\"2020-01-01T00:00:00\"}".JsonPrettify().ReplaceLineEndings("\n"));
    }

    /// <summary>
    /// One input is cut off and the other has text after a complete object; both must throw.
    /// </summary>
    [Theory]
    [InlineData("{\"a\":")]
    [InlineData("{} x")]
    public void JsonPrettifyRejectsInvalidJson(string json) => Assert.ThrowsAny<JsonException>(() => json.JsonPrettify());
}
