using PocketArena.Shell.Labels;

namespace PocketArena.Battle.Menu.Presentation;

/// <summary>Greys the stage title and shows a padlock beside it, clear of its text, while the panel shows a locked stage.</summary>
public sealed class StageLockLook : Behaviour
{
    /// <summary>Room between the padlock and the title's text, in reference pixels.</summary>
    private const float Gap = 14f;
    /// <summary>A fitted title keeps this far inside its box (as the fitter leaves it).</summary>
    private const float FitMargin = 8f;

    public UiText? stage;
    public SceneObject? padlock;
    /// <summary>The padlock's width, in reference pixels.</summary>
    public float padlockSize = 44f;
    public Color openColor = Color.White, lockedColor = Color.Gray;

    [NoClone] private bool _locked;
    [NoClone] private string? _placedFor;

    public void Show(bool locked)
    {
        _locked = locked;
        _placedFor = null;
        OnLateFrame();
    }

    /// <summary>The padlock follows the title's width (the language, the text), placed after the text is set.</summary>
    public override void OnLateFrame()
    {
        if (stage is null || ReferenceEquals(stage.Text, _placedFor)) return;
        _placedFor = stage.Text;
        stage.Color = _locked ? lockedColor : openColor;
        if (padlock is null) return;
        padlock.Active = _locked;
        float half = MathF.Min(TextWidth.Ems(stage.Text) * stage.FontSize, stage.Size.X - FitMargin) / 2f;
        var at = stage.Transform.LocalPosition;
        padlock.Transform.LocalPosition = new System.Numerics.Vector3(at.X - half - Gap - padlockSize / 2f, padlock.Transform.LocalPosition.Y, 0f);
    }
}
