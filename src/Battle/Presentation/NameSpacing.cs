using System.Numerics;

namespace PocketArena.Battle.Presentation;

/// <summary>
/// Keeps the fighters' name labels from covering one another in a crowd: each frame, from the bottom
/// of the screen up, a label that overlaps one already placed rises above it. The lift eases in and
/// out, so a crowd that forms and breaks up does not make the names jump.
/// </summary>
public sealed class NameSpacing : Behaviour
{
    public const string ObjectName = "nameSpacing";
    /// <summary>Room kept between two labels, in world units.</summary>
    private const float Gap = 0.12f;
    /// <summary>Plate height in label line heights (as the plate draws it).</summary>
    private const float PlateHeight = 1.25f;
    private const float EaseRate = 10f;
    private const int MaxLabels = 64;

    private sealed class Entry
    {
        public SceneObject Holder = null!;
        public TextLabel3D Text = null!;
        public SceneObject? Plate;
        public Vector3 Home;
        public float X, Y, Width, Height, Target, Lift;
    }

    [NoClone] private readonly List<Entry> _labels = new();
    [NoClone] private readonly List<Entry> _order = new();

    /// <summary>Takes in a fighter's name holder (its child "label" with the text, "plate" behind it).</summary>
    public void Add(SceneObject? holder)
    {
        if (holder?.FindChild("label") is not { } label || label.Get<TextLabel3D>() is not { } text || _labels.Count >= MaxLabels) return;
        _labels.Add(new Entry { Holder = holder, Text = text, Plate = holder.FindChild("plate"), Home = label.Transform.LocalPosition });
    }

    /// <summary>The current lift of <paramref name="holder"/>'s label, in world units along the camera's up.</summary>
    public float LiftOf(SceneObject holder)
    {
        foreach (var e in _labels)
            if (e.Holder == holder) return e.Lift;
        return 0f;
    }

    public override void OnLateFrame()
    {
        if (Scene.MainCamera is not { } cam) return;
        var right = cam.Transform.Right;
        var up = cam.Transform.Up;
        _order.Clear();
        for (int i = _labels.Count - 1; i >= 0; i--)
        {
            var e = _labels[i];
            if (e.Holder.IsRemoved) { _labels.RemoveAt(i); continue; }
            if (!e.Holder.ActiveInHierarchy) continue;
            var at = e.Holder.Transform.Position + e.Home;
            var scale = e.Text.Transform.LossyScale;
            var (min, max) = e.Text.LocalBounds;
            e.X = Vector3.Dot(at, right);
            e.Y = Vector3.Dot(at, up);
            e.Width = (max.X - min.X) * MathF.Abs(scale.X);
            e.Height = PlateHeight * e.Text.Size * MathF.Abs(scale.Y);
            e.Target = 0f;
            Insert(e);
        }
        for (int i = 0; i < _order.Count; i++) Place(i);
        float k = MathX.Clamp01(EaseRate * Time.Delta);
        foreach (var e in _order)
        {
            e.Lift += (e.Target - e.Lift) * k;
            var local = e.Home + up * e.Lift;
            e.Text.Transform.LocalPosition = local;
            if (e.Plate is not null) e.Plate.Transform.LocalPosition = local;
        }
    }

    /// <summary>Into <see cref="_order"/> by screen height, lowest first.</summary>
    private void Insert(Entry e)
    {
        int at = _order.Count;
        while (at > 0 && _order[at - 1].Y > e.Y) at--;
        _order.Insert(at, e);
    }

    /// <summary>Raises label <paramref name="i"/> above every lower label it would cover (repeating, since a rise can meet another).</summary>
    private void Place(int i)
    {
        var e = _order[i];
        // Each pass can only raise the label, and at most once above each lower label.
        for (int pass = 0, moved = 1; moved == 1 && pass <= i; pass++)
        {
            moved = 0;
            for (int j = 0; j < i; j++)
            {
                var below = _order[j];
                float y = e.Y + e.Target, yBelow = below.Y + below.Target;
                float apart = (e.Height + below.Height) / 2f + Gap;
                bool side = MathF.Abs(e.X - below.X) < (e.Width + below.Width) / 2f + Gap;
                float raised = yBelow + apart - e.Y;
                if (!side || MathF.Abs(y - yBelow) >= apart - 1e-4f || raised <= e.Target + 1e-4f) continue;
                e.Target = raised;
                moved = 1;
            }
        }
    }
}
