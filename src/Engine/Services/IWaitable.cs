namespace PocketArena.Engine.Services;

/// <summary>Something a waiting routine can wait on (a pending request, a condition).</summary>
public interface IWaitable
{
    bool IsDone { get; }
}
