namespace OstrelRidge.Desktop.CommandLine;

/// <summary>A command line the game cannot follow; the message is one line for the player.</summary>
internal sealed class CommandLineException(string message) : Exception(message);
