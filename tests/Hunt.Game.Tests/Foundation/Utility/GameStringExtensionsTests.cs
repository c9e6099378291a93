/*
 * Checks the string helpers for prefixes, suffixes and formatting. Removal returns the text
 * unchanged when nothing matches and passes null through, while the case-insensitive comparisons
 * refuse null with an exception that names the parameter.
 */
using Hunt.Game.Foundation;

namespace Hunt.Game.Tests.Foundation;

public sealed class GameStringExtensionsTests
{
    /// <summary>
    /// One occurrence at most is removed: "_1_6_0_" loses its leading underscore and keeps the
    /// rest. A prefix longer than the text, as "abc" on "ab", leaves it whole.
    /// </summary>
    [Theory]
    [InlineData("_1_6_0_", "_", true, "1_6_0_")]
    [InlineData("Assets/Game/x", "assets/", true, "Game/x")]
    [InlineData("Assets/Game/x", "assets/", false, "Assets/Game/x")]
    [InlineData("Assets/Game/x", "Assets/", false, "Game/x")]
    [InlineData("ab", "abc", true, "ab")]
    [InlineData("", "a", false, "")]
    [InlineData(null, "a", true, null)]
    public void RemovePrefix(string? s, string prefix, bool ignoreCase, string? expected) =>
        Assert.Equal(expected, s.RemovePrefix(prefix, ignoreCase));

    [Theory]
    [InlineData("Animal.bytes", ".BYTES", true, "Animal")]
    [InlineData("Animal.bytes", ".BYTES", false, "Animal.bytes")]
    [InlineData("Animal.bytes", ".bytes", false, "Animal")]
    [InlineData(null, "a", false, null)]
    public void RemoveSuffix(string? s, string suffix, bool ignoreCase, string? expected) =>
        Assert.Equal(expected, s.RemoveSuffix(suffix, ignoreCase));

    /// <summary>
    /// Each call is wrapped in a delegate so that it throws inside Assert.Throws, not while the
    /// data is being built.
    /// </summary>
    public static TheoryData<string, Func<object>> NullArguments => new()
    {
        { "val", () => GameStringExtensions.StartsWithIgnoreCase(null!, "a") },
        { "prefix", () => "a".StartsWithIgnoreCase(null!) },
        { "val", () => GameStringExtensions.EndsWithIgnoreCase(null!, "a") },
        { "suffix", () => "a".EndsWithIgnoreCase(null!) },
    };

    [Theory]
    [MemberData(nameof(NullArguments))]
    public void NullArgumentsNameTheParameter(string parameter, Func<object> call)
    {
        var error = Assert.Throws<ArgumentNullException>(() => call());
        Assert.Equal(parameter, error.ParamName);
        // ArgumentNullException appends the parameter name to its message, so only the start is
        // compared.
        Assert.StartsWith(parameter + " parameter is null", error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("HuntGame", "hunt", true)]
    [InlineData("Hu", "hunt", false)]
    public void StartsWithIgnoreCaseIsFalseForAShorterText(string s, string prefix, bool expected) =>
        Assert.Equal(expected, s.StartsWithIgnoreCase(prefix));

    /// <summary>
    /// A culture with a decimal comma would give "v=1,5".
    /// </summary>
    [Fact]
    public void FormatUsesTheInvariantCulture() => Assert.Equal("v=1.5", "v={0}".Format(1.5));
}
