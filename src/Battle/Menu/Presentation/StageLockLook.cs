namespace PocketArena.Battle.Menu.Presentation;

/// <summary>Greys the stage number and shows a padlock on the stage card while the panel shows a locked stage.</summary>
public sealed class StageLockLook : Behaviour
{
    public const string LockedText = "LOCKED";

    public UiText? stage;
    public SceneObject? padlock;
    public Color openColor = Color.White, lockedColor = Color.Gray;

    [NoClone] private int _locked = -1;

    public override void OnFrame()
    {
        if (stage is null) return;
        int locked = stage.Text == LockedText ? 1 : 0;
        if (locked == _locked) return;
        _locked = locked;
        stage.Color = locked == 1 ? lockedColor : openColor;
        if (padlock is not null) padlock.Active = locked == 1;
    }
}
