using PocketArena.Engine.Audio;
using PocketArena.Engine.Core;

using PocketArena.Shell.Settings;

namespace PocketArena.Shell.Hub;

/// <summary>
/// Builds the hub scene "BeginScene": the garden stage with the skin previews and the daily gift,
/// the UI with the nickname, the coins and the three game buttons, and "BeginManager" that runs it.
/// </summary>
public static class HubScene
{
    public const string Name = "BeginScene";

    /// <summary>How far in front of the camera the coins of a burst end their flight.</summary>
    private const float CoinTargetDepth = 8f;

    /// <summary>Builds the hub; <paramref name="addSkinSources"/> adds the games' skin sources the previews read.</summary>
    public static void Build(Scene scene, Action<Scene>? addSkinSources)
    {
        addSkinSources?.Invoke(scene);

        var layout = HubStage.Build(scene);
        var target = scene.Create(HubNames.CoinTarget);
        target.Transform.Position = HubStage.BehindScreen(layout.Camera, HubCanvas.CoinIconSpot, CoinTargetDepth);
        scene.Create(HubNames.VideoCoinsSpot).Transform.Position =
            HubStage.BehindScreen(layout.Camera, HubCanvas.VideoCoinsSpot, CoinTargetDepth);

        var manager = scene.Create(BeginScript.ObjectName);
        var hub = manager.Add(new BeginScript { goldEffect = CoinBurst.CreateTemplate(scene) });
        HubCanvas.Build(scene, hub, layout);
        SettingsCard.Add(scene, gearAt: new System.Numerics.Vector2(868f, 50f));

        var coins = scene.Create(HubNames.CoinSound);
        coins.Add(new AudioSource { Clip = Clips.Coin });
        scene.Create(nameof(Rate.CheckInternet)).Add(new Rate.CheckInternet());
    }
}
