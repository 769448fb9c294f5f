/*
 * Compares two graphs kept in static fields: Allowed, parsed from the architecture page under the
 * test's base directory, and Actual, gathered by ReadGame from the game's assembly and sources.
 * Actual holds dotted namespace parts, so names go through FolderGraph.NameOf before they are
 * compared. AssertNone turns any leftovers into a failure that lists them all.
 */
using OstrelRidge.Game.State;

namespace OstrelRidge.Game.Tests.Architecture;

/// <summary>
/// The game's folders against the graph in docs/architecture.md: a folder may use the folders its
/// line names and whatever those may use.
/// </summary>
public sealed class FolderGraphTests
{
    private const string Root = "OstrelRidge.Game";

    private static readonly FolderGraph Allowed = FolderGraph.Read(
        Path.Combine(AppContext.BaseDirectory, "docs", "architecture.md"));

    private static readonly SortedDictionary<string, SortedDictionary<string, string>> Actual = ReadGame();

    [Fact]
    public void Every_folder_of_the_game_has_its_line_in_the_graph_and_every_line_a_folder()
    {
        var folders = Actual.Keys.Select(FolderGraph.NameOf).ToHashSet(StringComparer.Ordinal);
        // Checked in both directions, so a new folder needs a line and a removed folder must lose
        // its own.
        AssertNone("Folders without a line in the graph", folders.Except(Allowed.Folders));
        AssertNone("Lines of the graph for no folder", Allowed.Folders.Except(folders));
    }

    [Fact]
    public void No_folder_uses_one_the_graph_does_not_allow()
    {
        var refused = new List<string>();
        foreach (var (folder, uses) in Actual)
        {
            foreach (var (used, example) in uses)
            {
                // Actual's "Frontend.Hud" becomes "Frontend/Hud" here, and "" becomes "(root)", to
                // match the graph's spelling.
                var (from, to) = (FolderGraph.NameOf(folder), FolderGraph.NameOf(used));
                if (!Allowed.MayUse(from, to))
                {
                    refused.Add($"{from} -> {to} ({example})");
                }
            }
        }
        AssertNone("Uses the graph does not allow", refused);
    }

    [Fact]
    public void The_allowed_graph_has_no_cycle()
    {
        AssertNone("A cycle", Allowed.FindCycle() is { } cycle ? [string.Join(" -> ", cycle)] : []);
    }

    [Fact]
    public void A_cycle_or_a_use_outside_the_graph_is_found()
    {
        // Small graphs with known answers show that the checks above are able to fail. Level
        // reaches State only by way of Train, and nothing leads back.
        var graph = FolderGraph.Parse(
            """
            ```folder-graph
            State
            Train  -> State
            Level  -> Train
            ```
            """);
        Assert.True(graph.MayUse("Level", "State"));
        Assert.False(graph.MayUse("State", "Level"));
        Assert.Null(graph.FindCycle());

        // The search starts at A, the first name in order, so the cycle is reported from A.
        var looped = FolderGraph.Parse("```folder-graph\nA -> B\nB -> C\nC -> A\n```");
        Assert.Equal(["A", "B", "C", "A"], looped.FindCycle());
    }

    private static SortedDictionary<string, SortedDictionary<string, string>> ReadGame()
    {
        var graph = FolderDependencies.Read(typeof(GlobalVariables).Assembly, Root);
        var repository = new DirectoryInfo(AppContext.BaseDirectory);
        // The sources do not lie beside the test binaries, so this climbs until it meets the
        // solution file. Parent is null at the top of the drive, which ends the climb with an
        // exception.
        while (!File.Exists(Path.Combine(repository.FullName, "OstrelRidge.slnx")))
        {
            repository = repository.Parent ?? throw new DirectoryNotFoundException("no OstrelRidge.slnx above the test's folder");
        }
        // Comes after Read because AddUsings only fills in folders already in the graph.
        FolderDependencies.AddUsings(graph, Path.Combine(repository.FullName, "src", Root), Root);
        return graph;
    }

    private static void AssertNone(string what, IEnumerable<string> found)
    {
        var list = found.Order(StringComparer.Ordinal).ToList();
        if (list.Count > 0)
        {
            Assert.Fail($"{what} (docs/architecture.md):\n{string.Join("\n", list)}");
        }
    }
}
