using OstrelRidge.Engine.Prefs;

namespace OstrelRidge.Engine.PrefsWriter;

/// <summary>
/// The durability tests' victim: applies <see cref="WriteSequence"/> to the file named on the
/// command line until it is killed, printing "ack N" once write N has returned.
/// </summary>
internal static class Program
{
    private const int WriteLimit = 1_000_000;

    private static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: OstrelRidge.Engine.PrefsWriter DATABASE");
            return 2;
        }

        using var store = PrefsStore.Open(args[0]);
        for (int n = 0; n < WriteLimit; n++)
        {
            WriteSequence.At(n).ApplyTo(store);
            Console.Out.WriteLine($"ack {n}");
        }

        return 0;
    }
}
