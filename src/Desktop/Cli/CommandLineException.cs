namespace Gallop.Desktop.Cli;

/// <summary>A mistake on the command line, with a message for the person who typed it.</summary>
public sealed class CommandLineException(string message) : Exception(message);
