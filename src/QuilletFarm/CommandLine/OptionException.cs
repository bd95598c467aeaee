namespace QuilletFarm.CommandLine;

/// <summary>A command line the program cannot run; the message is the one line shown to the user.</summary>
public sealed class OptionException(string message) : Exception(message);
