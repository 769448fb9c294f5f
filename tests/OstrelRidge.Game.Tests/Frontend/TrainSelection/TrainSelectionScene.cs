using OstrelRidge.Engine.Hosting;
using OstrelRidge.Engine.Prefs;
using OstrelRidge.Game.Frontend;
using OstrelRidge.Game.Frontend.TrainSelection;
using OstrelRidge.Game.State;
using OstrelRidge.Game.Tests.Support;

namespace OstrelRidge.Game.Tests.Frontend.TrainSelection;

/// <summary>The locomotive choice on a headless host with recorded services; prefs can be set before it opens.</summary>
public sealed class TrainSelectionScene
{
    /// <summary>From the screen's start until its buttons take presses.</summary>
    public const double ButtonsReadySeconds = 1.8;

    /// <summary>From the screen's start until swipes move the camera.</summary>
    public const double SwipesReadySeconds = 2.05;

    public TrainSelectionScene()
    {
        StaticState.Reset();
        Services = RecordingServices.Install();
        Host = new HeadlessHost(GameScenes.CreateRegistry());
        Services.Clock = Host.Time;
    }

    public HeadlessHost Host { get; }

    public RecordingServices Services { get; }

    public PrefsStore Prefs => Host.World.Prefs;

    public TrainSelectionHandler Handler => TrainSelectionHandler.Instance ?? throw new InvalidOperationException("The screen is not open.");

    public string TrainString => Prefs.GetString(GlobalVariables.sTrainsUnlockedString);

    public int Coins => Prefs.GetInt(GlobalVariables.sTotalCoinsAvaliable);

    public int Count => Prefs.GetInt(GlobalVariables.sTotalTrainsUnlocked);

    public string ActiveScene => Host.World.Scenes.Active.Name;

    /// <summary>Opens the screen on locomotive <paramref name="trainId"/>.</summary>
    public TrainSelectionScene Open(int trainId = 1)
    {
        GlobalVariables.i_CurrentTrainSelected = trainId - 1;
        Host.LoadScene(SceneNames.TrainSelection);
        return this;
    }

    /// <summary>Opens the screen and waits until its buttons work.</summary>
    public TrainSelectionScene OpenReady(int trainId = 1)
    {
        Open(trainId);
        Host.Advance(ButtonsReadySeconds);
        return this;
    }

    public bool IsShown(string name) => Host.Find(name) is { ActiveInHierarchy: true };

    public string Text(string name) => Host.FindText(name).Value;
}
