using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;
using PocketArena.Engine.Text;

namespace PocketArena.Engine.UI;

/// <summary>
/// Root of a UI tree. Descendants are placed in reference pixels (1280×720): an element's
/// screen centre is its anchor point on the screen plus its position relative to the canvas,
/// with x to the right and y up (so moving a panel to y = 9999 slides it off the top).
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>Canvases draw in this order, higher on top.</summary>
    public int SortingOrder;
}

public abstract class UiElement : Component
{
    /// <summary>Width and height in reference pixels (before the object's scale).</summary>
    public Vector2 Size = new(100, 40);
    /// <summary>Point of the screen the element is placed from: (0, 0) top left, (0.5, 0.5) centre, (1, 1) bottom right.</summary>
    public Vector2 Anchor = new(0.5f, 0.5f);
    public bool Enabled = true;

    /// <summary>The canvas this element belongs to (nearest ancestor with a <see cref="Canvas"/>).</summary>
    public Canvas? Canvas
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
                if (t.Object.Get<Canvas>() is { } c) return c;
            return null;
        }
    }

    /// <summary>Centre on screen in reference pixels, origin top left, y down.</summary>
    public Vector2 ScreenCenter
    {
        get
        {
            var canvas = Canvas;
            var pos = Transform.Position;
            if (canvas is not null) pos -= canvas.Transform.Position;
            return new Vector2(Anchor.X * ScreenInfo.ReferenceWidth + pos.X, Anchor.Y * ScreenInfo.ReferenceHeight - pos.Y);
        }
    }

    /// <summary>Size on screen after the object's (and its parents') scale.</summary>
    public Vector2 ScreenSize
    {
        get
        {
            var s = Transform.LossyScale;
            return new Vector2(Size.X * MathF.Abs(s.X), Size.Y * MathF.Abs(s.Y));
        }
    }

    public bool Contains(Vector2 screenPoint)
    {
        var c = ScreenCenter;
        var h = ScreenSize / 2;
        return screenPoint.X >= c.X - h.X && screenPoint.X <= c.X + h.X && screenPoint.Y >= c.Y - h.Y && screenPoint.Y <= c.Y + h.Y;
    }

    /// <summary>Shown: enabled, on an active object, scaled to a visible size.</summary>
    public bool IsShown => Enabled && !IsRemoved && Object.ActiveInHierarchy && ScreenSize is { X: > 0.01f, Y: > 0.01f };
}

public sealed class UiText : UiElement
{
    public string Text = "";
    public Color Color = Color.White;
    /// <summary>Font size in reference pixels.</summary>
    public float FontSize = 28f;
    public TextAlign Align = TextAlign.Center;
    /// <summary>Break lines to fit <see cref="UiElement.Size"/>.x.</summary>
    public bool Wrap;
    public Color Outline = new(0, 0, 0, 0.55f);
    /// <summary>The size and line breaking the text is drawn with: fitted to <see cref="UiElement.Size"/>
    /// by the UI system before each drawing, whenever the text, its size or its box changed.</summary>
    [NoClone] public FittedText Fitted;
    [NoClone] internal TextFitKey FitKey;

    /// <summary>Room kept clear on each side of a fitted text, in reference pixels: its outline and a
    /// little air, so a text that fills its box does not run into the edge of what it sits on.</summary>
    public const float TextMargin = 4f;

    /// <summary>Font size the text is drawn at (the authored one until it has been fitted).</summary>
    public float DrawnSize => Fitted.FontSize > 0f ? Fitted.FontSize : FontSize;
    public bool DrawnWrap => Fitted.FontSize > 0f ? Fitted.Wrap : Wrap;
    /// <summary>The room the text is fitted to: its box less <see cref="TextMargin"/> on the left and right.</summary>
    public Vector2 FitBox => new(MathF.Max(0f, Size.X - 2 * TextMargin), Size.Y);
}

public enum ImageFill { None, Radial, Horizontal, Vertical }

public sealed class UiImage : UiElement
{
    public Sprite? Sprite = Rendering.Sprite.RoundedRect;
    public Color Color = Color.White;
    public ImageFill Fill = ImageFill.None;
    /// <summary>0 to 1: how much of the image a fill shows (radial: clockwise from the top).</summary>
    public float FillAmount = 1f;
}

/// <summary>A clickable control with a bound operation; disabled buttons ignore clicks and look it.</summary>
public sealed class UiButton : UiElement
{
    public Action? OnClick;
    public bool Interactable = true;
    /// <summary>False for a pointer's shortcut that has keys of its own (a match's pause control: Esc, a pad's
    /// Start): the keyboard focus passes it by, so Enter stays the screen's key.</summary>
    public bool TakesKeys = true;
    /// <summary>Face colour; hover lightens and press darkens it.</summary>
    public Color Color = new(0.2f, 0.6f, 1f);
    public Sprite? Sprite = Rendering.Sprite.RoundedRect;
    /// <summary>Caption drawn on the face (a child <see cref="UiText"/> works too).</summary>
    public string Label = "";
    public float FontSize = 30f;
    public Color LabelColor = Color.White;
    /// <summary>The label's size and line breaking, fitted to the face less its margins by the UI system.</summary>
    [NoClone] public FittedText Fitted;
    [NoClone] internal TextFitKey FitKey;

    /// <summary>Margin kept clear on each side of the label, in reference pixels.</summary>
    public const float LabelMargin = 10f;

    /// <summary>Font size the label is drawn at (the authored one until it has been fitted).</summary>
    public float DrawnSize => Fitted.FontSize > 0f ? Fitted.FontSize : FontSize;
    /// <summary>The room the label is drawn in.</summary>
    public Vector2 LabelBox => new(MathF.Max(0f, Size.X - 2 * LabelMargin), Size.Y);

    [NoClone] public bool Hovered;
    [NoClone] public bool Pressed;
    /// <summary>Clicks that ran the bound operation so far (hosts and tools read it to see a press land).</summary>
    [NoClone] public int ClickCount;

    /// <summary>Runs the bound operation if the button can be clicked; returns whether it ran.</summary>
    public bool Click()
    {
        if (!Interactable || !IsShown) return false;
        ClickCount++;
        OnClick?.Invoke();
        return true;
    }
}

/// <summary>Editable single-line text; <see cref="OnEndEdit"/> fires when editing ends (Enter or focus lost).</summary>
public sealed class UiInputField : UiElement
{
    public string Text = "";
    public string Placeholder = "";
    public float FontSize = 28f;
    public Color TextColor = Color.Black;
    public Color Background = new(1, 1, 1, 0.92f);
    /// <summary>Most characters (text elements) the field takes; 0 for no limit.</summary>
    public int CharacterLimit;
    public Action<string>? OnEndEdit;
    public Action<string>? OnChanged;

    [NoClone] public bool Focused;
    [NoClone] public int Caret;
    /// <summary>Ctrl+A selected the whole text: the next key replaces it.</summary>
    [NoClone] public bool AllSelected;
    /// <summary>While editing: the text the field had when the edit began (Esc puts it back).</summary>
    [NoClone] internal string? TextBeforeEdit;
    [NoClone] internal string? EditStart;
}
