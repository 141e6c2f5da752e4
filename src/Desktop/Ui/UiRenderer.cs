using System.Numerics;
using System.Runtime.CompilerServices;
using PocketArena.Desktop.Rendering;
using PocketArena.Desktop.Text;
using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;
using PocketArena.Engine.UI;
using Raylib_cs;
using EngineColor = PocketArena.Engine.Rendering.Color;
using Transform = PocketArena.Engine.Core.Transform;

namespace PocketArena.Desktop.Ui;

/// <summary>
/// Draws the UI canvases over the 3D view: canvases by sorting order, elements in hierarchy order
/// (parents before children, siblings in order). Images, texts, buttons with hover, press and
/// disabled looks, and text fields with placeholder, a pencil mark, a blinking caret and the Ctrl+A
/// selection. Everything is placed in reference pixels and drawn in window pixels, so text is
/// rasterized at the size it shows.
/// </summary>
internal sealed class UiRenderer
{
    private readonly TextRenderer _text;
    private readonly SpriteTextures _sprites;
    private Letterbox _box;
    private double _time, _ringTime;
    private UiElement? _focused;
    private readonly ConditionalWeakTable<UiInputField, FieldView> _fields = new();
    private static readonly EngineColor Selection = new(0.25f, 0.62f, 1f, 0.35f);

    public UiRenderer(TextRenderer text, SpriteTextures sprites)
    {
        _text = text;
        _sprites = sprites;
    }

    public int Elements { get; private set; }

    /// <summary>Draws the scene's UI list (the engine's draw order, bottom first); elements outside a canvas only take clicks.
    /// The keyboard-focused button, when the focus ring is showing, gets its ring.</summary>
    public void Draw(UiOrder order, in Letterbox box, double time, UiFocus? focus = null)
    {
        _focused = focus is { Visible: true } ? focus.Current : null;
        _box = box;
        _time = time;
        // The ring a screen starts with stands still (an idle screen is not redrawn for it); it breathes once keys are in use.
        _ringTime = focus is { Breathing: true } ? time : 0;
        Elements = 0;
        var entries = order.Entries;
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            if (entry.IsDrawn && entry.Element is { IsRemoved: false, Enabled: true } e && e.Object.ActiveInHierarchy) DrawElement(e);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawElement(UiElement e)
    {
        var size = e.ScreenSize;
        if (size.X < 0.01f || size.Y < 0.01f) return;
        float s = _box.Scale;
        var center = _box.ToWindow(e.ScreenCenter);
        var rect = new Rectangle(center.X - size.X * s / 2, center.Y - size.Y * s / 2, size.X * s, size.Y * s);
        if (FarOffWindow(rect)) return;
        Elements++;
        float rotation = ScreenRotation(e.Transform);
        bool turned = e is not UiInputField && Draw2D.BeginRotation(center, rotation);
        switch (e)
        {
            case UiImage img: DrawImage(img, rect); break;
            case UiText txt: DrawText(txt, rect, TextScale(txt.Transform)); break;
            case UiButton btn: DrawButton(btn, rect, TextScale(btn.Transform)); break;
            case UiInputField field: DrawField(field, rect, TextScale(field.Transform)); break;
        }
        Draw2D.EndRotation(turned);
    }

    /// <summary>
    /// Nowhere near the window (a panel parked off screen until it slides in): nothing of it would show,
    /// so nothing is laid out or sent. The margin, as wide as the element itself, covers a turned
    /// element's corners, text running past its box and a focus ring.
    /// </summary>
    private bool FarOffWindow(in Rectangle r)
    {
        float margin = MathF.Max(r.Width, r.Height) + 64f;
        return r.X + r.Width + margin < 0 || r.Y + r.Height + margin < 0 ||
               r.X - margin > _box.WindowWidth || r.Y - margin > _box.WindowHeight;
    }

    /// <summary>Degrees clockwise on screen from the object's rotation about the view axis.</summary>
    private static float ScreenRotation(Transform t)
    {
        var x = Vector3.Transform(Vector3.UnitX, t.Rotation);
        return -MathF.Atan2(x.Y, x.X) * MathX.Rad2Deg;
    }

    /// <summary>Text follows the element's vertical scale (a pop-in grows its text with it).</summary>
    private static float TextScale(Transform t) => MathF.Abs(t.LossyScale.Y);

    private void DrawImage(UiImage img, Rectangle r)
    {
        if (img.Color.A <= 0.003f) return;
        var color = img.Color.ToRl();
        var tex = _sprites.Of(img.Sprite);
        switch (img.Fill)
        {
            case ImageFill.Radial when img.FillAmount < 0.999f:
                Draw2D.Radial(tex, r, img.FillAmount, color);
                return;
            case ImageFill.Horizontal or ImageFill.Vertical when img.FillAmount < 0.999f:
                if (img.Sprite?.Shape == SpriteShape.RoundedRect && tex is { } rounded)
                {
                    // A progress bar: the rounded end travels with the fill instead of being cut off.
                    float k = Math.Clamp(img.FillAmount, 0f, 1f);
                    if (k <= 0f) return;
                    var part = img.Fill == ImageFill.Horizontal
                        ? new Rectangle(r.X, r.Y, r.Width * k, r.Height)
                        : new Rectangle(r.X, r.Y + r.Height * (1 - k), r.Width, r.Height * k);
                    Draw2D.NineSlice(rounded, part, CornerFor(r), SpriteRaster.RoundedCorner, color);
                    return;
                }
                Draw2D.Linear(tex, r, img.FillAmount, img.Fill == ImageFill.Vertical, color);
                return;
        }
        Shape(img.Sprite, tex, r, color);
    }

    private void Shape(Sprite? sprite, Texture2D? tex, Rectangle r, Raylib_cs.Color color)
    {
        if (tex is not { } t) { Draw2D.Rect(r, color); return; }
        if (sprite?.Shape == SpriteShape.RoundedRect) Draw2D.NineSlice(t, r, CornerFor(r), SpriteRaster.RoundedCorner, color);
        else Draw2D.Stretched(t, r, color);
    }

    private float CornerFor(Rectangle r) => MathF.Min(MathF.Min(r.Width, r.Height) * 0.3f, 22f * _box.Scale);

    private TextStyle StyleFor(EngineColor fill, EngineColor outline, float px)
    {
        if (outline.A <= 0.01f) return TextStyle.Plain(fill);
        var shadow = new EngineColor(0, 0, 0, 0.28f * fill.A);
        return new TextStyle(fill, outline with { A = outline.A * fill.A }, TextRenderer.OutlineFor(px), shadow, new Vector2(0, MathF.Max(1f, px / 16f)));
    }

    private void DrawText(UiText t, Rectangle r, float scale)
    {
        if (string.IsNullOrEmpty(t.Text) || t.Color.A <= 0.003f) return;
        float px = t.DrawnSize * scale * _box.Scale;
        // Drawn in the room it was fitted to, so its lines break where they were measured.
        float margin = MathF.Min(UiText.TextMargin * scale * _box.Scale, r.Width / 2);
        _text.DrawInBox(t.Text, r.X + margin, r.Y, r.Width - 2 * margin, r.Height, px, StyleFor(t.Color, t.Outline, px), t.Align, t.DrawnWrap);
    }

    private void DrawButton(UiButton b, Rectangle r, float scale)
    {
        bool disabled = !b.Interactable;
        var face = b.Color;
        float grow = 1f;
        if (disabled) face = face.Desaturate(0.75f).Shade(-0.1f);
        else if (b.Pressed && b.Hovered) { face = face.Shade(-0.18f); grow = 0.95f; }
        else if (b.Hovered) { face = face.Shade(0.12f); grow = 1.03f; }
        var c = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        r = new Rectangle(c.X - r.Width * grow / 2, c.Y - r.Height * grow / 2, r.Width * grow, r.Height * grow);
        var tex = _sprites.Of(b.Sprite);
        if (b == _focused) FocusRing.Draw(_sprites, r, _box.Scale, _ringTime, hollow: face.A <= 0.003f);
        if (face.A > 0.003f)
        {
            float lift = (b.Pressed && b.Hovered ? 1.5f : 4f) * _box.Scale;
            Draw2D.SoftShadow(_sprites.Get(SpriteShape.Glow), new Rectangle(r.X, r.Y + lift, r.Width, r.Height), 6f * _box.Scale,
                              new EngineColor(0, 0, 0, 0.35f * face.A).ToRl());
            Shape(b.Sprite, tex, r, face.ToRl());
            // A lighter upper half gives the face a soft bevel.
            if (b.Sprite?.Shape == SpriteShape.RoundedRect && tex is { } t)
            {
                var top = new Rectangle(r.X + r.Width * 0.04f, r.Y + r.Height * 0.06f, r.Width * 0.92f, r.Height * 0.44f);
                Draw2D.NineSlice(t, top, CornerFor(top), SpriteRaster.RoundedCorner, new EngineColor(1, 1, 1, 0.14f * face.A).ToRl());
            }
        }
        if (!string.IsNullOrEmpty(b.Label))
        {
            float px = b.DrawnSize * scale * _box.Scale * grow;
            var labelColor = disabled ? b.LabelColor.Desaturate(0.6f) with { A = b.LabelColor.A * 0.7f } : b.LabelColor;
            var outline = face.Shade(-0.55f) with { A = 0.85f };
            float margin = UiButton.LabelMargin * _box.Scale * grow;
            _text.DrawInBox(b.Label, r.X + margin, r.Y, r.Width - 2 * margin, r.Height, px, StyleFor(labelColor, outline, px), TextAlign.Center, b.Fitted.Wrap);
        }
    }

    private void DrawField(UiInputField f, Rectangle r, float scale)
    {
        float s = _box.Scale;
        var glow = _sprites.Get(SpriteShape.Glow);
        var rounded = _sprites.Get(SpriteShape.RoundedRect);
        if (f == _focused && !f.Focused) FocusRing.Draw(_sprites, r, s, _ringTime);
        Draw2D.SoftShadow(glow, new Rectangle(r.X, r.Y + 3 * s, r.Width, r.Height), 5f * s, new EngineColor(0, 0, 0, 0.3f * f.Background.A).ToRl());
        var border = f.Focused ? new EngineColor(0.25f, 0.62f, 1f) : f.Background.Shade(-0.3f);
        float bw = (f.Focused ? 3f : 2f) * s;
        Draw2D.NineSlice(rounded, r, CornerFor(r), SpriteRaster.RoundedCorner, border.ToRl());
        var inner = new Rectangle(r.X + bw, r.Y + bw, r.Width - 2 * bw, r.Height - 2 * bw);
        Draw2D.NineSlice(rounded, inner, CornerFor(inner), SpriteRaster.RoundedCorner, f.Background.ToRl());

        float px = f.FontSize * scale * s;
        float pad = 12f * s;
        // The pencil at the right end says the text can be edited; the text keeps clear of it.
        float pencil = MathF.Min(inner.Height * 0.5f, 26f * s);
        PencilMark.Draw(new Vector2(inner.X + inner.Width - pad - pencil / 2, inner.Y + inner.Height / 2), pencil,
                        (f.TextColor with { A = f.TextColor.A * (f.Focused ? 0.3f : 0.55f) }).ToRl());
        var textArea = new Rectangle(inner.X + pad, inner.Y, inner.Width - 3 * pad - pencil, inner.Height);
        bool empty = f.Text.Length == 0;
        var view = _fields.GetOrCreateValue(f);
        if (!empty) view.Update(_text, f, px, textArea.Width);
        // The placeholder gives way to the caret while the field has the keyboard.
        string shown = empty ? (f.Focused ? "" : f.Placeholder) : view.Shown;
        var color = empty ? f.TextColor with { A = f.TextColor.A * 0.45f } : f.TextColor;
        float fullWidth = empty ? (shown.Length == 0 ? 0 : _text.Measure(shown, px).X) : view.ShownWidth;
        float caretX = empty || !f.Focused ? 0 : view.CaretX;
        // Keep the caret in view while editing (scroll long text left); an idle field shows the start.
        float scroll = f.Focused ? MathF.Max(0, caretX - textArea.Width + 2 * s) : 0f;
        var align = empty || fullWidth <= textArea.Width ? TextAlign.Center : TextAlign.Left;
        float startX = align == TextAlign.Center ? textArea.X + (textArea.Width - fullWidth) / 2 : textArea.X - scroll;
        Raylib.BeginScissorMode((int)textArea.X, (int)inner.Y, (int)MathF.Ceiling(textArea.Width), (int)MathF.Ceiling(inner.Height));
        if (f.Focused && f.AllSelected && !empty)
        {
            // Ctrl+A: the whole text marked, as the next key will replace it.
            float h = px * 1.25f;
            Draw2D.Rect(new Rectangle(startX - 2 * s, textArea.Y + (textArea.Height - h) / 2, fullWidth + 4 * s, h), Selection.ToRl());
        }
        if (!string.IsNullOrEmpty(shown))
            _text.DrawInBox(shown, startX, textArea.Y, fullWidth + 4, textArea.Height, px, TextStyle.Plain(color), TextAlign.Left, wrap: false);
        if (f.Focused && !f.AllSelected && (_time * 2.0) % 2.0 < 1.2)
        {
            float x = MathF.Round(startX + caretX);
            float h = px * 1.1f;
            Draw2D.Rect(new Rectangle(x, textArea.Y + (textArea.Height - h) / 2, MathF.Max(2f, 2f * s), h), f.TextColor.ToRl());
        }
        Raylib.EndScissorMode();
    }
}
