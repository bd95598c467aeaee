namespace Loam.Diagnostics;

/// <summary>
/// One step of start-up in a <see cref="StartupTrace"/>: how long it took, when it ended (seconds
/// from the process's start) and how much of it the runtime spent compiling methods.
/// </summary>
public readonly record struct StartupPhase(string Name, double EndSeconds, double Seconds, double JitSeconds, long MethodsCompiled);
