using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;

namespace PocketArena.Pets.Level.Effects;

/// <summary>
/// A floating label ("+1" and the like): shows its text for 1.3 s, turning orange and fading out over
/// the last second, then goes (a pooled copy switches off instead of being removed). It pops in a
/// little larger and settles, so a gain reads at a glance.
/// </summary>
public sealed class textCountPet : Behaviour
{
    private const float Life = 1.3f;
    private const float PopSeconds = 0.18f, PopSize = 1.5f;
    private static readonly Color Fade = new(1f, 0.7f, 0f);

    public float timer;
    public bool textGo;
    /// <summary>Set by the label pool: switch off at the end instead of removing the object.</summary>
    public bool pooled;

    [NoClone] private TextLabel3D? _label;
    [NoClone] private Color _base;
    [NoClone] private Vector3 _scale;
    [NoClone] private bool _prepared;

    private void Prepare()
    {
        if (_prepared) return;
        _prepared = true;
        _label = Get<TextLabel3D>();
        _base = _label?.Color ?? Color.White;
        _scale = Transform.LocalScale;
    }

    public void startText(string t)
    {
        Prepare();
        if (_label is not null)
        {
            _label.Text = t;
            _label.Color = _base;
        }
        textGo = true;
        timer = Life;
        Enabled = true;
    }

    public override void OnFrame()
    {
        if (!textGo) return;
        timer -= Time.Delta;
        if (timer < 0f)
        {
            textGo = false;
            Transform.LocalScale = _scale;
            if (pooled) Object.Active = false;
            else Remove(Object);
            return;
        }
        float age = Life - timer;
        Transform.LocalScale = _scale * (age < PopSeconds ? PopSize - (PopSize - 1f) * age / PopSeconds : 1f);
        if (timer < 1f && _label is not null) _label.Color = Fade with { A = timer };
    }
}
