using System.Numerics;

namespace PocketArena.Battle.Presentation;

/// <summary>The follow camera: trails the human's fighter from above and behind and eases its orthographic size when asked.</summary>
public sealed class CameraMovement : Behaviour
{
    /// <summary>Size units per second of the easing.</summary>
    private const float EaseRate = 7f;

    public float speed = 4f;
    public SceneObject? hero;
    public Vector3 offset = new(0f, 30f, -15f);
    public float view;
    public bool doview;
    public float correct;

    [NoClone] private Camera? _camera;

    public override void OnFirstFrame()
    {
        view = 60f;
        _camera = Get<Camera>();
    }

    /// <summary>Eases the size towards <paramref name="size"/>: direction +1 grows, -1 shrinks.</summary>
    public void SetFieldView(float size, float direction)
    {
        view = size;
        correct = direction;
        doview = true;
    }

    public override void OnLateFrame()
    {
        float dt = Time.Delta;
        if (hero is not null && !hero.IsRemoved)
            Transform.Position = MathX.Lerp(Transform.Position, hero.Transform.Position + offset, dt * speed);
        if (!doview) return;
        _camera ??= Get<Camera>();
        if (_camera is null) return;
        _camera.OrthographicSize += dt * correct * EaseRate;
        float size = _camera.OrthographicSize;
        if ((correct == 1f && size > view) || (correct != 1f && size < view))
        {
            _camera.OrthographicSize = view;
            doview = false;
        }
    }
}
