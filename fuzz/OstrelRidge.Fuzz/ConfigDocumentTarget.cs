using System.Text;
using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Logging;
using OstrelRidge.Game.Services;
using OstrelRidge.Game.Services.Configuration;
using OstrelRidge.Game.Services.Settings;

namespace OstrelRidge.Fuzz;

/// <summary>
/// A fetched configuration document's bytes, read by the service controller as the start-up reads one. Any
/// exception is a finding, and so are download offers without their rewards or more-games slots without links.
/// </summary>
public static class ConfigDocumentTarget
{
    private static readonly gameConfigs Controller = CreateController();

    public static void Run(Stream input)
    {
        string text = Encoding.UTF8.GetString(FuzzTargets.ReadAll(input));
        var mee = gameConfigs.mee;
        gameConfigs.Reset();
        GameConfigs2015.Reset();
        gameConfigs.mee = mee;

        Controller.xmlparseNSetData(text);

        Require(GameConfigs2015.FreeCashGames.Count == GameConfigs2015.FreeCashCoins.Count, "download offers and rewards differ in number");
        Require(GameConfigs2015.allMoregamesImgData.Length == GameConfigs2015.allMoregamesLinkData.Length, "more-games images and links differ in number");
        Require(Controller.requestAt >= 1 || Controller.AdmobTimer < 16, "the next interstitial would load before the last one");
    }

    private static gameConfigs CreateController()
    {
        Log.MinimumLevel = LogLevel.Off;
        // A test build reads every branch of the menu ad; nothing is fetched and no packed copy is found.
        LevelServices.Settings = new ServiceSettings { xmlPaths3 = string.Empty, backupLink = string.Empty, testingBuild = true };
        gameConfigs.ResourceFolder = Path.Combine(Path.GetTempPath(), "ostrel-fuzz-no-resources");
        var host = new HeadlessHost();
        var controller = new gameConfigs();
        controller.TakeSettings(LevelServices.Settings);
        host.World.CreateObject(GameConfigs2015.ObjectName).AddComponent(controller);
        host.Frame();
        return controller;
    }

    private static void Require(bool holds, string what)
    {
        if (!holds)
        {
            throw new InvalidOperationException(what);
        }
    }
}
