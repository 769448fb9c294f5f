namespace OstrelRidge.Engine.Runtime;

/// <summary>What the world does when a component callback throws.</summary>
public enum CallbackErrorPolicy
{
    /// <summary>Log the error and carry on with the next callback, as a shipped game must.</summary>
    LogAndContinue,

    /// <summary>Let the exception out of <c>Tick</c>, so a test fails where the fault is.</summary>
    Rethrow,
}
