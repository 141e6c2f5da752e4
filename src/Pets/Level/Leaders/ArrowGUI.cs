using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;
using PocketArena.Engine.UI;

namespace PocketArena.Pets.Level.Leaders;

/// <summary>
/// A screen arrow at the edge of the view that points from the player's leader towards one bot, hides
/// while the bot is close, gives the bot its colour and goes when the bot is gone. The arrow's
/// object is a child of the clone; the clone lives on the match screen ("GUI").
/// </summary>
public sealed class ArrowGUI : Behaviour
{
    private const float HideWithin = 6.5f;
    private const float HidingAfter = 2.2f;
    private static readonly Vector3 OffScreen = new(0f, 999f, 0f);

    public SceneObject? Hero;
    public SceneObject? Bot;
    public SceneObject? metka;
    public SceneObject? sprite;
    public float timer;

    [NoClone] private SceneObject? _holder;

    public override void OnFirstFrame()
    {
        timer = Random.Float(-0.99f, 1.12f);
        Hero = Find(PetLevelNames.Hero);
        if (metka is not null && Hero.Exists())
        {
            metka.Transform.Position = Hero!.Transform.Position;
            metka.SetParent(Hero);
        }
        _holder = Object.Parent;
        // Screen space: the arrow rides on the match screen instead of in the field.
        if (_holder is not null && Find(PetLevelNames.Gui) is { } gui)
        {
            _holder.SetParent(gui, keepWorld: false);
            _holder.Transform.LocalPosition = Vector3.Zero;
            _holder.Transform.LocalRotation = Quaternion.Identity;
        }
        float r = Random.Float(0.01f, 0.79f), g = Random.Float(0.01f, 0.79f), b = Random.Float(0.01f, 0.79f);
        if (sprite?.Get<UiImage>() is { } image) image.Color = new Color(r, g, b, 0.82f);
        else if (sprite?.Get<SpriteRenderer>() is { } s) s.Color = new Color(r, g, b, 0.82f);
        Bot?.SendMessage("SetColorPets", new Color(r, g, b, 0.7f));
    }

    public override void OnFrame()
    {
        if (!metka.Exists()) return;
        if (!Bot.Exists())
        {
            Remove(_holder ?? Object);
            return;
        }
        metka!.Transform.LookAt(Bot!.Transform.Position with { Y = metka.Transform.Position.Y });
        float y = metka.Transform.Yaw;
        Transform.LocalRotation = MathX.Euler(0f, 0f, -y);
        timer += Time.Delta;
        if (timer <= HidingAfter || !Hero.Exists() || _holder is null) return;
        bool near = Vector3.Distance(Bot.Transform.Position, Hero!.Transform.Position) < HideWithin;
        _holder.Transform.LocalPosition = near ? OffScreen : Vector3.Zero;
    }
}
