namespace PocketArena.Engine.Hosting;

/// <summary>A boot that did not reach the scene it was meant to open; the message says where it stopped.</summary>
public sealed class BootFailedException(string message) : Exception(message);
