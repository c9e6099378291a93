using Hunt.Engine;
using Hunt.Game.Shell;

namespace Hunt.Game.UI;

/// <summary>Writes the translation of its key into the text beside it each time the object becomes active.</summary>
public sealed class LocalizedText : Component
{
    /// <summary>The translation table key.</summary>
    public string key = "";

    protected override void OnEnable()
    {
        if (!string.IsNullOrEmpty(key) && LocalizationSystem.Current != null && SceneObject.GetComponent<Text>() is { } text)
            text.Content = LocalizationUtility.LocalizationText(key);
    }
}
