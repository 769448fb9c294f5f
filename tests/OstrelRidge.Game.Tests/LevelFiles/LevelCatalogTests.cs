/*
 * Level details are checked from two sides: against the level the desert scene actually builds,
 * and against small temporary folders made from copies of the shipped level 1. The folder tests
 * renumber, rename or damage that copy, then ask an index of the folder what it can load, which
 * levels are playable and which scene each uses. Each of them deletes its folder in a finally
 * block, so a failed assertion leaves nothing behind.
 */
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Runtime;
using OstrelRidge.Game.Level;
using OstrelRidge.Game.LevelFiles;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Tests.Support;
using OstrelRidge.Game.Themes.Desert;

namespace OstrelRidge.Game.Tests.LevelFiles;

/// <summary>The level-selection details come from the level files and agree with the level the theme scene plays.</summary>
public sealed class LevelCatalogTests
{
    [Theory]
    [InlineData(1, 2, 350, 795)]
    [InlineData(3, 3, 325, 900)]
    public void Details_agree_with_the_level_the_scene_plays(int number, int stops, int seconds, int xp)
    {
        Assert.Equal(new LevelDetails(stops, seconds, xp), LevelIndex.Shipped.Details(number));

        StaticState.Reset();
        GlobalVariables.iCurrentLevel = number;
        var host = new HeadlessHost(GameScenes.CreateRegistry(), new WorldOptions { ErrorPolicy = CallbackErrorPolicy.Rethrow }, frameSeconds: 0.02);
        host.LoadScene(DesertTheme.SceneName);
        host.Frame();
        // The scene may hold data for several levels, so the entry is picked by number. Single
        // also fails the test if that number is absent or built twice.
        var data = host.World.FindComponents<LevelData>(includeInactive: true).Single(d => d.mi_Level == number);
        // The total time is the sum of the legs: level 3 has legs of 120, 140 and 65 seconds,
        // which gives 325.
        Assert.Equal((stops, seconds, xp), (data.mi_NoOfStops, data.mf_TimeInSec.Sum(), data._iMaximumXPToGainForRewards));
        Assert.Equal(LevelCatalog.Load(number).Level!.MaximumReward, data._iMaximumRewards);
    }

    [Fact]
    public void A_missing_file_or_one_describing_another_level_has_no_details()
    {
        string folder = Directory.CreateTempSubdirectory("levels").FullName;
        try
        {
            // Level 1's content is stored under level 3's file name, so the number inside the file
            // contradicts the one in its name. The index must refuse it and not offer level 1's
            // details as level 3's.
            File.Copy(Path.Combine(LevelCatalog.DefaultFolder, LevelCatalog.FileName(1)), Path.Combine(folder, LevelCatalog.FileName(3)));
            var levels = LevelIndex.Of(folder);
            Assert.Null(levels.Details(5));
            // Nothing was written for level 5. Loading it must report a problem and not throw.
            Assert.Contains(levels.Load(5).Problems, problem => problem.StartsWith("level-005.json: file: cannot be read", StringComparison.Ordinal));
            Assert.Null(levels.Details(3));
            Assert.Equal(["level-003.json: level: the file describes level 1"], levels.Load(3).Problems);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Past_the_fixed_theme_lists_a_level_plays_in_the_theme_its_file_names()
    {
        Assert.Equal(Enumerable.Range(1, 50), LevelIndex.Shipped.PlayableLevels);
        string folder = Directory.CreateTempSubdirectory("levels").FullName;
        try
        {
            string level1 = File.ReadAllText(Path.Combine(LevelCatalog.DefaultFolder, LevelCatalog.FileName(1)));
            // Level 21 gets another theme while level 22 keeps level 1's, so the two different
            // scenes can only come from the files. The number inside must change along with the
            // file name, or the file would be refused as describing level 1.
            File.WriteAllText(Path.Combine(folder, LevelCatalog.FileName(21)), level1.Replace("\"level\": 1,", "\"level\": 21,", StringComparison.Ordinal).Replace("DesertTheme2_New", "GreenIland_theme", StringComparison.Ordinal));
            File.WriteAllText(Path.Combine(folder, LevelCatalog.FileName(22)), level1.Replace("\"level\": 1,", "\"level\": 22,", StringComparison.Ordinal));
            var levels = LevelIndex.Of(folder);
            Assert.Equal(("GreenIland_theme", DesertTheme.SceneName), (levels.SceneFor(21), levels.SceneFor(22)));
            Assert.Equal([21, 22], levels.PlayableLevels);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void An_index_reads_its_folder_once_so_what_changes_there_afterwards_changes_nothing()
    {
        string folder = Directory.CreateTempSubdirectory("levels").FullName;
        try
        {
            string level1 = File.ReadAllText(LevelCatalog.PathOf(1));
            File.WriteAllText(LevelCatalog.PathOf(1, folder), level1);
            var levels = LevelIndex.Of(folder);
            var first = levels.FileOf(1);

            // After the index is made, level 1 is overwritten with cut-off JSON and a sound level
            // 2 is added. A second look at the folder would therefore lose the one or gain the
            // other.
            File.WriteAllText(LevelCatalog.PathOf(1, folder), "{ \"level\": 1, ");
            File.WriteAllText(LevelCatalog.PathOf(2, folder), level1.Replace("\"level\": 1,", "\"level\": 2,", StringComparison.Ordinal));

            Assert.NotNull(first);
            // Same compares references, so the index must hand out the object it already holds and
            // not an equal one parsed again.
            Assert.Same(first, levels.FileOf(1));
            // This is the first request for the list of levels, made after level 2 was written, so
            // the list must rest on what was read earlier.
            Assert.Equal([1], levels.PlayableLevels);
            // Asking for the default folder returns the shared shipped index and does not build
            // another.
            Assert.Same(LevelIndex.Shipped, LevelIndex.Of(LevelCatalog.DefaultFolder));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
