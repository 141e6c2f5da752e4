using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;

namespace PocketArena.Pets.Level.Field;

/// <summary>
/// A garden bed: grows a fresh random food item whenever it comes into view empty; an item left out of
/// view for more than 10 s is taken away, so the bed grows again the next time it is seen. The three
/// food items are made once and switched on and off (a bed never clones during play).
/// </summary>
public sealed class Gradka : Behaviour
{
    private const float ClearAfter = 10f;

    public List<SceneObject> food = new();
    public SceneObject? grad;
    public bool cleared = true;
    public bool startTimer;
    public float timer;

    [NoClone] private SceneObject?[]? _items;

    /// <summary>The food item of kind k (0..2) this bed grows, made at the first frame.</summary>
    public SceneObject? Item(int k) => _items is not null && k >= 0 && k < _items.Length ? _items[k] : null;

    public override void OnFirstFrame() => Prepare();

    private void Prepare()
    {
        if (_items is not null) return;
        var children = Transform.Children;
        if (children.Count > 0) grad = children[children.Count - 1].Object;
        if (grad?.Get<MeshRenderer>() is { } mesh) mesh.Enabled = false;
        _items = new SceneObject?[Math.Min(3, food.Count)];
        for (int k = 0; k < _items.Length; k++)
        {
            var item = Clone(food[k], Transform.Position, food[k].Transform.LocalRotation);
            if (grad is not null) item.SetParent(grad);
            item.Active = false;
            _items[k] = item;
        }
    }

    public override void OnBecameVisible()
    {
        startTimer = false;
        timer = 0f;
        if (!cleared) return;
        Prepare();
        if (_items is not { Length: > 0 } items) return;
        int k = Random.Int(0, items.Length - 1);
        var item = items[k];
        if (item is null || item.IsRemoved) return;
        item.Transform.Position = Transform.Position;
        item.Transform.Rotation = Quaternion.Concatenate(food[k].Transform.LocalRotation, MathX.Yaw(90f * Random.Int(0, 3)));
        item.Active = true;
        item.Get<OnFood>()?.Grown();
        cleared = false;
    }

    public override void OnBecameInvisible()
    {
        if (!cleared) startTimer = true;
    }

    public override void OnFrame()
    {
        if (!startTimer) return;
        timer += Time.Delta;
        if (timer <= ClearAfter) return;
        if (_items is not null)
            foreach (var item in _items)
                if (item is not null) item.Active = false;
        cleared = true;
        startTimer = false;
    }
}
