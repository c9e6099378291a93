/*
 * Chooses what to run from the first argument. Options with a runner of their own are tried in
 * turn and return its exit code; arguments that match none go to BenchmarkDotNet's switcher, which
 * picks among this assembly's benchmark classes. The echo option is the one ServerBesideEcho
 * passes when it starts this program again as a child process.
 */
using System.Globalization;
using BenchmarkDotNet.Running;

namespace Hunt.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        // The exact count matters: with a value missing or one too many, the test fails and the
        // arguments go on to the later cases.
        if (args.Length == 2 && args[0] == FreshTableLoad.ChildOption)
            return FreshTableLoad.LoadAndReport(args[1]);
        if (args.Length >= 1 && args[0] == ServerBesideEcho.Option)
            return ServerBesideEcho.Run(args);
        if (args.Length == 2 && args[0] == ServerBesideEcho.EchoOption)
            return ServerBesideEcho.RunEcho(args[1]);
        if (args.Length >= 1 && args[0] == HeadlessMatchSpeed.Option)
            return HeadlessMatchSpeed.Run(args);
        if (args.Length >= 1 && args[0] == SessionMemory.Option)
            return SessionMemory.Run(args);
        if (args.Length >= 1 && args[0] == MatchFinishBenchmarks.Option)
            return MatchFinishBenchmarks.Run(args);
        if (args.Length >= 1 && args[0] == MatchReplayBenchmark.Option)
            return MatchReplayBenchmark.Run(args);
        if (args.Length >= 1 && args[0] == ServerLoad.Option)
            return ServerLoad.Run(args);
        if (args.Length >= 1 && args[0] == WindowPeers.Option)
            return WindowPeers.Run(args);
        if (args.Length >= 1 && args[0] == AccountGrowth.Option)
            return AccountGrowth.Run(args);
        if (args.Length >= 1 && args[0] == "--fresh-tables")
        {
            int runs = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 10;
            var times = FreshTableLoad.Measure(runs);
            // Sorting puts the median at index runs / 2: for 10 runs that is index 5, the upper of
            // the two middle values. Wall and processor times are sorted apart, so their medians
            // may come from different runs.
            var wall = times.Select(t => t.WallMs).Order().ToArray();
            var cpu = times.Select(t => t.CpuMs).Order().ToArray();
            Console.WriteLine(FormattableString.Invariant(
                $"all 22 tables, fresh process, {runs} runs: wall median {wall[runs / 2]:0.00} ms (min {wall[0]:0.00}, max {wall[^1]:0.00}); processor time median {cpu[runs / 2]:0.00} ms (min {cpu[0]:0.00}, max {cpu[^1]:0.00})"));
            Console.WriteLine(FormattableString.Invariant($"load average: {LoadAverage()}"));
            return 0;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }

    // How busy the machine was: the wall clock of a fresh process means little without it.
    private static string LoadAverage() =>
        File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Trim() : "unknown";
}
