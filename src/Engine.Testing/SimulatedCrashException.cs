namespace Birchwood.Engine;

/// <summary>
/// Thrown by a <see cref="SimulatedDisk"/> where the process was made to stop; an IOException so that code which guards
/// its file writes (a worker's flush) carries on as a real process never would, without tearing the test down.
/// </summary>
public sealed class SimulatedCrashException(string message) : IOException(message);
