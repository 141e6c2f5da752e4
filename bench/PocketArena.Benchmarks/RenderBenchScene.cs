/*
 * Lays out a fixed scene from loop indexes alone, with no random numbers, so repeated runs draw
 * the same picture. RenderBenchmarks registers Build under Name, loads it, and measures it both
 * through the renderer and as recorded draw calls. Build adds camera, ground, creatures, boxes and
 * canvas in turn, and Part hangs one mesh under a creature's root. Counts, positions and meshes
 * together set the draw load, so changing one of them shifts the measured times.
 */
using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;
using PocketArena.Engine.UI;

namespace PocketArena.Benchmarks;

/// <summary>
/// The renderer's worst case from the games: 100 low-poly creatures of 8 parts each (800 parts),
/// 60 scenery boxes on a ground, and 30 UI texts of which half are Chinese, all in view of a
/// follow camera above and behind. Parts are as low-poly as the games build theirs (a body of
/// 80 triangles, head 36, ears 12, legs 20): about 22,000 triangles in all.
/// </summary>
internal static class RenderBenchScene
{
    public const string Name = "renderBench";
    public const int Creatures = 100;
    /// <summary>
    /// Matches the Part calls made for one creature in Build: body, head, two ears and four legs.
    /// Change both together.
    /// </summary>
    public const int PartsPerCreature = 8;

    public static void Build(Scene scene)
    {
        var cam = scene.Create("Main Camera", new Vector3(0, 22f, -24f));
        cam.Tag = Tags.MainCamera;
        cam.Transform.LookAt(new Vector3(0, 0, 1.5f));
        cam.Add(new Camera { FieldOfView = 60f, Background = Color.Hex("#8ecdf0") });

        var ground = scene.Create("ground");
        ground.Transform.LocalScale = new Vector3(120, 1, 120);
        ground.Add(new MeshRenderer { Mesh = Meshes.Plane, Material = Material.Of("#7cc466") });

        // The four meshes are built once and shared by all creatures; building them inside the
        // loop would give each creature its own meshes and leave the renderer nothing equal to
        // batch.
        var body = new MeshBuilder().Sphere(Vector3.Zero, 0.5f).Build("benchBody");
        var head = new MeshBuilder().Sphere(Vector3.Zero, 0.35f, rings: 4, segments: 6).Build("benchHead");
        var ear = new MeshBuilder().Cone(Vector3.Zero, 0.12f, 0.3f, segments: 6).Build("benchEar");
        var leg = new MeshBuilder().Capsule(Vector3.Zero, 0.1f, 0.4f, rings: 2, segments: 5).Build("benchLeg");
        Color[] skins = [Color.Hex("#ffb347"), Color.Hex("#ff8fab"), Color.Hex("#8fd3fe"), Color.Hex("#c5a3ff"), Color.Hex("#b5e48c")];
        int n = (int)MathF.Sqrt(Creatures);
        for (int i = 0; i < Creatures; i++)
        {
            // A square grid centred on the origin, 2.4 apart: with n = 10, i = 0 lands at x = z =
            // -10.8 and i = 99 at 10.8. The integer division i / n picks the row, while n / 2f
            // must stay a float division.
            var root = scene.Create("pet" + i, new Vector3((i % n - n / 2f + 0.5f) * 2.4f, 0, (i / n - n / 2f + 0.5f) * 2.4f));
            root.Transform.Rotation = MathX.Yaw(i * 37f);
            var skin = Material.Of(skins[i % skins.Length]);
            Part(scene, root, body, new Vector3(0, 0.55f, 0), new Vector3(1f, 0.9f, 1.1f), skin);
            Part(scene, root, head, new Vector3(0, 1.05f, 0.35f), Vector3.One, skin);
            Part(scene, root, ear, new Vector3(-0.18f, 1.38f, 0.35f), Vector3.One, skin);
            Part(scene, root, ear, new Vector3(0.18f, 1.38f, 0.35f), Vector3.One, skin);
            // k % 2 picks left or right and k < 2 front or back, so k = 0..3 gives front left,
            // front right, back left, back right.
            for (int k = 0; k < 4; k++)
                Part(scene, root, leg, new Vector3(k % 2 == 0 ? -0.25f : 0.25f, 0.2f, k < 2 ? 0.3f : -0.3f), Vector3.One, Material.Of("#5a4632"));
        }
        for (int i = 0; i < 60; i++)
        {
            // Boxes stand 6 degrees apart on an ellipse around the creatures, 16 wide and 13 deep
            // from its centre at z = 2; i = 15 gives x = 0, z = 15.
            float a = i * MathF.Tau / 60f;
            var box = scene.Create("box" + i, new Vector3(MathF.Cos(a) * 16f, 0.6f, MathF.Sin(a) * 13f + 2f));
            box.Transform.Rotation = MathX.Yaw(i * 23f);
            box.Transform.LocalScale = new Vector3(1.2f, 1.2f + i % 3 * 0.4f, 1.2f);
            box.Add(new MeshRenderer { Mesh = Meshes.Box, Material = Material.Of(i % 2 == 0 ? "#a0785a" : "#8c8c96") });
        }

        var canvas = scene.Create("Canvas");
        canvas.Add(new Canvas());
        // Each array needs an entry for every second text: 30 texts read indexes 0 to 14, so a
        // longer loop needs longer arrays.
        string[] chinese = ["宠物大作战", "金币", "每日礼物", "开始游戏", "排行榜", "第一名", "武器大乱斗", "钩子大作战", "选择皮肤", "升级", "免费金币", "胜利", "失败", "剩余时间", "玩家"];
        string[] latin = ["Score 1234", "Level 7", "x12", "Player", "Bot 3", "+500", "Kills 4", "Time 1:23", "Crowd 42", "Rank 2", "Shield", "Speed", "Magnet", "Round 3", "Best 99"];
        for (int i = 0; i < 30; i++)
        {
            // Five columns and six rows; y is negated to run down the screen, so i = 29 sits at
            // (1090, -590).
            var t = scene.Create("t" + i, new Vector3(90 + i % 5 * 250, -(40 + i / 5 * 110), 0), canvas);
            t.Add(new UiText
            {
                Anchor = new Vector2(0, 0),
                Text = i % 2 == 0 ? chinese[i / 2] : latin[i / 2],
                FontSize = 22 + i % 4 * 8,
                Size = new Vector2(230, 60),
                Color = i % 3 == 0 ? Color.Hex("#ffe27a") : Color.White,
            });
        }
    }

    /// <summary>
    /// The position is relative to the parent, so a creature's parts turn with its root's yaw.
    /// Objects take the mesh's name, so names repeat within a creature.
    /// </summary>
    private static void Part(Scene scene, SceneObject parent, Mesh mesh, Vector3 at, Vector3 scale, Material material)
    {
        var o = scene.Create(mesh.Name, at, parent);
        o.Transform.LocalScale = scale;
        o.Add(new MeshRenderer { Mesh = mesh, Material = material });
    }
}
