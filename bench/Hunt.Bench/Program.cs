using System.Globalization;
using BenchmarkDotNet.Running;

namespace Hunt.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 2 && args[0] == FreshTableLoad.ChildOption)
            return FreshTableLoad.LoadAndReport(args[1]);
        if (args.Length >= 1 && args[0] == "--fresh-tables")
        {
            int runs = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 10;
            var times = FreshTableLoad.Measure(runs);
            Array.Sort(times);
            Console.WriteLine(FormattableString.Invariant(
                $"all {Hunt.Game.Data.ConfigTables.All.Count} tables, fresh process, {runs} runs: median {times[runs / 2]:0.00} ms, min {times[0]:0.00} ms, max {times[^1]:0.00} ms"));
            return 0;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
