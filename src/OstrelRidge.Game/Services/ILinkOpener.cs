namespace OstrelRidge.Game.Services;

/// <summary>The one way the game opens a store page, web page or mail link outside itself.</summary>
public interface ILinkOpener
{
    /// <summary>Opens the address if it is one the game may open; false (with a log line and a toast) otherwise.</summary>
    bool Open(string address);
}
