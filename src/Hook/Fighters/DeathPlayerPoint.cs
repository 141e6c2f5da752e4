using PocketArena.Engine.Core;

namespace PocketArena.Hook.Fighters;

/// <summary>Left where a bot was caught: brings that bot back 3 s later, then goes.</summary>
public sealed class DeathPlayerPoint : Behaviour
{
    private const float Delay = 3f;

    /// <summary>Fighter index of the caught bot.</summary>
    public int num;
    public float timer;

    public override void OnFrame()
    {
        timer += Time.Delta;
        if (timer <= Delay) return;
        Find(HookNames.SceneManager)?.Get<IMatchEvents>()?.RespawnPlayer(num);
        Remove(Object);
    }
}
