using System.Text;
using OstrelRidge.Engine.Prefs;
using OstrelRidge.Game.State;

namespace OstrelRidge.Fuzz;

/// <summary>
/// A loaded saved game as the menu takes it: bytes that are UTF-8 text of at most the size the menu accepts, restored
/// into a record. Any exception, or a record left outside what the game holds, is a finding.
/// </summary>
public static class CloudSaveTarget
{
    private static readonly PrefsStore Prefs = PrefsStore.OpenInMemory();

    public static void Run(Stream input)
    {
        byte[] data = FuzzTargets.ReadAll(input);
        if (data.Length > CloudSaveText.MaxBytes)
        {
            return;
        }

        string text;
        try
        {
            text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(data);
        }
        catch (DecoderFallbackException)
        {
            return;
        }

        Prefs.DeleteAll();
        var record = new ProgressRecord(Prefs);
        record.RestoreFromCloudSaveText(text);
        string built = record.BuildCloudSaveText();
        Require(Prefs.GetInt(GlobalVariables.sTotalUnlockedLevels) is >= 0 and <= 50, "levels out of range");
        Require(Prefs.GetInt(GlobalVariables.sTotalTrainsUnlocked) is >= 0 and <= 20, "locomotives out of range");
        Require(Prefs.GetInt(GlobalVariables.sTotalCoinsAvaliable) >= 0, "coins below 0");
        Require(!Prefs.HasKey(ProgressRecord.StarKey(0)) && !Prefs.HasKey(ProgressRecord.StarKey(51)), "a star key outside levels 1 to 50");
        for (int level = 1; level <= 50; level++)
        {
            Require(Prefs.GetInt(ProgressRecord.StarKey(level)) is >= 0 and <= 3, $"level {level}'s stars out of range");
        }

        Require(built.Length <= 67 && CloudSaveText.Parse(built) is { StarsReadToEnd: true }, $"built text '{built}' is not one of the game's");
    }

    private static void Require(bool holds, string what)
    {
        if (!holds)
        {
            throw new InvalidOperationException(what);
        }
    }
}
