using System.Numerics;
using System.Runtime.CompilerServices;
using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;
using PocketArena.Engine.UI;
using EngineColor = PocketArena.Engine.Rendering.Color;

namespace PocketArena.Desktop.Rendering;

/// <summary>
/// A fingerprint of everything a frame would draw (window box, cameras, meshes, flats, UI elements and
/// their looks): two frames with the same one show the same picture, so the second need not be drawn.
/// <see cref="Animating"/> says the picture also changes with the clock alone (a breathing focus ring,
/// a blinking caret, a fading banner, a trail), which no fingerprint of the scene can see.
/// </summary>
internal sealed class FrameSignature
{
    private ulong _hash;

    public bool Animating { get; private set; }

    /// <summary>The focus ring breathes (keys in use); the ring a screen starts with stands still.</summary>
    private bool _ringBreathes;

    /// <summary>The fingerprint of the frame <paramref name="list"/> (collected from the scene) and its UI would draw.</summary>
    public ulong Of(Scene scene, RenderList list, in Letterbox box, float renderScale, UiFocus? focus, double time)
    {
        _hash = 14695981039346656037UL;
        Animating = false;
        Add(RuntimeHelpers.GetHashCode(scene));
        Add(box.WindowWidth);
        Add(box.WindowHeight);
        Add(box.OffsetX);
        Add(box.OffsetY);
        Add(box.Scale);
        Add(renderScale);
        foreach (var cam in list.Cameras) AddCamera(cam);
        foreach (var item in list.Meshes) AddMesh((MeshRenderer)item.Renderer, item.World);
        foreach (var item in list.Flats) AddFlat(item.Renderer, item.World);
        var ringed = focus is { Visible: true } ? focus.Current : null;
        _ringBreathes = focus is { Breathing: true };
        var entries = scene.UiOrder.Entries;
        for (int i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            if (entry.IsDrawn && entry.Element is { IsRemoved: false, Enabled: true } e && e.Object.ActiveInHierarchy)
                AddElement(e, e == ringed, time);
        }
        return _hash;
    }

    private void AddCamera(Camera c)
    {
        Add(RuntimeHelpers.GetHashCode(c));
        Add(c.Transform.Position);
        Add(c.Transform.Rotation);
        Add(c.Orthographic ? 1 : 0);
        Add(c.OrthographicSize);
        Add(c.FieldOfView);
        Add(c.Near);
        Add(c.Far);
        Add(c.Background);
        Add(c.Viewport);
        Add(c.Depth);
    }

    private void AddMesh(MeshRenderer r, in Matrix4x4 world)
    {
        Add(r.Mesh!.Id);
        Add(world);
        Add(r.SortingOrder);
        foreach (var m in r.Materials) Add(m.Color);
    }

    private void AddFlat(Renderer r, in Matrix4x4 world)
    {
        Add(RuntimeHelpers.GetHashCode(r));
        Add(world);
        Add(r.SortingOrder);
        switch (r)
        {
            case SpriteRenderer s:
                Add(s.Sprite is { } sprite ? (int)sprite.Shape : -1);
                Add(s.Color);
                Add(s.Size);
                Add(s.FaceCamera ? 1 : 0);
                break;
            case TextLabel3D t:
                Add(t.Text);
                Add(t.Color);
                Add(t.Size);
                Add((int)t.Align);
                Add(t.FaceCamera ? 1 : 0);
                Add(t.Outline);
                break;
            case LineRenderer l:
                foreach (var p in l.Points) Add(p);
                Add(l.Width);
                Add(l.Color);
                Add(l.WorldSpace ? 1 : 0);
                break;
            default:
                // A trail is sampled on the clock; anything else unknown is taken as moving.
                Animating = true;
                break;
        }
    }

    private void AddElement(UiElement e, bool ringed, double time)
    {
        Add(RuntimeHelpers.GetHashCode(e));
        Add(e.ScreenCenter);
        Add(e.ScreenSize);
        Add(e.Transform.Rotation);
        Add(e.Transform.LossyScale.Y);
        Add(ringed ? 1 : 0);
        if (ringed && _ringBreathes) Animating = true;
        switch (e)
        {
            case UiImage img:
                Add(img.Sprite is { } s ? (int)s.Shape : -1);
                Add(img.Color);
                Add((int)img.Fill);
                Add(img.FillAmount);
                break;
            case UiText txt:
                Add(txt.Text);
                Add(txt.Color);
                Add(txt.FontSize);
                Add((int)txt.Align);
                Add(txt.Wrap ? 1 : 0);
                Add(txt.Outline);
                break;
            case UiButton b:
                Add(b.Sprite is { } bs ? (int)bs.Shape : -1);
                Add(b.Color);
                Add(b.Label);
                Add(b.FontSize);
                Add(b.LabelColor);
                Add((b.Interactable ? 1 : 0) | (b.Hovered ? 2 : 0) | (b.Pressed ? 4 : 0));
                break;
            case UiInputField f:
                Add(f.Text);
                Add(f.Placeholder);
                Add(f.FontSize);
                Add(f.TextColor);
                Add(f.Background);
                Add((f.Focused ? 1 : 0) | (f.AllSelected ? 2 : 0));
                Add(f.Caret);
                // The caret blinks on the clock: its phase is part of the picture.
                if (f.Focused) Add((time * 2.0) % 2.0 < 1.2 ? 1 : 0);
                break;
            default:
                Animating = true;
                break;
        }
    }

    private void Add(ulong bits)
    {
        // FNV-1a over 64-bit words, then a final-style mix so nearby values spread.
        _hash = (_hash ^ bits) * 1099511628211UL;
        _hash ^= _hash >> 29;
    }

    private void Add(int v) => Add((ulong)(uint)v);
    private void Add(float v) => Add((ulong)BitConverter.SingleToUInt32Bits(v));
    private void Add(string s) => Add(s.GetHashCode());
    private void Add(Vector2 v) { Add(v.X); Add(v.Y); }
    private void Add(Vector3 v) { Add(v.X); Add(v.Y); Add(v.Z); }
    private void Add(Vector4 v) { Add(v.X); Add(v.Y); Add(v.Z); Add(v.W); }
    private void Add(Quaternion q) { Add(q.X); Add(q.Y); Add(q.Z); Add(q.W); }
    private void Add(EngineColor c) { Add(c.R); Add(c.G); Add(c.B); Add(c.A); }

    private void Add(in Matrix4x4 m)
    {
        Add(m.M11); Add(m.M12); Add(m.M13);
        Add(m.M21); Add(m.M22); Add(m.M23);
        Add(m.M31); Add(m.M32); Add(m.M33);
        Add(m.M41); Add(m.M42); Add(m.M43);
    }
}
