namespace Ragfight.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Ragfight desktop host: not built yet.");
        return args.Length;
    }
}
