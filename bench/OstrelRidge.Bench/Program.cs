/*
 * Turns the command-line switches into a list of benches and runs them one after another on
 * standard output. Help is answered only when it is the sole argument, and an unknown switch ends
 * the process with code 2 before any bench has run.
 */
using OstrelRidge.Bench;
using OstrelRidge.Bench.Physics;

// Each bench has a switch; with none given, every bench runs.
IBench[] benches = [new TickBench(), new TweenBench(), new PhysicsBench(), new SceneBuildBench(), new VisitBench(), new PageBench(), new ProfilePageBench(), new LogBench(), new PrefsBench(), new SavedGameBench(), new WebBench()];

if (args is ["--help"] or ["-h"])
{
    Console.WriteLine("usage: OstrelRidge.Bench [--all | --<bench> ...]");
    foreach (var bench in benches)
    {
        Console.WriteLine($"  --{bench.Name,-10} {bench.Description}");
    }

    return 0;
}

var selected = new List<IBench>();
foreach (var arg in args)
{
    var match = Array.Find(benches, b => arg == "--" + b.Name);
    if (match is not null)
    {
        selected.Add(match);
    }
    else if (arg != "--all")
    {
        Console.Error.WriteLine($"unknown option '{arg}'; try --help");
        return 2;
    }
}

// With --all the named benches are replaced, so "--tweens --all" runs that bench once, in array
// order.
if (selected.Count == 0 || Array.IndexOf(args, "--all") >= 0)
{
    selected = [.. benches];
}

foreach (var bench in selected)
{
    bench.Run(Console.Out);
}

return 0;
