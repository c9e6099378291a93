using BenchmarkDotNet.Attributes;
using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Bench;

/// <summary>The per-frame component walk of 100 behaviours with 8 components each, in steady state.</summary>
[MemoryDiagnoser]
public class LightweightWalkBenchmarks
{
    public const int Behaviours = 100;
    public const int ComponentsEach = 8;

    private readonly List<LightweightBehaviour> behaviours = new();
    private HeadlessHost? host;

    /// <summary>Total hook calls so far, so the work cannot be optimised away.</summary>
    public long Calls => Counting.Calls;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        for (int b = 0; b < Behaviours; b++)
        {
            var behaviour = new SceneObject("b" + b).AddComponent<LightweightBehaviour>();
            for (int c = 0; c < ComponentsEach; c++)
                behaviour.AddComponent(new Counting(c));
            behaviours.Add(behaviour);
        }
        // One walk refreshes the need flags; later walks are the steady state.
        WalkAll();
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    [Benchmark]
    public void WalkAll()
    {
        foreach (var b in behaviours)
            b.OnLightweightUpdate(1f / 60f, 1f / 60f);
    }

    private sealed class Counting : LightweightComponent
    {
        private readonly int id;

        public Counting(int id)
        {
            this.id = id;
        }

        public static long Calls { get; private set; }

        public override int ID => id;

        public override int Priority => -id;

        public override bool NeedUpdate => true;

        public override void OnLightweightUpdate(float deltaTime, float unscaledDeltaTime) => Calls++;
    }
}
