using OstrelRidge.Engine.Core;

namespace OstrelRidge.Game.Frontend.Flow;

/// <summary>The loading screen: a progress bar, a railway fact every other time, and the background load of the next scene.</summary>
public sealed class LoadingPage : Component
{
    /// <summary>Loading screens shown in this run; odd counts show the trivia panel.</summary>
    public static int factShowingtime;
}
