/*
 * Chooses by first argument between tutorial drawing and the content build.
 */
namespace Hunt.Content;

public static class Program
{
    public static int Main(string[] args) =>
        args.Length > 0 && args[0] == TutorialClipStep.DrawArgument ? TutorialClipStep.DrawMain(args) : ContentBuilder.Run(args);
}
