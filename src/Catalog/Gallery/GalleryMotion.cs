using System.Numerics;
using PocketArena.Engine.Animation;
using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;
using PocketArena.Engine.UI;

namespace PocketArena.Catalog.Gallery;

/// <summary>Turns its object about the world up axis.</summary>
internal sealed class GallerySpin : Behaviour
{
    public float DegreesPerSecond = 40f;

    public override void OnFrame() => Transform.RotateWorld(Vector3.UnitY, DegreesPerSecond * Time.Delta);
}

/// <summary>Circles a centre at a radius, facing along its path; sets the animator's "RUN" flag while it moves.</summary>
internal sealed class GalleryOrbit : Behaviour
{
    public Vector3 Center;
    public float Radius = 3f;
    public float DegreesPerSecond = 45f;
    public float Angle;

    public override void OnFrame()
    {
        Angle += DegreesPerSecond * Time.Delta;
        float a = Angle * MathX.Deg2Rad;
        var pos = Center + new Vector3(MathF.Sin(a), 0, MathF.Cos(a)) * Radius;
        var heading = new Vector3(MathF.Cos(a), 0, -MathF.Sin(a)) * MathF.Sign(DegreesPerSecond);
        Transform.Position = pos;
        Transform.Rotation = MathX.LookRotation(heading, Vector3.UnitY);
        Object.Get<Animator>()?.SetBool("RUN", true);
    }
}

/// <summary>Sweeps an image's fill amount from empty to full and back (shows radial and linear fills).</summary>
internal sealed class GalleryFill : Behaviour
{
    public float Period = 3f;
    /// <summary>Name of a UI text that shows the amount in percent, if any.</summary>
    public string? Label;

    public override void OnFrame()
    {
        if (Object.Get<UiImage>() is not { } img) return;
        float t = (float)(Time.Now % Period) / Period;
        img.FillAmount = t < 0.5f ? t * 2f : 2f - t * 2f;
        if (Label is not null && Find(Label)?.Get<UiText>() is { } text)
            text.Text = ((int)MathF.Round(img.FillAmount * 100f)).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
    }
}

/// <summary>Moves its line's far end in a slow circle (a hook chain pulled around).</summary>
internal sealed class GalleryChain : Behaviour
{
    public Vector3 Anchor;
    public float Radius = 2f;

    public override void OnFrame()
    {
        if (Object.Get<LineRenderer>() is not { } line) return;
        float a = (float)Time.Now * 1.3f;
        var end = Anchor + new Vector3(MathF.Cos(a) * Radius, 0.6f + 0.4f * MathF.Sin(a * 2f), MathF.Sin(a) * Radius);
        line.SetPosition(0, Anchor);
        line.SetPosition(1, end);
        if (Find("chainBall") is { } ball) ball.Transform.Position = end;
    }
}

/// <summary>Plays the animator's clip every few seconds (a hop).</summary>
internal sealed class GalleryHop : Behaviour
{
    public float Every = 2.5f;
    private float _timer;

    public override void OnFrame()
    {
        _timer += Time.Delta;
        if (_timer < Every) return;
        _timer = 0;
        Object.Get<Animator>()?.Play("jump");
    }
}
