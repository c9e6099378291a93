using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game.Foundation;

namespace Hunt.Game.Shell;

/// <summary>
/// Sets a static UI text from its key once, when its object is created. A language change takes effect through
/// the game's reload, which creates the objects again.
/// </summary>
public sealed class StaticLocalizationTextConverter : Component
{
    [Authored] private string key = "";
    [Authored] private bool ignoreSetKey;
    [Authored] private string previewCompositeKey = "";
    private Text? textComponent;

    /// <summary>The text it sets; the Text of its own object unless given.</summary>
    public Text? TextComponent
    {
        get => textComponent ??= SceneObject?.GetComponent<Text>();
        set => textComponent = value;
    }

    public string Key
    {
        get => key;
        set => key = value ?? "";
    }

    public bool IgnoreSetKey
    {
        get => ignoreSetKey;
        set => ignoreSetKey = value;
    }

    /// <summary>Only for previews while editing content.</summary>
    public string PreviewCompositeKey => previewCompositeKey;

    protected override void Awake()
    {
        base.Awake();
        Convert();
    }

    /// <summary>What creation does: nothing when told to ignore the key, the key's text, or an Error line without a key.</summary>
    public void Convert()
    {
        if (ignoreSetKey)
            return;
        if (string.IsNullOrEmpty(key))
        {
            GameLog.Error.Input(Transform.GetHierarchyPath() + " StaticLocalizationTextConverter 没有设置key");
            return;
        }
        if (TextComponent is { } text)
            LocalizationUtility.SetLocalizationText(text, LocalizationUtility.LocalizationText(key));
    }
}
