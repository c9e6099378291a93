using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>
/// Owns the engine time scale during a match: the hunter's slow motion, a chasing-progress effect and the network
/// pause each set a factor, and the engine runs at their product.
/// </summary>
public sealed class TimeScaleSystem : GameSystem<TimeScaleSystem>
{
    private float gameTimeScale = 1f;

    /// <summary>The value last written to the engine time scale; setting it bypasses the factors.</summary>
    public float GameTimeScale
    {
        get => gameTimeScale;
        set
        {
            gameTimeScale = value;
            Time.TimeScale = value;
        }
    }

    public float HunterTimeScale { get; private set; } = 1f;

    public float ChasingProgressTimeScale { get; private set; } = 1f;

    public float NetworkTimeScale { get; private set; } = 1f;

    public static void SetHunterTimeScale(float scale)
    {
        var system = GetOrAppend();
        system.HunterTimeScale = scale;
        system.ApplyFactors();
    }

    public static void SetChasingProgressTimeScale(float scale)
    {
        var system = GetOrAppend();
        system.ChasingProgressTimeScale = scale;
        system.ApplyFactors();
    }

    public static void SetNetworkTimeScale(float scale)
    {
        var system = GetOrAppend();
        system.NetworkTimeScale = scale;
        system.ApplyFactors();
    }

    public override void OnSystemDetached()
    {
        base.OnSystemDetached();
        // Leaving a match (or a reload) must never strand the game in slow motion or a pause.
        GameTimeScale = 1f;
    }

    private static TimeScaleSystem GetOrAppend() => Current ?? SystemManagerUtility.Append(new TimeScaleSystem());

    private void ApplyFactors() => GameTimeScale = HunterTimeScale * ChasingProgressTimeScale * NetworkTimeScale;
}
