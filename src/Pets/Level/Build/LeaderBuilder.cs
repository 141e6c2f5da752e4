/*
 * Builds the crowd leaders, the pet template they all share and the crown. Leaders makes the
 * player first and then the bots, each through Leader, which creates the body, the ground ring and
 * the count box before it adds hrControll, since that component is handed those parts. The
 * template from PetTemplate has to exist by then, as every leader takes a reference to it. Bots
 * differ from the player in colours and by their Bot and Names components; the player alone
 * receives the joystick objects.
 */
using System.Numerics;
using PocketArena.Engine.Animation;
using PocketArena.Engine.Audio;
using PocketArena.Engine.Core;
using PocketArena.Engine.Physics;
using PocketArena.Engine.Rendering;
using PocketArena.Pets.Level.Board;
using PocketArena.Pets.Level.Leaders;
using PocketArena.Shell.Naming;
using PocketArena.Shell.UiBehaviours;

namespace PocketArena.Pets.Level.Build;

/// <summary>
/// The crowd leaders of "game": the player's "Hero" and nine bots named from their rank digit, each
/// with its count box (count, boost icon, shield, name), a ring on the ground, and the shared pet template.
/// </summary>
public static class LeaderBuilder
{
    /// <summary>The player's colour on the board and on the count box.</summary>
    public static readonly Color PlayerColor = Color.Hex("#FFB020");

    public static SceneObject PetTemplate(Scene scene)
    {
        var pet = scene.CreateTemplate("pet");
        pet.Tag = PetLevelNames.FreshPetTag;
        pet.Layer = PetLevelNames.BotPetLayer;
        // Gravity is off because the field has no ground collider to land on; the leaders' bodies
        // do the same.
        pet.Add(new PhysicsBody { Mass = 0.1f, UseGravity = false, Drag = PetTuning.PetDrag });
        pet.Add(new SphereCollider { Radius = PetTuning.PetRadius, Center = new Vector3(0f, 0.36f, 0f) });
        var body = scene.Create("body", pet);
        body.Add(new MeshRenderer { Mesh = LevelArt.PetBody, Materials = [Material.Of(Color.White), Material.Of(Color.White), Material.Of(LevelArt.Ink)] });
        body.Add(new KeyframeAnimation { Keys = KeyframeAnimation.Bob(0.12f, 0.32f), PlayOnStart = false });
        // A child of the body, so the pack follows the body's bob and adds its own sway on top.
        // Neither animation starts by itself.
        var pack = scene.Create("backpack", body);
        pack.Add(new MeshRenderer { Mesh = LevelArt.PetPack, Material = Material.Of(Color.White) });
        pack.Add(new KeyframeAnimation { Keys = KeyframeAnimation.Sway(6f, 0.64f), PlayOnStart = false });
        var shield = scene.Create("shield", new Vector3(0f, 0.4f, 0f), pet);
        // A flat bubble facing the camera: two triangles instead of a sphere on every shielded pet.
        shield.Add(new SpriteRenderer { Sprite = Sprite.Circle, Size = new Vector2(0.95f), FaceCamera = true, Color = LevelArt.ShieldColor.WithAlpha(0.35f), SortingOrder = 1 });
        // Minion is handed its parts directly, so renaming or moving a child does not break these
        // references.
        pet.Add(new Minion { body = body, backpack = pack, shieldEffect = shield });
        return pet;
    }

    public static List<SceneObject> Leaders(Scene scene, SceneObject pet, SceneObject arrow, SceneObject joystickBase, SceneObject stick)
    {
        // The player stands at index 0 and the bots follow by rank. hrCameraMovement looks the
        // player up by this name in its first frame, so the leader must exist by then.
        var all = new List<SceneObject> { Leader(scene, PetLevelNames.Hero, bot: false, pet, null, joystickBase, stick) };
        // Ranks start at 1, giving "1Bot", "2Bot" and so on. guiRankSystem.Slots is a separate
        // constant of 10, so a larger number of leaders would not reach the board without changing
        // that too.
        for (int rank = 1; rank < PetTuning.Leaders; rank++)
            all.Add(Leader(scene, rank + "Bot", bot: true, pet, arrow, null, null));
        return all;
    }

    private static SceneObject Leader(Scene scene, string name, bool bot, SceneObject pet, SceneObject? arrow, SceneObject? joystickBase, SceneObject? stick)
    {
        var root = scene.Create(name);
        root.Tag = PetLevelNames.LeaderTag;
        root.Add(new PhysicsBody { Mass = PetTuning.LeaderMass, UseGravity = false, Drag = PetTuning.LeaderDrag });
        // The centre at half the height puts the capsule's foot at the leader's origin.
        root.Add(new CapsuleCollider { Radius = PetTuning.LeaderRadius, Height = PetTuning.LeaderHeight, Center = new Vector3(0f, PetTuning.LeaderHeight * 0.5f, 0f) });
        root.Add(new AudioSource { Clip = Clips.Cheer, Pitch = 1.1f });

        var ring = scene.Create("score_box", new Vector3(0f, 0.05f, 0f), root);
        ring.Transform.LocalRotation = MathX.Euler(90f, 0f, 0f);
        ring.Add(new SpriteRenderer { Sprite = Sprite.Ring, Size = new Vector2(2.3f), Color = bot ? Color.White : PlayerColor });

        // Created under the leader because CountPetsBox takes its parent as the leader to watch in
        // OnCreate; with another parent it would watch the wrong object. Sorting orders stack the
        // box at 3, the icons at 4 and the texts at 5.
        var box = scene.Create("countPetsBox", new Vector3(0f, 2f, 0f), root);
        box.Add(new SpriteRenderer { Sprite = Sprite.RoundedRect, Size = new Vector2(1.5f, 0.8f), FaceCamera = true, Color = bot ? Color.Gray : PlayerColor, SortingOrder = 3 });
        box.Add(new CountPetsBox());
        var count = scene.Create("count", new Vector3(0f, 0f, -0.02f), box);
        count.Add(new TextLabel3D { Text = "0", Size = 0.62f, Color = Color.White, Outline = new Color(0f, 0f, 0f, 0.7f), SortingOrder = 5 });
        var boost = scene.Create("boostIco", new Vector3(-1f, 0f, 0f), box);
        boost.Add(new SpriteRenderer { Sprite = Sprite.Bolt, Size = new Vector2(0.6f), FaceCamera = true, Color = LevelArt.SpeedColor, SortingOrder = 4 });
        var shield = scene.Create("shieldEffect", new Vector3(1f, 0f, 0f), box);
        shield.Add(new SpriteRenderer { Sprite = Sprite.Shield, Size = new Vector2(0.65f), FaceCamera = true, Color = LevelArt.ShieldColor, SortingOrder = 4 });
        var label = scene.Create("textName", new Vector3(0f, 0.72f, 0f), box);
        label.Add(new TextLabel3D { Text = "", Size = 0.48f, Color = bot ? Color.White : Color.Hex("#FFF3C4"), Outline = new Color(0f, 0f, 0f, 0.75f), SortingOrder = 5 });

        // White is only a bot's starting colour. The board copies colorPlayer to its rows once, at
        // the first refresh after a second, so a bot still white then keeps a white row.
        root.Add(new hrControll
        {
            bot = bot,
            minionPrabaf = pet,
            maxMinions = PetTuning.MaxMinions,
            speed = PetTuning.LeaderSpeed,
            countPetsBox = box,
            score_box = ring,
            text = count,
            textName = label,
            JoystickBase = joystickBase,
            Stick = stick,
            colorPlayer = bot ? Color.White : PlayerColor,
        });
        if (bot)
        {
            root.Add(new Bot { Arrow = arrow });
            root.Add(new Names());
        }
        return root;
    }

    public static SceneObject Crown(Scene scene)
    {
        // Waits far below the field until a position is set. guiRankSystem overwrites the position
        // of its crown at each physics step, so an offset on this object would be lost.
        var crown = scene.Create("crown", new Vector3(0f, -50f, 0f));
        // The height therefore sits on the child: 3.35 above the leader's origin, clear of the
        // name label at 2 + 0.72 = 2.72. The spin is on the child as well.
        var model = scene.Create("crownModel", new Vector3(0f, 3.35f, 0f), crown);
        model.Transform.LocalScale = new Vector3(0.95f);
        model.Add(new MeshRenderer { Mesh = LevelArt.Crown, Materials = [Material.Of(LevelArt.Gold), Material.Of(LevelArt.Ruby)] });
        model.Add(new hrRotate { RotVector3 = new Vector3(0f, 110f, 0f) });
        return crown;
    }
}
