namespace OstrelRidge.Bench;

/// <summary>Small benchmark harness: `dotnet run -c Release --project bench/OstrelRidge.Bench -- [bench]`.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        string bench = args.Length > 0 ? args[0] : "tick";
        switch (bench)
        {
            case "tick":
                TickBench.Run(objectCount: 2000, frames: 3000);
                return 0;
            default:
                Console.Error.WriteLine($"unknown benchmark '{bench}'; known: tick");
                return 2;
        }
    }
}
