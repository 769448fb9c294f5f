namespace OstrelRidge.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        Console.WriteLine("Ostrel Ridge: the window arrives in the next milestone.");
        return 0;
    }
}
