/*
 * Drives InputField through whole frames: a scripted source holds the typed text and key states,
 * and the field acts on them when the host steps a frame. NewField builds a field with a text
 * object of its own, and Press plays one key stroke. InputField.Focused is static, so the fields
 * share one focus and giving it to one takes it from another.
 */
using Hunt.Engine;

namespace Hunt.Engine.Tests.UI;

public sealed class InputFieldTests : IDisposable
{
    private readonly ScriptedInputSource input = new();
    private readonly HeadlessHost host;

    public InputFieldTests() => host = new HeadlessHost(input: input);

    public void Dispose() => host.Dispose();

    private InputField NewField(string name)
    {
        var obj = new SceneObject(name, host.World);
        obj.AddComponent<RectTransform>();
        var field = obj.AddComponent<InputField>();
        field.TextComponent = new SceneObject(name + "Text", host.World).AddComponent<Text>();
        return field;
    }

    /// <summary>
    /// Down and up take a frame each, so a second press of the same key starts from a released one.
    /// </summary>
    private void Press(KeyCode key)
    {
        input.SetKey((int)key, true);
        host.StepFrame();
        input.SetKey((int)key, false);
        host.StepFrame();
    }

    [Fact]
    public void TheFocusedFieldTakesTypedTextBackspaceAndLetsGoOnReturn()
    {
        var first = NewField("first");
        var second = NewField("second");
        host.StepFrame();

        input.Type("ignored");
        host.StepFrame();
        Assert.Equal("", first.TextValue);

        first.Focus();
        // The tab must be dropped: if it were kept, the Backspace would remove it and leave "ab"
        // instead of "a".
        input.Type("ab\t");
        host.StepFrame();
        Press(KeyCode.Backspace);
        input.Type("ç😀");
        host.StepFrame();
        Assert.Equal("aç😀", first.TextValue);
        Assert.Equal("aç😀|", first.TextComponent!.Content);
        // The emoji is two UTF-16 chars, and one Backspace has to take both.
        Press(KeyCode.Backspace);
        Assert.Equal("aç", first.TextValue);

        second.Focus();
        Assert.False(first.IsFocused);
        Assert.Equal("aç", first.TextComponent.Content);
        input.Type("x");
        host.StepFrame();
        Assert.Equal(("aç", "x"), (first.TextValue, second.TextValue));

        Press(KeyCode.Return);
        Assert.Null(InputField.Focused);
        Assert.Equal("x", second.TextComponent!.Content);
    }

    [Fact]
    public void TheTextStopsAtTheLimit()
    {
        var field = NewField("limited");
        field.CharacterLimit = 3;
        field.Focus();
        input.Type("abcdef");
        host.StepFrame();
        Assert.Equal("abc", field.TextValue);
        // The focus is static and would otherwise outlast this test.
        field.Unfocus();
    }
}
