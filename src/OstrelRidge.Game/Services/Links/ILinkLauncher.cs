namespace OstrelRidge.Game.Services.Links;

/// <summary>Starts the platform's own opener for an address the <see cref="LinkOpener"/> has already checked.</summary>
public interface ILinkLauncher
{
    /// <summary>Starts the opener with <paramref name="address"/> as its one argument; false when it could not be started.</summary>
    bool Launch(string address);
}
