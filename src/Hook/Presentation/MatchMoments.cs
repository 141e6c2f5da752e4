using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;
using PocketArena.Engine.Services.Settings;
using PocketArena.Engine.UI;
using PocketArena.Hook.Art;

namespace PocketArena.Hook.Presentation;

/// <summary>
/// Makes the match's moments read at a glance, without touching a rule: a "GO!" banner as the match
/// opens, a "+1" that pops over a fighter who scores (gold and larger for the player, whose score
/// label jumps too), a short flash of the screen and shake of the camera when the player's hook
/// catches someone or the player is caught. Everything runs on the game clock, so a pause freezes
/// it, and draws nothing from the match's random source. The pops come from a small pool made with
/// the scene.
/// </summary>
public sealed class MatchMoments : Behaviour
{
    private const float PopSeconds = 0.9f, PopRise = 70f, PopLift = 3.2f;
    private const float BannerSeconds = 1.3f;
    private const float FlashSeconds = 0.3f;
    private const float ScorePunchSeconds = 0.35f;

    public List<SceneObject> pops = new();
    public SceneObject? banner;
    public SceneObject? flash;
    public SceneObject? scoreLabel;

    [NoClone] private Vector3[] _popAt = [];
    [NoClone] private float[] _popAge = [];
    [NoClone] private float[] _popSize = [];
    [NoClone] private int _nextPop;
    [NoClone] private float _bannerAge;
    [NoClone] private float _flashAge = FlashSeconds, _flashAlpha;
    [NoClone] private float _punchAge = ScorePunchSeconds;
    [NoClone] private Color _flashColor;

    /// <summary>Pops shown at once; an older one is reused when all are in the air.</summary>
    public int PopsInFlight
    {
        get
        {
            int n = 0;
            foreach (var p in pops) if (p.Active) n++;
            return n;
        }
    }

    public override void OnFirstFrame()
    {
        _popAt = new Vector3[pops.Count];
        _popAge = new float[pops.Count];
        _popSize = new float[pops.Count];
        foreach (var p in pops) p.Active = false;
        if (banner is not null) banner.Active = true;
        if (flash is not null) flash.Active = false;
    }

    /// <summary>Fighter <paramref name="scorer"/> brought a catch home.</summary>
    public void Point(SceneObject? scorer, bool player, int team)
    {
        if (scorer is null || pops.Count == 0) return;
        int i = _nextPop;
        _nextPop = (_nextPop + 1) % pops.Count;
        _popAt[i] = scorer.Transform.Position + new Vector3(0f, PopLift, 0f);
        _popAge[i] = 0f;
        _popSize[i] = player ? 1.25f : 0.85f;
        var pop = pops[i];
        pop.Active = true;
        if (pop.Get<UiText>() is { } text)
        {
            text.Color = player ? Palette.Gold : Palette.OfTeam(team);
            text.Outline = player ? Color.Hex("#7A4A00") : new Color(0f, 0f, 0f, 0.6f);
        }
        Place(i);
        if (player)
        {
            Flash(Palette.Gold, 0.22f);
            _punchAge = 0f;
        }
    }

    /// <summary>The player's hook caught a fighter.</summary>
    public void PlayerCaught()
    {
        Flash(Color.White, 0.18f);
        Scene.MainCamera?.Object.Get<gzCameraMovement>()?.Shake(0.35f);
    }

    /// <summary>The player was caught by another team's hook.</summary>
    public void PlayerHooked()
    {
        Flash(Palette.Team2, 0.3f);
        Scene.MainCamera?.Object.Get<gzCameraMovement>()?.Shake(0.6f);
    }

    private void Flash(Color color, float alpha)
    {
        if (Game.Settings.ReducedMotion) return;
        _flashColor = color;
        _flashAlpha = alpha;
        _flashAge = 0f;
        if (flash is not null) flash.Active = true;
    }

    public override void OnFrame()
    {
        float dt = Time.Delta;
        for (int i = 0; i < pops.Count; i++)
        {
            if (!pops[i].Active) continue;
            _popAge[i] += dt;
            if (_popAge[i] >= PopSeconds) pops[i].Active = false;
            else Place(i);
        }
        Banner(dt);
        FlashStep(dt);
        Punch(dt);
    }

    /// <summary>A pop over its fighter's spot as the camera sees it: it jumps in, rises and fades.</summary>
    private void Place(int i)
    {
        var cam = Scene.MainCamera;
        var pop = pops[i];
        if (cam is null) return;
        float t = _popAge[i] / PopSeconds;
        var screen = cam.WorldToScreenPoint(_popAt[i]);
        float rise = PopRise * (1f - (1f - t) * (1f - t));
        pop.Transform.LocalPosition = new Vector3(screen.X - ScreenInfo.ReferenceWidth / 2f,
                                                  ScreenInfo.ReferenceHeight / 2f - screen.Y + rise, 0f);
        float jump = t < 0.15f ? 1.6f - 4f * t : 1f;
        pop.Transform.LocalScale = new Vector3(_popSize[i] * jump);
        if (pop.Get<UiText>() is { } text) text.Color = text.Color.WithAlpha(t < 0.65f ? 1f : 1f - (t - 0.65f) / 0.35f);
    }

    private void Banner(float dt)
    {
        if (banner is not { Active: true }) return;
        _bannerAge += dt;
        float t = _bannerAge;
        if (t >= BannerSeconds)
        {
            banner.Active = false;
            return;
        }
        // Grows in past its size, settles, then fades (at a steady size: each new size is new glyphs to draw).
        float size = t < 0.2f ? 0.4f + 4f * t : t < 0.35f ? 1.2f - (t - 0.2f) / 0.15f * 0.2f : 1f;
        banner.Transform.LocalScale = new Vector3(size);
        if (banner.Get<UiText>() is { } text) text.Color = text.Color.WithAlpha(t < 0.9f ? 1f : 1f - (t - 0.9f) / (BannerSeconds - 0.9f));
    }

    private void FlashStep(float dt)
    {
        if (flash is not { Active: true }) return;
        _flashAge += dt;
        if (_flashAge >= FlashSeconds)
        {
            flash.Active = false;
            return;
        }
        if (flash.Get<UiImage>() is { } image) image.Color = _flashColor.WithAlpha(_flashAlpha * (1f - _flashAge / FlashSeconds));
    }

    /// <summary>The player's score label jumps when it counts a point.</summary>
    private void Punch(float dt)
    {
        if (scoreLabel is null || _punchAge >= ScorePunchSeconds) return;
        _punchAge += dt;
        float t = MathX.Clamp01(_punchAge / ScorePunchSeconds);
        float size = 1f + 0.45f * MathF.Sin(MathF.PI * t) * (1f - t * 0.5f);
        scoreLabel.Transform.LocalScale = new Vector3(t >= 1f ? 1f : size);
    }
}
