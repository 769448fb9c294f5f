using OstrelRidge.Engine.Core;
using OstrelRidge.Engine.Logging;
using OstrelRidge.Engine.Scenes;
using OstrelRidge.Engine.UI.Widgets;
using OstrelRidge.Game.State;

namespace OstrelRidge.Game.Frontend.Flow;

/// <summary>
/// The loading screen: a progress bar, a railway fact every other time, and the background load of the
/// scene named in <see cref="GlobalVariables.sSceneToBeLoaded"/>, begun two seconds after the screen shows
/// so even a quick load leaves time to read it.
/// </summary>
public sealed class LoadingPage : Component
{
    /// <summary>Loading screens shown in this run; odd counts show the trivia panel.</summary>
    public static int factShowingtime;

    /// <summary>Seconds of game time between showing the screen and starting the load.</summary>
    public const float LoadDelaySeconds = 2.0f;

    /// <summary>Characters per line of a fact; the panel's text breaks lines only where told to.</summary>
    public const int FactLineLength = 64;

    /// <summary>Shows one fact; its parent is the trivia panel.</summary>
    public Text? Fact_text;

    public readonly string[] Facts =
    [
        "It is possible to travel from Portugal to Vietnam solely by train. At 17,000 km, this is the longest train journey in the world",
        "In parts of Cambodia people have made their own trains out of bamboo after regular services stopped running.",
        "The longest train station in England is little over 600 meters long. That\u2019s as large as 6 football fields.",
        "Current speed record for trains is held by French TGV bullet train. He reached the speed of 584km per hour and then braked for 16 kilometers before it managed to stop.",
        "The railroads also gave us standardized time zones.",
        "Today\u2019s bullet trains can top 300 mph.",
        "Ore trains in Sweden traveling down to the coast generate five times the amount of electricity they use, powering nearby towns and the return trip for other trains.",
        "America\u2019s first steam locomotive lost a race to a horse.",
        "The Gotthard Base Tunnel under the Swiss Alps runs for 57 km, making it the longest railway tunnel in the world.",
        "In Moscow, stray dogs have learned to commute from the suburbs to the city. They reach the city, scavenge for food, then catch the train home in the evening.",
        "Most train horns are based on musical chords.",
        "There is a device known as a derailer. It is used to intentionally derail trains that enter into unauthorized areas.",
        "In 1869, Chinese and Irish laborers working on the Central Pacific Railway managed to lay down 10 miles of tracks in just one day. This accomplishment has not been matched even in modern times.",
    ];

    /// <summary>The progress bar, a filled image.</summary>
    public Image? _ProgressBarSlider;

    /// <summary>The background load, once begun.</summary>
    public SceneLoadOperation? _async;

    private Action? loadStep;

    /// <summary>The fact chosen for this screen, as written (the widget shows it broken into lines).</summary>
    public string ChosenFact { get; private set; } = string.Empty;

    protected override void Start()
    {
        if (_ProgressBarSlider is not null)
        {
            _ProgressBarSlider.FillAmount = 0f;
        }

        Invoke(loadStep ??= LoadStep, LoadDelaySeconds);
        // The service layer's spinner joins here once that layer exists; until then the screen shows its own.
        ShowFact();
    }

    protected override void Update()
    {
        if (_async is not null && _ProgressBarSlider is not null)
        {
            _ProgressBarSlider.FillAmount = _async.Progress;
        }
    }

    private void ShowFact()
    {
        ChosenFact = Facts[World.Random.Range(0, Facts.Length)];
        if (Fact_text is not null)
        {
            Fact_text.Value = TextWrap.Lines(ChosenFact, FactLineLength);
            Fact_text.Transform.Parent?.GameObject.SetActive(factShowingtime % 2 == 1);
        }

        factShowingtime++;
    }

    private void LoadStep()
    {
        string target = GlobalVariables.sSceneToBeLoaded;
        if (target.Length == 0)
        {
            return;
        }

        var scenes = World.Scenes;
        if (!scenes.Registry.Contains(target))
        {
            Log.Warning($"The loading screen was sent to \"{target}\", which is not a scene of the game; it stays up.");
            return;
        }

        _async = scenes.LoadSceneAsync(target);
        _async.AllowSceneActivation = true;
    }
}
