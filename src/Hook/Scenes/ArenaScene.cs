/*
 * Assembles the match level by running one builder after another on the given scene. The game
 * manager and the match object are made before the HUD, which binds buttons to methods of both,
 * and before the pause card, which reads the match state. Start points go in as two rows of four
 * per team, grouped by a tag. The HUD's clock bar looks the match object up by its name.
 */
using System.Numerics;
using PocketArena.Engine.Audio;
using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;
using PocketArena.Hook.Match;
using PocketArena.Hook.Presentation;
using PocketArena.Shell.Pause;

namespace PocketArena.Hook.Scenes;

/// <summary>Builds the hook game's level "game1": arena, start points, templates, match, camera and screens.</summary>
public static class ArenaScene
{
    /// <summary>Start points per team: the first half of team 1's and the second half of team 2's are the
    /// back rows where fighters start; all of them are the bots' wander targets.</summary>
    private static readonly float[] RowX = [-12f, -4f, 4f, 12f];
    private const float Team1Back = -12f, Team1Front = 5f, Team2Front = 17f, Team2Back = 34f;

    public static void Build(Scene scene)
    {
        ArenaBuilder.Build(scene);
        // The argument order fixes the creation order: team 1 gets its back row first, team 2 its
        // back row last.
        Pivots(scene, 1, Team1Back, Team1Front);
        Pivots(scene, 2, Team2Front, Team2Back);
        var gm = HookCatalog.AddGameManager(scene);
        gm.effectCopies = HookTuning.EffectCopies;

        var managerObject = scene.Create(HookNames.SceneManager);
        var match = managerObject.Add(new SceneManager
        {
            gameTimer = HookTuning.MatchSeconds,
            totalPlayers = HookTuning.Fighters,
        });

        Camera(scene);
        MatchHud.Build(scene, match, gm);
        MomentsHud.Build(scene);
        // The state is passed as a lambda, so finished is read at each call and not once while the
        // level is built.
        PauseCard.Add(scene, HookNames.MenuScene, () => !match.finished, buttonAt: new Vector2(500f, 52f));
        Sounds(scene);
        scene.Create(nameof(Shell.Rate.CheckInternet)).Add(new Shell.Rate.CheckInternet());
    }

    private static void Pivots(Scene scene, int team, float firstRowZ, float secondRowZ)
    {
        string tag = HookNames.PivotTagPrefix + team;
        // Only team 2's rows (17 and 34) lie beyond z 10, so they shift by +1.5 in x and team 1's
        // by -1.5; odd columns also move 1.5 in z. Team 1's second back pivot thus stands at
        // (-5.5, 0, -10.5). Names repeat in both rows, so only the tag selects a team's whole set.
        foreach (float z in new[] { firstRowZ, secondRowZ })
            for (int i = 0; i < RowX.Length; i++)
            {
                // A slight stagger keeps bots from walking in file.
                var pivot = scene.Create(tag + "_" + i, new Vector3(RowX[i] + (z > 10f ? 1.5f : -1.5f), 0f, z + (i % 2) * 1.5f));
                pivot.Tag = tag;
            }
    }

    private static void Camera(Scene scene)
    {
        // Starts at (0, 32, -22), where the follow would settle for a fighter in the middle of
        // team 1's back line, so the opening shows no long glide.
        var start = new Vector3(0f, 0f, Team1Back) + HookTuning.CameraOffset;
        var cam = scene.Create("Main Camera", start);
        cam.Tag = Tags.MainCamera;
        cam.Transform.LocalRotation = MathX.Euler(HookTuning.CameraPitch, 0f, 0f);
        cam.Add(new Camera
        {
            Orthographic = true,
            OrthographicSize = HookTuning.CameraSize,
            Near = 0.5f,
            Far = 200f,
            Background = Color.Hex("#8FD0F0"),
        });
        cam.Add(new gzCameraMovement { speed = HookTuning.CameraRate, vectorCorrection = HookTuning.CameraOffset });
    }

    private static void Sounds(Scene scene)
    {
        scene.Create("s_win").Add(new AudioSource { Clip = Clips.Victory });
        scene.Create("s_lose").Add(new AudioSource { Clip = Clips.Defeat });
        scene.Create("s_score").Add(new AudioSource { Clip = Clips.Coin });
    }
}
