using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>Playback speeds of an animal's clips; a clip without an entry plays at 1.</summary>
public sealed class AnimationSetting
{
    [Authored]
    private string name = "AnimationSetting";

    [Authored]
    private AnimationClipSetting[] clipSettings = Array.Empty<AnimationClipSetting>();

    private Dictionary<AnimationClip, AnimationClipSetting>? clipSettingMap;

    public AnimationSetting()
    {
    }

    public AnimationSetting(string name, params AnimationClipSetting[] clipSettings)
    {
        this.name = name;
        this.clipSettings = clipSettings;
    }

    public string Name => name;

    public AnimationClipSetting[] ClipSettings => clipSettings;

    /// <summary>The clip's entry, or null.</summary>
    public AnimationClipSetting? GetClipSetting(AnimationClip clip)
    {
        EnsureClipSettingMap();
        return clipSettingMap!.GetValueOrDefault(clip);
    }

    // Built once: an entry without a clip fails (the entries before it stay), a repeated clip keeps its first entry.
    private void EnsureClipSettingMap()
    {
        if (clipSettingMap != null)
            return;
        clipSettingMap = new Dictionary<AnimationClip, AnimationClipSetting>(ReferenceEqualityComparer.Instance);
        foreach (var setting in clipSettings)
        {
            if (setting.Clip == null)
                throw new GameLogicException(name + "配置文件,有空引用animation clip");
            if (!clipSettingMap.TryAdd(setting.Clip, setting))
                GameLog.Error?.Input("动画配置配置了重复的clip: " + setting.Clip.Name);
        }
    }

    /// <summary>Finds the named clips on the model; a name the model lacks fails naming the animal.</summary>
    internal void Resolve(ModelAsset model, string animal)
    {
        foreach (var setting in clipSettings)
            setting.Resolve(model, animal);
    }
}

/// <summary>One clip's playback speed.</summary>
public sealed class AnimationClipSetting
{
    [Authored]
    private string clipName = "";

    [Authored]
    private float speed = 1f;

    public AnimationClipSetting()
    {
    }

    public AnimationClipSetting(AnimationClip? clip, float speed = 1f)
    {
        Clip = clip;
        clipName = clip?.Name ?? "";
        this.speed = speed;
    }

    /// <summary>The clip; null until resolved, or when no clip is named.</summary>
    public AnimationClip? Clip { get; private set; }

    public float Speed => speed;

    internal void Resolve(ModelAsset model, string animal)
    {
        if (clipName.Length == 0)
            return;
        Clip = model.FindClip(clipName)
            ?? throw new InvalidDataException("animal '" + animal + "', animation setting: the model has no clip '" + clipName + "'");
    }
}
