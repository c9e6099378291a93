namespace Hunt.App;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Hunt");
        return 0;
    }
}
