using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game.Foundation;

namespace Hunt.Game.Shell;

/// <summary>
/// Plays sound configurations: one pooled agent (one audio source on the holder object) per configuration that
/// plays, the player's sound and music switches applied, fades advanced every frame.
/// </summary>
public sealed class AudioPlaySystem : GameSystem<AudioPlaySystem>
{
    public const string HolderName = "Audio Source - 0";

    private readonly List<PlayAudioAgent> activeAgents = new();
    private readonly Dictionary<SoundClipConfig, PlayAudioAgent> agentsByConfig = new(ReferenceEqualityComparer.Instance);
    private readonly Random random;
    private SceneObject? holder;
    private SpawnPool<PlayAudioAgent>? pool;

    /// <summary>A system picking clips with the given random source (tests fix it).</summary>
    public AudioPlaySystem(Random? random = null) => this.random = random ?? new Random();

    public override uint Tag => SystemTag.Bit0;

    public override bool NeedUpdate => true;

    /// <summary>The agents playing, in start order.</summary>
    public IReadOnlyList<PlayAudioAgent> ActiveAgents => activeAgents;

    /// <summary>How many audio sources the system has made.</summary>
    public int AudioSourceCount { get; private set; }

    /// <summary>The object that carries every agent's audio source.</summary>
    public SceneObject? Holder => holder;

    public override void OnSystemAttached()
    {
        base.OnSystemAttached();
        holder = new SceneObject(HolderName);
        pool = new SpawnPool<PlayAudioAgent>(MakeAgent, a => a.Clear(), a => a.Stop(immediately: false), a => SceneObject.Destroy(a.AudioSource))
        {
            PoolName = nameof(PlayAudioAgent),
        };
        Framework.EventComponent?.Subscribe(AudioSettingChangedEventArgs.EventId, OnAudioSettingChanged);
    }

    public override void OnSystemDetached()
    {
        Framework.EventComponent?.Unsubscribe(AudioSettingChangedEventArgs.EventId, OnAudioSettingChanged);
        pool?.Dispose();
        pool = null;
        activeAgents.Clear();
        agentsByConfig.Clear();
        if (holder != null && !holder.IsDestroyed)
            SceneObject.Destroy(holder);
        holder = null;
        base.OnSystemDetached();
    }

    /// <summary>Plays the configuration; its agent, or null when it is a Sound and the sound switch is off.</summary>
    public PlayAudioAgent? Play(SoundClipConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        var save = GameSaveSystem.Current;
        bool soundEnable = save?.SoundEnable ?? true;
        bool musicEnable = save?.MusicEnable ?? true;
        if (!soundEnable && config.SoundType == SoundType.Sound)
            return null;
        bool isNew = !agentsByConfig.TryGetValue(config, out var agent);
        agent ??= (pool ?? throw new GameLogicException(nameof(AudioPlaySystem) + " is not attached")).Spawn();
        agent.SoundClipConfig = config;
        agent.AudioSource.Streamed = config.SoundType == SoundType.Music;
        // Music keeps playing, silently, while its switch is off.
        agent.AudioSource.Mute = config.SoundType == SoundType.Music && !musicEnable;
        agent.Play();
        if (isNew)
        {
            activeAgents.Add(agent);
            agentsByConfig[config] = agent;
        }
        return agent;
    }

    public override void OnLightweightUpdate(float deltaTime, float unscaledDeltaTime)
    {
        base.OnLightweightUpdate(deltaTime, unscaledDeltaTime);
        for (int i = activeAgents.Count - 1; i >= 0; i--)
        {
            var agent = activeAgents[i];
            if (agent.IsPlaying)
            {
                agent.Update(deltaTime, unscaledDeltaTime);
                continue;
            }
            activeAgents.RemoveAt(i);
            if (agent.SoundClipConfig != null)
                agentsByConfig.Remove(agent.SoundClipConfig);
            pool?.Release(agent);
        }
    }

    private PlayAudioAgent MakeAgent()
    {
        // Our sources never start by themselves and always play flat, as interface sounds and music should.
        var source = holder!.AddComponent<AudioSource>();
        AudioSourceCount++;
        return new PlayAudioAgent(source, random);
    }

    private void OnAudioSettingChanged(object? sender, GameEventArgs e)
    {
        var save = GameSaveSystem.Current;
        if (save == null)
            return;
        foreach (var agent in activeAgents)
        {
            if (!agent.IsPlaying || agent.SoundClipConfig == null)
                continue;
            agent.AudioSource.Mute = agent.SoundClipConfig.SoundType == SoundType.Music ? !save.MusicEnable : !save.SoundEnable;
        }
    }
}
