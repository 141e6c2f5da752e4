using System.Numerics;
using PocketArena.Engine.Core;

namespace PocketArena.Engine.Rendering;

/// <summary>Surface look: a colour and an optional procedural texture name.</summary>
public sealed record Material(Color Color, string? Texture = null)
{
    public static Material Of(Color c) => new(c);
    public static Material Of(string hex) => new(Color.Hex(hex));
}

/// <summary>Anything drawn in the 3D view. Visibility notifications come from its world bounds.</summary>
public abstract class Renderer : Component
{
    public bool Enabled = true;
    /// <summary>Draw order among flat, transparent renderers (sprites, text); higher draws later, on top.</summary>
    public int SortingOrder;

    [NoClone] internal bool WasVisible;
    /// <summary>Whether a behaviour of this object hears visibility changes, as of <see cref="ListenersVersion"/>.</summary>
    [NoClone] internal bool HasListeners;
    [NoClone] internal int ListenersVersion = -1;

    /// <summary>True while the main camera sees this renderer.</summary>
    public bool IsVisible => Object?.Scene?.Visibility.Sees(this) ?? false;

    /// <summary>Bounds in the object's local space.</summary>
    public abstract (Vector3 Min, Vector3 Max) LocalBounds { get; }

    internal override void Attach() => Object.Scene?.Visibility.Register(this);
    internal override void Detach() => Object.Scene?.Visibility.Unregister(this);
}

public class MeshRenderer : Renderer
{
    public Mesh? Mesh;
    /// <summary>One material per sub-mesh slot; the last one repeats for extra slots.</summary>
    public Material[] Materials = [Material.Of(Color.White)];

    public Material Material
    {
        get => Materials.Length > 0 ? Materials[0] : Material.Of(Color.White);
        set
        {
            if (Materials.Length == 0) Materials = [value];
            else
            {
                var copy = (Material[])Materials.Clone();
                copy[0] = value;
                Materials = copy;
            }
        }
    }

    public override (Vector3 Min, Vector3 Max) LocalBounds =>
        Mesh is null ? (Vector3.Zero, Vector3.Zero) : (Mesh.BoundsMin, Mesh.BoundsMax);
}

/// <summary>The body model of a character; the games swap its materials between models.</summary>
public sealed class SkinnedMeshRenderer : MeshRenderer { }

/// <summary>Named procedural picture for sprites and UI images.</summary>
public enum SpriteShape
{
    Square, RoundedRect, Circle, Ring, Triangle, Arrow, Star, Heart, Crown, Coin, Gift, Shield, Bolt, Skull, Glow, Gear,
}

public sealed record Sprite(string Name, SpriteShape Shape)
{
    public static readonly Sprite Square = new("square", SpriteShape.Square);
    public static readonly Sprite RoundedRect = new("rounded", SpriteShape.RoundedRect);
    public static readonly Sprite Circle = new("circle", SpriteShape.Circle);
    public static readonly Sprite Ring = new("ring", SpriteShape.Ring);
    public static readonly Sprite Triangle = new("triangle", SpriteShape.Triangle);
    public static readonly Sprite Arrow = new("arrow", SpriteShape.Arrow);
    public static readonly Sprite Star = new("star", SpriteShape.Star);
    public static readonly Sprite Heart = new("heart", SpriteShape.Heart);
    public static readonly Sprite Crown = new("crown", SpriteShape.Crown);
    public static readonly Sprite Coin = new("coin", SpriteShape.Coin);
    public static readonly Sprite Gift = new("gift", SpriteShape.Gift);
    public static readonly Sprite Shield = new("shield", SpriteShape.Shield);
    public static readonly Sprite Bolt = new("bolt", SpriteShape.Bolt);
    public static readonly Sprite Skull = new("skull", SpriteShape.Skull);
    public static readonly Sprite Glow = new("glow", SpriteShape.Glow);
    public static readonly Sprite Gear = new("gear", SpriteShape.Gear);
}

/// <summary>A flat picture in the world: a quad in the object's local XY plane (facing −z), or a billboard.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite = Rendering.Sprite.Square;
    public Color Color = Color.White;
    /// <summary>Width and height in local units.</summary>
    public Vector2 Size = Vector2.One;
    public bool FaceCamera;

    public override (Vector3 Min, Vector3 Max) LocalBounds =>
        (new Vector3(-Size.X / 2, -Size.Y / 2, -0.01f), new Vector3(Size.X / 2, Size.Y / 2, 0.01f));
}

public enum TextAlign { Left, Center, Right }

/// <summary>Text in the 3D world (names over fighters, floating gains); drawn above sprites of lower order.</summary>
public sealed class TextLabel3D : Renderer
{
    public string Text = "";
    public Color Color = Color.White;
    /// <summary>Line height in world units.</summary>
    public float Size = 1f;
    public TextAlign Align = TextAlign.Center;
    /// <summary>Turn to face the camera (the usual case for labels).</summary>
    public bool FaceCamera = true;
    public Color Outline = new(0, 0, 0, 0.6f);

    public override (Vector3 Min, Vector3 Max) LocalBounds
    {
        get
        {
            // A generous estimate of the drawn width: Chinese characters are about one em wide, others less.
            float ems = 0;
            foreach (var r in Text.EnumerateRunes()) ems += r.Value >= 0x2E80 ? 1.05f : 0.65f;
            float w = Math.Max(1f, ems) * Size;
            float left = Align switch { TextAlign.Left => 0f, TextAlign.Right => -w, _ => -w / 2 };
            return (new Vector3(left, -Size / 2, -0.01f), new Vector3(left + w, Size / 2, 0.01f));
        }
    }
}

/// <summary>A line through points (a hook's chain); world space unless <see cref="WorldSpace"/> is false.</summary>
public sealed class LineRenderer : Renderer
{
    public Vector3[] Points = new Vector3[2];
    public float Width = 0.15f;
    public Color Color = Color.Gray;
    public bool WorldSpace = true;

    public void SetPosition(int index, Vector3 point)
    {
        if (index >= 0 && index < Points.Length) Points[index] = point;
    }

    public override (Vector3 Min, Vector3 Max) LocalBounds
    {
        get
        {
            if (Points.Length == 0) return (Vector3.Zero, Vector3.Zero);
            var min = Points[0];
            var max = Points[0];
            foreach (var p in Points) { min = Vector3.Min(min, p); max = Vector3.Max(max, p); }
            if (!WorldSpace) return (min, max);
            // World-space points: bounds relative to the object so visibility maths stays uniform.
            var inv = Transform.InverseTransformPoint(min);
            var inv2 = Transform.InverseTransformPoint(max);
            return (Vector3.Min(inv, inv2), Vector3.Max(inv, inv2));
        }
    }
}

/// <summary>A fading ribbon behind a moving object; <see cref="Emitting"/> switches it on and off.</summary>
public sealed class TrailRenderer : Renderer
{
    public bool Emitting = true;
    /// <summary>Seconds a trail point lives.</summary>
    public float Time = 0.4f;
    public float Width = 0.4f;
    public Color Color = new(1, 1, 1, 0.6f);

    public override (Vector3 Min, Vector3 Max) LocalBounds => (new Vector3(-2), new Vector3(2));
}
