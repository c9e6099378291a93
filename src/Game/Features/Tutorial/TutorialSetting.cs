using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.Features;

/// <summary>The tutorial switch and the texts of the tutorial's bubbles.</summary>
public sealed class TutorialSetting : SingletonSettingBase<TutorialSetting>
{
    // Shared by the process, as the steps look bubbles up from anywhere; a reload of the setting clears it.
    private static readonly Dictionary<string, TutorialTextBubbleConfig> ConfigMap = new();
    private static TutorialSetting? mapOwner;
    private static readonly ProcessReset forgetMap = new(typeof(TutorialSetting).FullName + ".ConfigMap", ForgetMap);

    /// <summary>Whether the forced tutorial runs at all. Default true.</summary>
    [Authored]
    private bool tutorialEnable = true;

    /// <summary>The bubbles, looked up by their id (the first of an id wins).</summary>
    [Authored]
    private TutorialTextBubbleConfig[] tutorialTextBubbleConfigs = Array.Empty<TutorialTextBubbleConfig>();

    public bool TutorialEnable => tutorialEnable;

    /// <summary>A setting with the given bubbles; for tests and tools.</summary>
    public static TutorialSetting Create(bool tutorialEnable, params TutorialTextBubbleConfig[] configs) =>
        new() { tutorialEnable = tutorialEnable, tutorialTextBubbleConfigs = configs };

    /// <summary>The bubble of the id; null (logged) when the setting holds none. Misses are not remembered.</summary>
    public TutorialTextBubbleConfig? GetTutorialTextBubbleConfig(string id)
    {
        if (!ReferenceEquals(mapOwner, this))
        {
            ConfigMap.Clear();
            mapOwner = this;
            forgetMap.Register();
        }
        if (ConfigMap.TryGetValue(id, out var found))
            return found;
        foreach (var config in tutorialTextBubbleConfigs)
        {
            if (config.id == id)
            {
                ConfigMap[id] = config;
                return config;
            }
        }
        GameLog.Error.Input("TutorialTextBubbleConfig ID:" + id + " not found!");
        return null;
    }

    private static void ForgetMap()
    {
        ConfigMap.Clear();
        mapOwner = null;
    }
}
