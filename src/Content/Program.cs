namespace Hunt.Content;

public static class Program
{
    public static int Main(string[] args) => ContentBuilder.Run(args);
}
