using System.Numerics;
using PocketArena.Engine.Core;

namespace PocketArena.Hook.Presentation;

/// <summary>Follow camera of the hook match, with an eased zoom of the orthographic size.</summary>
public sealed class gzCameraMovement : Behaviour
{
    private const float ZoomRate = 7f;

    /// <summary>Follow rate factor.</summary>
    public float speed;
    /// <summary>Camera offset from the followed fighter.</summary>
    public Vector3 vectorCorrection;
    /// <summary>The followed fighter (the player's, set by the match manager).</summary>
    public SceneObject? hero;
    /// <summary>Goal orthographic size of a zoom.</summary>
    public float view;
    public bool doview;
    /// <summary>1 widens, anything else narrows.</summary>
    public float correct;

    public override void OnFirstFrame() => view = 60f;

    public override void OnLateFrame()
    {
        if (hero.Exists())
            Transform.Position = MathX.Lerp(Transform.Position, hero!.Transform.Position + vectorCorrection, Time.Delta * speed);
        if (!doview) return;
        var cam = Scene.MainCamera;
        if (cam is null) return;
        cam.OrthographicSize += Time.Delta * correct * ZoomRate;
        bool widening = correct == 1f;
        if ((widening && cam.OrthographicSize > view) || (!widening && cam.OrthographicSize < view))
        {
            cam.OrthographicSize = view;
            doview = false;
        }
    }

    /// <summary>Starts a zoom: <c>v.X</c> is the goal size, <c>v.Y</c> the direction (1 widens).</summary>
    public void SetFieldView(Vector2 v)
    {
        view = v.X;
        correct = v.Y;
        doview = true;
    }
}
