/*
 * Turns the command line into a ContentContext and runs the content build with it. Run parses the
 * arguments, calls Build and maps the outcome to an exit code. Build finds the step classes by
 * reflection, so a new step needs no registration here, and hands each the same context. The first
 * step that throws ends the build, and the steps after it do not run.
 */
using System.Diagnostics;

namespace Hunt.Content;

/// <summary>Runs every content step in order and reports the first failure with the step's name.</summary>
public static class ContentBuilder
{
    /// <summary>
    /// Answers 0 for success, 1 for a failed build and 2 for unusable arguments.
    /// </summary>
    public static int Run(string[] args)
    {
        string? output = null;
        string repo = Directory.GetCurrentDirectory();
        int? codeVersion = null;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--out" when i + 1 < args.Length: output = args[++i]; break;
                case "--repo" when i + 1 < args.Length: repo = args[++i]; break;
                // NumberStyles.None takes digits only: "12" is accepted, while "-1" or a missing
                // value falls through to the unknown argument error.
                case "--code-version" when i + 1 < args.Length && int.TryParse(args[i + 1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int version):
                    codeVersion = version;
                    i++;
                    break;
                default:
                    Console.Error.WriteLine($"content: unknown argument '{args[i]}'. Usage: Hunt.Content --out DIR [--repo DIR] [--code-version N]");
                    return 2;
            }
        }
        if (output == null)
        {
            Console.Error.WriteLine("content: --out DIR is required");
            return 2;
        }
        try
        {
            Build(new ContentContext(output, repo, codeVersion));
            return 0;
        }
        catch (Exception e)
        {
            Console.Error.WriteLine("content: " + e.Message);
            return 1;
        }
    }

    public static void Build(ContentContext context)
    {
        Directory.CreateDirectory(context.OutputRoot);
        // A step needs a public parameterless constructor to be created here. The name settles
        // equal Order values, because reflection promises no order of types.
        var steps = typeof(ContentBuilder).Assembly.GetTypes()
            .Where(t => typeof(IContentStep).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
            .Select(t => (IContentStep)Activator.CreateInstance(t)!)
            .OrderBy(s => s.Order).ThenBy(s => s.GetType().Name, StringComparer.Ordinal)
            .ToList();
        foreach (var step in steps)
        {
            var watch = Stopwatch.StartNew();
            try
            {
                step.Run(context);
            }
            catch (Exception e)
            {
                // Run prints only the outermost message, so the step's name and the cause's text
                // are both put into it.
                throw new InvalidOperationException($"step {step.GetType().Name}: {e.Message}", e);
            }
            Console.WriteLine($"content: {step.GetType().Name} done in {watch.ElapsedMilliseconds} ms");
        }
    }
}
