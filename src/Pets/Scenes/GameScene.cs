using System.Numerics;
using PocketArena.Engine.Audio;
using PocketArena.Engine.Core;
using PocketArena.Engine.Rendering;
using PocketArena.Pets.Level;
using PocketArena.Pets.Level.Board;
using PocketArena.Pets.Level.Build;
using PocketArena.Pets.Level.Match;
using PocketArena.Pets.Skins;
using PocketArena.Shell.Pause;
using PocketArena.Shell.Rate;

namespace PocketArena.Pets.Scenes;

/// <summary>
/// Builds the pet game's level "game": the farm field, the leaders and their pet template, the match
/// controller with its templates and pools, the board, the screens, the sounds and the follow camera.
/// </summary>
public static class GameScene
{
    public static void Build(Scene scene)
    {
        FieldBuilder.Build(scene);
        PetHub.AddSkinCollector(scene);
        EffectBuilder.SharedObjects(scene);
        var fx = EffectBuilder.Templates(scene);
        var screens = ScreenBuilder.Build(scene);

        var system = scene.Create(PetLevelNames.MainSystem);
        system.Add(new AudioSource { Clip = Clips.Click });
        EffectBuilder.Pools(system, fx);
        system.Add(new MainSystem
        {
            gameTimer = PetTuning.MatchSeconds,
            halfTimeGo = screens.HalfTime,
            tapToContinue = screens.TapToContinue,
            rewardCrowdGame = screens.CrowdOffer,
            EndLevel = screens.Results,
            ExtraTime = screens.ExtraTime,
            Boots = [Sprite.Bolt],
            BootsTemplates = EffectBuilder.Boosts(scene, fx.Pickup),
            Effects = [fx.PetGone, fx.PetCame],
        });
        // Its own object: its moves to (0, 1, 0) must not read as the resume signal of "_MainSystem".
        var match = system.Get<MainSystem>()!;
        scene.Create(PetLevelNames.ButtonsAfterLevel).Add(new ButtonsAfterLevel());

        var pet = LeaderBuilder.PetTemplate(scene);
        var leaders = LeaderBuilder.Leaders(scene, pet, screens.Arrow, screens.JoystickBase, screens.Stick);
        ScreenBuilder.Board(scene, screens.Gui, leaders, LeaderBuilder.Crown(scene));
        Sounds(scene);
        Camera(scene);
        // Under the board, clear of the clock; the results have their own way out.
        PauseCard.Add(scene, PetLevelNames.MenuScene, () => !match.Finished, buttonAt: new Vector2(1236f, 290f));
        scene.Create(nameof(hrCheckInternet)).Add(new hrCheckInternet());
    }

    private static void Sounds(Scene scene)
    {
        scene.Create(PetLevelNames.Wohoo).Add(new AudioSource { Clip = Clips.Cheer });
        for (int k = 1; k <= PetLevelNames.Voices; k++)
            scene.Create(PetLevelNames.VoicePrefix + k).Add(new AudioSource { Clip = k % 2 == 0 ? Clips.Beep : Clips.Pop, Pitch = 0.75f + 0.08f * k });
        scene.Create(PetLevelNames.Ouch).Add(new AudioSource { Clip = Clips.Hit });
        scene.Create(PetLevelNames.DefeatSound).Add(new AudioSource { Clip = Clips.Defeat });
        // The synthesized clips have no tune to loop; the object is there for the match to stop.
        scene.Create(PetLevelNames.Music).Add(new AudioSource { Clip = Clips.Beep, Volume = 0f });
    }

    private static void Camera(Scene scene)
    {
        var cam = scene.Create("Main Camera", PetTuning.CameraOffset);
        cam.Tag = Tags.MainCamera;
        cam.Transform.LocalRotation = MathX.Euler(PetTuning.CameraPitch, 0f, 0f);
        cam.Add(new Camera { FieldOfView = PetTuning.CameraFov, Near = 0.5f, Far = 200f, Background = Color.Hex("#9ED8F5") });
        // The eating sound of food items.
        cam.Add(new AudioSource { Clip = Clips.Pop, Volume = 0.6f });
        cam.Add(new hrCameraMovement { speed = PetTuning.CameraRate });
    }
}
