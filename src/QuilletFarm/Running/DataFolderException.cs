namespace QuilletFarm.Running;

/// <summary>The data folder cannot be used (a file in its place, no permission, a full disk): the run cannot keep the player's progress.</summary>
public sealed class DataFolderException(string message, Exception inner) : Exception(message, inner);
