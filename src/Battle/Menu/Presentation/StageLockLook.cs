namespace PocketArena.Battle.Menu.Presentation;

/// <summary>Greys the stage title and shows a padlock beside it, clear of its text, while the panel shows a locked stage.</summary>
public sealed class StageLockLook : Behaviour
{
    /// <summary>Room between the padlock and the title's text, in reference pixels.</summary>
    private const float Gap = 14f;

    public UiText? stage;
    public SceneObject? padlock;
    /// <summary>The padlock's width, in reference pixels.</summary>
    public float padlockSize = 44f;
    public Color openColor = Color.White, lockedColor = Color.Gray;

    [NoClone] private bool _locked;
    [NoClone] private string? _placedFor;
    [NoClone] private float _placedAt;

    public void Show(bool locked)
    {
        _locked = locked;
        _placedFor = null;
        OnLateFrame();
    }

    /// <summary>The padlock follows the title's width (the language, the text), placed after the text is set.</summary>
    public override void OnLateFrame()
    {
        // Again whenever the text or the size the fitter drew it at changes.
        if (stage is null || ReferenceEquals(stage.Text, _placedFor) && stage.DrawnSize == _placedAt) return;
        _placedFor = stage.Text;
        _placedAt = stage.DrawnSize;
        stage.Color = _locked ? lockedColor : openColor;
        if (padlock is null) return;
        padlock.Active = _locked;
        // Measured as drawn: at the size the fitter gave the title, never wider than its box.
        float half = MathF.Min(Game.TextMeasure.Measure(stage.Text, stage.DrawnSize).X, stage.Size.X) / 2f;
        var at = stage.Transform.LocalPosition;
        padlock.Transform.LocalPosition = new System.Numerics.Vector3(at.X - half - Gap - padlockSize / 2f, padlock.Transform.LocalPosition.Y, 0f);
    }
}
