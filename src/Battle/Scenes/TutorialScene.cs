using System.Numerics;
using PocketArena.Battle.Art;
using PocketArena.Battle.Fighters;
using PocketArena.Battle.Match;

namespace PocketArena.Battle.Scenes;

/// <summary>
/// The guided first match "tutorial": a small yard without spawn points, the player's fighter, a
/// crate with a knife waiting up in the sky, an idle enemy, the pointer and the three instructions.
/// </summary>
public static class TutorialScene
{
    /// <summary>The match's own drops land in a strip behind the enemy's spot: far from the player's start,
    /// so the guided crate is the first weapon met, and at hand for a second try if the knife runs out.</summary>
    private static readonly Vector2 DropAt = new(0f, 10.5f), DropSize = new(12f, 3f);

    private static readonly ArenaLayout Yard = new(
        BattleNames.TutorialScene, new Vector2(14f, 14f), Color.Hex("#9BD46E"), Color.Hex("#8CCB62"), Color.Hex("#B5804F"),
        Color.Hex("#5FA04E"), [], [], [new(DropAt, DropSize)]);

    private static readonly Vector3 PlayerAt = new(0f, 0f, -7f);
    private static readonly Vector3 BoxAt = new(0f, 24f, 1f);
    private static readonly Vector3 EnemyAt = new(0f, 0f, 8f);

    public static void Build(Scene scene)
    {
        var gm = BattleCatalog.AddGameManager(scene, inMenu: false);
        ArenaScene.Geometry(scene, Yard);
        scene.Create("Pivot0", new Vector3(0f, 0f, 0f)).Tag = BattleNames.PivotTag;
        var drop = scene.Create("ItemRespawn", new Vector3(DropAt.X, 0f, DropAt.Y));
        drop.Tag = BattleNames.ItemRespawnTag;
        drop.Transform.LocalScale = new Vector3(DropSize.X, 1f, DropSize.Y);

        // The player first: the match manager takes the first fighter it finds as the player's.
        int skin = SkinOf(scene, gm);
        var player = scene.Clone(gm.Skins[skin], PlayerAt, Quaternion.Identity);
        var enemy = scene.Clone(gm.Skins[(skin + 5) % gm.Skins.Count], EnemyAt, MathX.Yaw(180f));
        enemy.Name = BattleNames.TutorialEnemy;
        enemy.Get<Controll>()!.Bot = true;
        gm.EnemyTutor = enemy;

        var box = scene.Clone(gm.BoxAir!, BoxAt, Quaternion.Identity);
        box.Name = BattleNames.TutorialBox;
        box.Get<BoxAir>()!.item = 0;
        gm.boxAir = box;
        // The shadow marks the landing spot from the start.
        if (box.Get<BoxAir>()!.shadow is { } shadow) shadow.Transform.LocalPosition = new Vector3(0f, 0.03f - BoxAt.Y, 0f);

        var arrow = scene.Create(BattleNames.ArrowWeapon, new Vector3(BoxAt.X, 0f, BoxAt.Z));
        var pointer = scene.Create("pointer", new Vector3(0f, 3.2f, 0f), arrow);
        pointer.Add(new Hover { height = 3.2f, spin = 0f });
        // The arrow sprite points up its own y: turned half round and tilted to face the camera, it
        // points down the screen at the crate's landing spot below it.
        var sprite = scene.Create("arrowSprite", pointer);
        sprite.Add(new SpriteRenderer { Sprite = Sprite.Arrow, Size = new Vector2(1.4f), Color = BattlePalette.Gold });
        sprite.Transform.LocalRotation = MathX.Euler(BattleTuning.CameraPitch, 0f, 180f);
        gm.arrowWeapon = arrow;

        ArenaScene.Camera(scene, PlayerAt, Yard.Backdrop);
        scene.MainCamera!.Object.Get<Presentation.CameraMovement>()!.hero = player;
        MatchHud.Build(scene, gm, tutorial: true);
        ArenaScene.Sounds(scene);
    }

    private static int SkinOf(Scene scene, GameManager gm)
    {
        int k = scene.Runtime.Prefs.GetInt(BattleNames.CurSkinKey);
        if (k >= 0 && k < gm.Skins.Count) return k;
        scene.Runtime.Log.Write($"weapon game: stored skin {k} is not in the list of {gm.Skins.Count}; using skin 0");
        return 0;
    }
}
