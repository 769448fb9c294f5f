/*
 * Turns the command line into an immutable record that the program hands to BareGame. Parse starts
 * from the defaults and copies the record with one value changed for each switch, so a repeated
 * switch keeps its last value. Count reads and checks the number after a switch. Bad input
 * surfaces as an ArgumentException, whose message Program prints before returning 2.
 */
using System.Globalization;

namespace OstrelRidge.BareMonoGame;

/// <summary>What to draw and how to pace it; the defaults match the game's level 47 benchmark.</summary>
internal sealed record BareOptions
{
    /// <summary>
    /// The defaults in this text are written by hand and must be kept in step with the property
    /// initialisers below.
    /// </summary>
    public const string Usage =
        """
        usage: bare-monogame [--draws N] [--triangles N] [--sprites N] [--frames N] [--warmup N]
                             [--width W] [--height H] [--fps N] [--vsync] [--first-frame]
          --draws N      draw calls per frame, each one mesh of vertex-coloured triangles (default 61)
          --triangles N  triangles per frame, shared evenly by the draws (default 22025)
          --sprites N    quads drawn with one SpriteBatch over the 3D pass (default 40)
          --frames N     measured frames (default 600), after --warmup N frames (default 60)
          --fps N        MonoGame's own fixed time step at N frames a second (default: as fast as it goes)
          --vsync        ask for vertical sync (default: off, as the game's scripted runs)
          --first-frame  quit after the first frame is presented and print the time from the process start
        """;

    public int Draws { get; init; } = 61;

    /// <summary>
    /// Shared by 61 draws this gives 361 triangles each with 4 left over, so the first four tiles
    /// get 362.
    /// </summary>
    public int Triangles { get; init; } = 22_025;

    public int Sprites { get; init; } = 40;

    public int Frames { get; init; } = 600;

    public int WarmupFrames { get; init; } = 60;

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    /// <summary>Frames a second under MonoGame's fixed time step, or 0 to run flat out.</summary>
    public int FramesPerSecond { get; init; }

    public bool Vsync { get; init; }

    public bool FirstFrameOnly { get; init; }

    /// <summary>Reads the command line; throws <see cref="ArgumentException"/> with a message a person can act on.</summary>
    public static BareOptions Parse(IReadOnlyList<string> args)
    {
        var options = new BareOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            options = arg switch
            {
                "--vsync" => options with { Vsync = true },
                "--first-frame" => options with { FirstFrameOnly = true },
                "--draws" => options with { Draws = Count(args, ref i, 1) },
                "--triangles" => options with { Triangles = Count(args, ref i, 1) },
                "--sprites" => options with { Sprites = Count(args, ref i, 0) },
                "--frames" => options with { Frames = Count(args, ref i, 1) },
                "--warmup" => options with { WarmupFrames = Count(args, ref i, 0) },
                "--width" => options with { Width = Count(args, ref i, 64) },
                "--height" => options with { Height = Count(args, ref i, 64) },
                "--fps" => options with { FramesPerSecond = Count(args, ref i, 1) },
                _ => throw new ArgumentException($"unknown option '{arg}'"),
            };
        }

        // Checked after the loop because the two switches may come in either order or be left at
        // their defaults: --draws 30000 alone fails against 22,025 triangles.
        if (options.Triangles < options.Draws)
        {
            throw new ArgumentException("--triangles must be at least --draws: every draw has a triangle");
        }

        return options;
    }

    private static int Count(IReadOnlyList<string> args, ref int i, int least)
    {
        string name = args[i];
        // Moves the caller's index on to the number, so Parse's loop then steps past both: with
        // --fps at 0, i becomes 1 here and the loop goes on at 2.
        if (++i >= args.Count)
        {
            throw new ArgumentException($"{name} needs a number");
        }

        // NumberStyles.None takes digits only, so '-5', '+5' and '1,000' are refused, as is a
        // number too large for an int.
        if (!int.TryParse(args[i], NumberStyles.None, CultureInfo.InvariantCulture, out int value) || value < least)
        {
            throw new ArgumentException($"{name} needs a whole number of at least {least}, not '{args[i]}'");
        }

        return value;
    }
}
