using System.Collections;
using OstrelRidge.Engine.Logging;
using OstrelRidge.Engine.Net;

namespace OstrelRidge.Game.Services.Configuration;

/// <summary>
/// The service controller's start: the first-install report, the checks at launch, then the document from the
/// primary address, else the backup, else the copy packed with the game. The backup's request goes out before
/// the packed copy is loaded, and its answer is taken after.
/// </summary>
internal sealed class ConfigStartRoutine(gameConfigs controller)
{
    public IEnumerator Run()
    {
        var prefs = controller.World.Prefs;
        if (gameConfigs.ForMobile && !prefs.HasKey("firsttimeinstall"))
        {
            prefs.SetString("firsttimeinstall", "true");
            controller.installstore();
        }

        CheckSettings();
        var primary = FetchDocument(controller.xmlPaths3, "primary");
        if (primary is not null)
        {
            yield return primary;
        }

        if (primary is { Succeeded: true })
        {
            Log.Info("Reading the configuration document of the primary address.");
            controller.xmlparseNSetData(primary.Text);
        }
        else
        {
            controller.StartRoutine(Backup());
            LevelServices.Analytics.SendEvent("gamexml", "s3error");
        }

        LevelServices.Host.CallStatic(HostClasses.MainActivity, "SetIDsToJar", controller.adMobID, controller.gameName);
        controller.PackedText = PackedCopy.Load(gameConfigs.ResourceFolder, controller.xmlNameInResouse);
        if (controller.PackedText is null)
        {
            gameConfigs.jarToast("Check: Not Found " + controller.xmlNameInResouse + " XML in Resource");
        }
    }

    // Issued before the packed copy is loaded; its answer is taken a frame later at the soonest, after that load.
    private IEnumerator Backup()
    {
        var backup = FetchDocument(controller.backupLink, "backup");
        yield return backup;
        if (backup is { Succeeded: true })
        {
            Log.Info("Reading the configuration document of the backup address.");
            controller.xmlparseNSetData(backup.Text);
        }
        else
        {
            LevelServices.Analytics.SendEvent("gamexml", "backupsiteerror");
            controller.forlocalXML();
        }
    }

    private void CheckSettings()
    {
        if (controller.gameName == "yourgamename")
        {
            gameConfigs.jarToast("Check: Game name Not mentioned..");
        }

        if (controller.testingBuild)
        {
            gameConfigs.jarToast("Check: Its Only For Testing, Not a Release Build, All Ads are ON");
        }

        if (controller.gameXML_ID == 0)
        {
            controller.gameXML_ID = 1;
            gameConfigs.jarToast("Check: Xml ID not Mentioned.");
        }

        if (controller.adMobID == "admobid")
        {
            gameConfigs.jarToast("Check: Admob ID not Mentioned.");
        }
    }

    // Null for an address left empty: the request is not made and the caller's failure path runs at once.
    private WebRequest? FetchDocument(string address, string which)
    {
        if (address.Length == 0)
        {
            Log.Info($"No {which} address is configured for the configuration document.");
            return null;
        }

        var request = controller.World.Web.Get(address, WebAnswerLimit.Document, holdsGameTime: true);
        request.OnCompleted(done =>
        {
            if (!done.Succeeded)
            {
                Log.Info($"The {which} configuration document could not be fetched: {done.Error}");
            }
        });
        return request;
    }
}
