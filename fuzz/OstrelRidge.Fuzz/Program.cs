using OstrelRidge.Fuzz;
using SharpFuzz;

// One target per run, fed by the fuzzer through standard input (AFL's persistent mode), or, with a file or
// folder after the target's name, run once over each file, as a finding is replayed.
if (args.Length == 0 || FuzzTargets.Find(args[0]) is not { } target)
{
    Console.Error.WriteLine($"usage: OstrelRidge.Fuzz {string.Join("|", FuzzTargets.Names)} [FILE-OR-FOLDER]");
    return 2;
}

if (args.Length > 1)
{
    return FuzzTargets.Replay(target, args[1]);
}

Fuzzer.OutOfProcess.Run(target);
return 0;
