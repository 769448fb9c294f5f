using OstrelRidge.Game.Services.SavedGames;

namespace OstrelRidge.Game.SavedGameWriter;

/// <summary>
/// The kill test's victim: saves <see cref="SavedGameVersions"/> one after another into the folder named on the
/// command line until it is killed, printing "ack N" once the write of version N has returned. Given a step of
/// <see cref="SavedGameStore.WriteSteps"/> and a version, it prints "at STEP" when the write of that version
/// reaches the step and waits there, on standard input, for the kill.
/// </summary>
internal static class Program
{
    private const int WriteLimit = 1_000_000;

    private static int Main(string[] args)
    {
        if (args.Length is not (1 or 3))
        {
            Console.Error.WriteLine("usage: OstrelRidge.Game.SavedGameWriter FOLDER [STEP VERSION]");
            return 2;
        }

        var store = SavedGameStore.InFolder(args[0]);
        int stopAt = args.Length == 3 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : -1;
        int writing = 0;
        if (stopAt >= 0)
        {
            store.WriteStepHook = step =>
            {
                if (writing == stopAt && step == args[1])
                {
                    Console.Out.WriteLine($"at {step}");
                    Console.In.ReadLine();
                }
            };
        }

        for (; writing < WriteLimit; writing++)
        {
            var version = new SavedGame(SavedGameVersions.Name, SavedGameVersions.Description(writing), SavedGameVersions.ModifiedAt(writing), SavedGameVersions.Data(writing));
            if (!store.Write(version))
            {
                Console.Error.WriteLine($"write {writing} was refused");
                return 1;
            }

            Console.Out.WriteLine($"ack {writing}");
        }

        return 0;
    }
}
