using System.Diagnostics;
using System.Globalization;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Hunt.Game.Tests.Fuzz;

/// <summary>
/// Feeds a reader a fixed-seed stream of mutated inputs grown from real seeds, and collects every input that ends in
/// an exception other than the reader's own, takes longer than the time bound, allocates beyond the cap, or hangs.
/// </summary>
/// <remarks>
/// The number of inputs comes from HUNT_FUZZ_INPUTS (10,000 by default), so a long run is the same test with a
/// bigger number. Each finding prints the input as Base64, to be kept as a regression case.
/// </remarks>
internal sealed class MutationFuzzer
{
    public const string InputsVariable = "HUNT_FUZZ_INPUTS";

    private static readonly long[] InterestingIntegers =
    [
        0, 1, -1, 2, 0x7F, 0x80, 0xFF, 0x7FFF, 0x8000, 0xFFFF, 0x10000, 1 << 20, 10_000_000, 10_000_001,
        int.MaxValue, int.MinValue, unchecked((int)0x80000001), uint.MaxValue,
    ];

    private static readonly string[] WrongJsonValues =
    [
        "{}", "[]", "null", "true", "false", "\"\"", "\"x\"", "0", "-1", "1.5", "1e20", "-1e20", "2147483648",
        "-2147483649", "9223372036854775808", "1e400", "[1,2,3]", "{\"a\":1}", "[[[]]]", "\"NaN\"", "-0",
        "\"../../etc\"", "\"Assets/Game/Missing.asset\"", "[null]", "[{}]",
    ];

    public MutationFuzzer(string name, IReadOnlyList<byte[]> seeds, Action<byte[]> read, Func<Exception, bool> isOwnError)
    {
        if (seeds.Count == 0)
            throw new ArgumentException(name + ": no seeds", nameof(seeds));
        Name = name;
        Seeds = seeds;
        Read = read;
        IsOwnError = isOwnError;
    }

    public string Name { get; }

    public IReadOnlyList<byte[]> Seeds { get; }

    public Action<byte[]> Read { get; }

    public Func<Exception, bool> IsOwnError { get; }

    /// <summary>Seeds are JSON text: half the inputs also get structure-aware changes (wrong types, big numbers).</summary>
    public bool Json { get; init; }

    /// <summary>Bytes in front of the JSON that the reader takes as a tag; structure-aware changes leave them be.</summary>
    public int PrefixBytes { get; init; }

    /// <summary>Bytes one input may allocate: this many per input byte...</summary>
    public long AllocationBytesPerInputByte { get; init; } = 64;

    /// <summary>...plus this many.</summary>
    public long AllocationBaseBytes { get; init; } = 4 << 20;

    /// <summary>Longest one input may take; a generous bound, as the machine is shared.</summary>
    public TimeSpan TimeBound { get; init; } = TimeSpan.FromSeconds(2);

    public static int DefaultInputs
    {
        get
        {
            string? text = Environment.GetEnvironmentVariable(InputsVariable);
            return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0 ? n : 10_000;
        }
    }

    /// <summary>Runs the inputs on their own thread, watching it for a hang; returns the findings (empty when sound).</summary>
    public FuzzReport Run(int seed, int? inputs = null)
    {
        int count = inputs ?? DefaultInputs;
        var report = new FuzzReport(Name, count);
        var progress = new Progress();
        var worker = new Thread(() =>
        {
            try
            {
                RunInputs(seed, count, report, progress);
            }
            catch (Exception e)
            {
                report.Add("the fuzzer itself failed: " + e, [], e);
            }
            Volatile.Write(ref progress.Done, count);
        }, maxStackSize: 16 << 20)
        {
            IsBackground = true,
            Name = "fuzz " + Name,
        };
        var total = Stopwatch.StartNew();
        worker.Start();
        int lastSeen = -2;
        var sinceProgress = Stopwatch.StartNew();
        while (!worker.Join(50))
        {
            int now = Volatile.Read(ref progress.Done);
            if (now != lastSeen)
            {
                lastSeen = now;
                sinceProgress.Restart();
            }
            else if (sinceProgress.Elapsed > TimeBound * 5)
            {
                // The thread cannot be stopped; it is a background thread and dies with the test run.
                report.Add($"input {now} hangs (no answer in {sinceProgress.Elapsed.TotalSeconds:F0} s)", Volatile.Read(ref progress.Current) ?? [], null);
                break;
            }
        }
        report.Elapsed = total.Elapsed;
        return report;
    }

    private void RunInputs(int seed, int count, FuzzReport report, Progress progress)
    {
        // A seed the reader refuses would leave the run probing error paths only.
        for (int k = 0; k < Seeds.Count; k++)
        {
            try
            {
                Read(Seeds[k]);
            }
            catch (Exception e)
            {
                report.Add($"seed {k} is refused ({e.GetType().Name}: {e.Message})", Seeds[k], e);
            }
        }
        var rng = new SplitMix(seed);
        for (int i = 0; i < count; i++)
        {
            var input = Mutate(rng);
            Volatile.Write(ref progress.Current, input);
            Volatile.Write(ref progress.Done, i);
            long before = GC.GetAllocatedBytesForCurrentThread();
            long started = Stopwatch.GetTimestamp();
            try
            {
                Read(input);
                report.Accepted++;
            }
            catch (Exception e) when (!IsOwnError(e))
            {
                report.Add($"input {i} escaped as {e.GetType().Name}: {e.Message}", input, e);
            }
            catch (Exception)
            {
                // The reader's own error: what bad input is meant to end in.
            }
            var elapsed = Stopwatch.GetElapsedTime(started);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            long cap = AllocationBaseBytes + (AllocationBytesPerInputByte * input.Length);
            // A slow reader is slow again on the same input; a busy machine's stall is not, so it is not a finding.
            if (elapsed > TimeBound && TimeAgain(input) is { } again && again > TimeBound)
                report.Add($"input {i} took {elapsed.TotalMilliseconds:F0} ms, and {again.TotalMilliseconds:F0} ms again", input, null);
            if (allocated > cap)
                report.Add($"input {i} allocated {allocated} bytes, over the cap of {cap}", input, null);
        }
    }

    private TimeSpan TimeAgain(byte[] input)
    {
        long started = Stopwatch.GetTimestamp();
        try
        {
            Read(input);
        }
        catch (Exception)
        {
            // Only the time counts here; the first read already judged the outcome.
        }
        return Stopwatch.GetElapsedTime(started);
    }

    private byte[] Mutate(SplitMix rng)
    {
        var seedBytes = Seeds[rng.Next(Seeds.Count)];
        // Some inputs are the seed itself, so a reader that refuses its own content is found at once.
        if (rng.Next(64) == 0)
            return (byte[])seedBytes.Clone();
        if (Json && rng.Next(2) == 0)
        {
            byte[] changed = [.. seedBytes.AsSpan(0, PrefixBytes), .. MutateJson(seedBytes[PrefixBytes..], rng)];
            // Mostly left as valid JSON, so the reader gets past the parser to the values.
            return rng.Next(4) == 0 ? MutateBytes(changed, rng) : changed;
        }
        byte[] bytes = seedBytes;
        int steps = 1 + rng.Next(3);
        for (int s = 0; s < steps; s++)
            bytes = MutateBytes(bytes, rng);
        return bytes;
    }

    private static byte[] MutateBytes(byte[] input, SplitMix rng)
    {
        var b = new List<byte>(input);
        switch (rng.Next(8))
        {
            case 0:
                if (b.Count > 0)
                {
                    for (int k = 1 + rng.Next(4); k > 0; k--)
                        b[rng.Next(b.Count)] ^= (byte)(1 << rng.Next(8));
                }
                break;
            case 1:
                if (b.Count > 0)
                {
                    int keep = rng.Next(b.Count);
                    b.RemoveRange(keep, b.Count - keep);
                }
                break;
            case 2:
                {
                    int at = rng.Next(b.Count + 1);
                    for (int k = 1 + rng.Next(8); k > 0; k--)
                        b.Insert(at, (byte)rng.Next(256));
                }
                break;
            case 3:
                if (b.Count > 0)
                {
                    int at = rng.Next(b.Count);
                    b.RemoveRange(at, Math.Min(b.Count - at, 1 + rng.Next(16)));
                }
                break;
            case 4:
                {
                    // A count, length or index replaced by an edge value.
                    long v = InterestingIntegers[rng.Next(InterestingIntegers.Length)];
                    int width = rng.Next(2) == 0 ? 4 : 2;
                    int at = b.Count >= width ? rng.Next(b.Count - width + 1) : 0;
                    for (int k = 0; k < width && at + k < b.Count; k++)
                        b[at + k] = (byte)(v >> (8 * k));
                }
                break;
            case 5:
                {
                    float f = rng.Next(5) switch { 0 => float.NaN, 1 => float.PositiveInfinity, 2 => -1e30f, 3 => float.Epsilon, _ => 1e30f };
                    int bits = BitConverter.SingleToInt32Bits(f);
                    int at = b.Count >= 4 ? rng.Next(b.Count - 3) : 0;
                    for (int k = 0; k < 4 && at + k < b.Count; k++)
                        b[at + k] = (byte)(bits >> (8 * k));
                }
                break;
            case 6:
                if (b.Count > 0)
                {
                    // A piece of the input repeated elsewhere: lengths and structure that do not line up.
                    int from = rng.Next(b.Count);
                    int length = Math.Min(b.Count - from, 1 + rng.Next(64));
                    var piece = b.GetRange(from, length);
                    b.InsertRange(rng.Next(b.Count + 1), piece);
                }
                break;
            default:
                if (b.Count > 0)
                    b[rng.Next(b.Count)] = (byte)rng.Next(256);
                break;
        }
        return b.ToArray();
    }

    private static byte[] MutateJson(byte[] seed, SplitMix rng)
    {
        JToken root;
        try
        {
            root = JToken.Parse(Encoding.UTF8.GetString(seed));
        }
        catch (JsonException)
        {
            return seed;
        }
        for (int k = 1 + rng.Next(3); k > 0; k--)
        {
            var tokens = root is JContainer container ? container.DescendantsAndSelf().Where(t => t is not JProperty).ToList() : [root];
            var target = tokens[rng.Next(tokens.Count)];
            var replacement = JToken.Parse(WrongJsonValues[rng.Next(WrongJsonValues.Length)]);
            switch (rng.Next(4))
            {
                case 0 when target.Parent is JProperty property:
                    property.Remove();
                    break;
                case 1 when target is JArray { Count: > 0 } array:
                    array.Add(array[rng.Next(array.Count)].DeepClone());
                    break;
                default:
                    if (target == root)
                        root = replacement;
                    else if (target.Parent is JProperty owner)
                        owner.Value = replacement;
                    else
                        target.Replace(replacement);
                    break;
            }
        }
        return Encoding.UTF8.GetBytes(root.ToString(Formatting.None));
    }

    private sealed class Progress
    {
        public int Done = -1;
        public byte[]? Current;
    }

    /// <summary>A tiny deterministic generator (SplitMix64), the same on every runtime.</summary>
    private sealed class SplitMix(int seed)
    {
        private ulong state = (ulong)seed * 0x9E3779B97F4A7C15UL;

        public int Next(int exclusiveMax)
        {
            state += 0x9E3779B97F4A7C15UL;
            ulong z = state;
            z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
            z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
            z ^= z >> 31;
            return exclusiveMax <= 1 ? 0 : (int)(z % (ulong)exclusiveMax);
        }
    }
}

/// <summary>What one fuzz run found.</summary>
internal sealed class FuzzReport(string name, int inputs)
{
    private readonly List<string> findings = new();

    public int Inputs { get; } = inputs;

    public TimeSpan Elapsed { get; set; }

    /// <summary>Inputs the reader took as valid; the rest it refused (or escaped).</summary>
    public int Accepted { get; set; }

    public IReadOnlyList<string> Findings => findings;

    public void Add(string what, byte[] input, Exception? e)
    {
        lock (findings)
        {
            // The first few are enough to mend; the count says how many more there were.
            if (findings.Count < 12)
                findings.Add($"{name} {what}\n  input (Base64): {Convert.ToBase64String(input)}" + (e == null ? "" : "\n  at " + e.StackTrace?.Split('\n').FirstOrDefault()?.Trim()));
            else if (findings.Count == 12)
                findings.Add($"{name}: more findings left out");
        }
    }

    public override string ToString() =>
        $"{name}: {Inputs} inputs in {Elapsed.TotalSeconds:F1} s, {Accepted} read as valid, {findings.Count} findings\n" + string.Join("\n", findings);
}
