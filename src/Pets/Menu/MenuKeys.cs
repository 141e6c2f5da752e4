using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Engine.Physics;
using PocketArena.Engine.UI;
using PocketArena.Shell.UiBehaviours;

namespace PocketArena.Pets.Menu;

/// <summary>
/// The menu without a mouse: a focus frame stands on the open view's main action from the start, the
/// arrow keys move it over the controls that a tap could reach, Enter presses the framed control as a
/// tap does (Esc stays with the menu's back key). A tap hides the frame; the next key goes on from
/// where it stood. A change of view puts it on the control it last stood on there, else the view's main
/// action; a control that goes from the view (bought, claimed) hands it to the nearest one left.
/// </summary>
public sealed class MenuKeys : Behaviour
{
    /// <summary>How far from the view's centre a control may stand and still be in the view.</summary>
    private const float HalfWidth = 9f, HalfHeight = 5f;
    /// <summary>Room between a control's edge and the frame.</summary>
    private const float Pad = 0.16f;
    private const float Thickness = 0.09f;
    /// <summary>The frame lies just in front of the controls.</summary>
    private const float FrameDepth = 0.4f;
    private const float HandOverTime = 0.2f;

    public MainMenu? menu;
    /// <summary>The frame: four bars, top, bottom, left, right, children of this object.</summary>
    public SceneObject? frame;
    /// <summary>The control the first key lands on when the view shows it (the view's main action).</summary>
    public string? first;

    [NoClone] private SceneObject? _focused;
    /// <summary>The last press came from the keyboard (a tap hides the frame until the next key); true before
    /// any press, so a keys player sees where they start.</summary>
    [NoClone] private bool _keys = true;
    [NoClone] private float _viewX = float.NaN;
    /// <summary>Where the focused control stood, for handing the frame on when it goes.</summary>
    [NoClone] private Vector3 _lastSpot;
    /// <summary>Time left in which the frame, handed on from a control that went, may still move to a nearer
    /// one: what the gone control covered (the control in its place) takes taps only from the next physics step.</summary>
    [NoClone] private float _handingOver;
    [NoClone] private readonly List<SceneObject> _candidates = new();
    /// <summary>Where the frame stood on each view when the view was left.</summary>
    [NoClone] private readonly Dictionary<float, SceneObject> _lastFocus = new();

    public SceneObject? Focused => _focused;

    public override void OnFrame()
    {
        // A card over the menu (the settings) has the keys.
        if (menu is null || Game.Ui.ButtonFocus.Modal) return;
        var input = Input;
        if (input.PointerPressed) _keys = false;
        float viewX = menu.CurrentView;
        bool moved = viewX != _viewX;
        if (moved && _focused is not null) _lastFocus[_viewX] = _focused;
        bool lost = moved || (_focused is not null && !Reachable(_focused, viewX));
        _viewX = viewX;

        Vector2 direction = input.NavigateUp ? Vector2.UnitY : input.NavigateDown ? -Vector2.UnitY
            : input.NavigateLeft ? -Vector2.UnitX : input.NavigateRight ? Vector2.UnitX : Vector2.Zero;
        bool key = direction != Vector2.Zero || input.SubmitPressed;
        if (lost || _focused is null)
        {
            // A new view: the frame goes back to where it last stood there (the tab that opened a side view,
            // on coming back), else to the first control. Its control gone from this view: the nearest one left.
            Collect(viewX);
            bool gone = !moved && _focused is not null;
            _handingOver = gone ? HandOverTime : 0f;
            if (gone) _focused = Closest(_lastSpot) ?? First();
            else _focused = _lastFocus.TryGetValue(viewX, out var back) && Reachable(back, viewX) ? back : First();
        }
        else if (_handingOver > 0f && !key)
        {
            _handingOver -= Time.Delta;
            Collect(viewX);
            _focused = Closest(_lastSpot) ?? _focused;
        }
        if (key) _handingOver = 0f;
        if (_focused is not null && _handingOver <= 0f) _lastSpot = _focused.Transform.Position;
        if (key && _focused is not null)
        {
            Collect(viewX);
            if (direction != Vector2.Zero) _focused = Nearest(_focused, direction) ?? _focused;
            else menu.PressByKey(_focused);
        }
        if (key) _keys = true;
        Place();
    }

    /// <summary>Controls of the view at <paramref name="viewX"/> that a tap on their centre would press.</summary>
    private void Collect(float viewX)
    {
        _candidates.Clear();
        var all = Scene.AllObjects;
        for (int i = 0; i < all.Count; i++)
            if (all[i] is { Tag: TapToPress.ButtonTag or TapToPress.NoEffectTag } control && Reachable(control, viewX)) _candidates.Add(control);
    }

    private bool Reachable(SceneObject control, float viewX)
    {
        if (control.IsRemoved || !control.ActiveInHierarchy) return false;
        if (control.Tag is not (TapToPress.ButtonTag or TapToPress.NoEffectTag)) return false;
        var at = control.Transform.Position;
        if (MathF.Abs(at.X - viewX) > HalfWidth || MathF.Abs(at.Y - MenuViews.Height) > HalfHeight) return false;
        // What lies in front of it (a lock, the offer's shade) takes the tap instead.
        var origin = new Vector3(at.X, at.Y, MenuViews.Depth);
        return Scene.Physics.Raycast(origin, Vector3.UnitZ, TapToPress.RayLength, out var hit, hitTriggers: true) && hit.Object == control;
    }

    /// <summary>The view's main action when it shows it, else the top-most, then left-most control.</summary>
    private SceneObject? First()
    {
        SceneObject? best = null;
        foreach (var c in _candidates)
        {
            if (c.Name == first) return c;
            if (best is null) { best = c; continue; }
            Vector3 p = c.Transform.Position, q = best.Transform.Position;
            if (p.Y > q.Y + 0.05f || (MathF.Abs(p.Y - q.Y) <= 0.05f && p.X < q.X)) best = c;
        }
        return best;
    }

    private SceneObject? Closest(Vector3 spot)
    {
        SceneObject? best = null;
        float bestDistance = float.MaxValue;
        foreach (var c in _candidates)
        {
            float d = Vector3.DistanceSquared(c.Transform.Position, spot);
            if (d < bestDistance) { bestDistance = d; best = c; }
        }
        return best;
    }

    /// <summary>The control closest ahead in <paramref name="direction"/>; sideways distance counts double.</summary>
    private SceneObject? Nearest(SceneObject from, Vector2 direction)
    {
        var origin = from.Transform.Position;
        SceneObject? best = null;
        float bestScore = float.MaxValue;
        foreach (var c in _candidates)
        {
            if (c == from) continue;
            var p = c.Transform.Position;
            float score = UiFocus.DirectionScore(new Vector2(p.X - origin.X, p.Y - origin.Y), direction, 0.05f);
            if (score < bestScore) { bestScore = score; best = c; }
        }
        return best;
    }

    /// <summary>Puts the frame round the focused control (it follows a pulsing or pressed control), or away.</summary>
    private void Place()
    {
        if (frame is null) return;
        bool shown = _keys && _focused is not null;
        if (frame.Active != shown) frame.Active = shown;
        if (!shown) return;
        var t = _focused!.Transform;
        var scale = t.LossyScale;
        var box = _focused.Get<BoxCollider>()?.Size ?? Vector3.One;
        float w = box.X * MathF.Abs(scale.X) + 2f * Pad, h = box.Y * MathF.Abs(scale.Y) + 2f * Pad;
        frame.Transform.Position = new Vector3(t.Position.X, t.Position.Y, t.Position.Z - FrameDepth);
        var bars = frame.Transform.Children;
        if (bars.Count < 4) return;
        Bar(bars[0].Object, new Vector3(0f, h / 2f, 0f), new Vector2(w + Thickness, Thickness));
        Bar(bars[1].Object, new Vector3(0f, -h / 2f, 0f), new Vector2(w + Thickness, Thickness));
        Bar(bars[2].Object, new Vector3(-w / 2f, 0f, 0f), new Vector2(Thickness, h + Thickness));
        Bar(bars[3].Object, new Vector3(w / 2f, 0f, 0f), new Vector2(Thickness, h + Thickness));
    }

    private static void Bar(SceneObject bar, Vector3 local, Vector2 size)
    {
        bar.Transform.LocalPosition = local;
        if (bar.Get<Engine.Rendering.SpriteRenderer>() is { } sprite) sprite.Size = size;
    }
}
