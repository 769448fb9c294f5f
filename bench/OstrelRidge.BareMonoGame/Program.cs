using OstrelRidge.BareMonoGame;

// A bare MonoGame program drawing a given number of draw calls and triangles: what the game's frame
// figures are measured against, run in the same batch on the same machine.
if (args is ["--help"] or ["-h"])
{
    Console.WriteLine(BareOptions.Usage);
    return 0;
}

BareOptions options;
try
{
    options = BareOptions.Parse(args);
}
catch (ArgumentException ex)
{
    Console.Error.WriteLine($"bare-monogame: {ex.Message}; try --help");
    return 2;
}

using var game = new BareGame(options);
game.Run();
return 0;
