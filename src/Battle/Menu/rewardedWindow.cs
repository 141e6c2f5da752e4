using PocketArena.Engine.Core;

namespace PocketArena.Battle.Menu;

/// <summary>
/// The offer shown before a match from the fourth play on: parked out of sight until
/// <see cref="ShowRewardWindow"/>; its decline button is held back for 1.5 s.
/// </summary>
public sealed class rewardedWindow : Behaviour
{
    /// <summary>Seconds the decline button is held back.</summary>
    public const float DeclineDelay = 1.5f;

    /// <summary>The window's decline button.</summary>
    public SceneObject? b_nothx;
    /// <summary>0 idle, positive while the decline button is held back.</summary>
    public float timer;

    public void ShowRewardWindow()
    {
        Transform.LocalPosition = Menu.Shown;
        if (b_nothx is not null) b_nothx.Active = false;
        timer = 0.01f;
    }

    public override void OnFrame()
    {
        if (timer <= 0f) return;
        timer += Time.Delta;
        if (timer <= DeclineDelay) return;
        if (b_nothx is not null) b_nothx.Active = true;
        timer = 0f;
    }
}
