namespace PocketArena.Engine.Core;

/// <summary>
/// A behaviour that keeps getting its steps while <see cref="GameTime.Paused"/> holds: the pause
/// card itself and what it shows. Everything else in the scene stands still until the resume.
/// </summary>
public interface IRunsWhilePaused { }
