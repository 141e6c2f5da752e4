using System.Numerics;
using PocketArena.Engine.Core;
using PocketArena.Shell.Ads;

namespace PocketArena.Pets.Level.Match;

/// <summary>
/// The controls of the end screens that act while the pointer is held on them (every frame):
/// extra time ("b_getit"), back to the menu, and the double-coin video. Only a hold that went down
/// on a control counts: a finger still steering when the player's leader is caught must not press
/// whatever the result panel puts under it, nor can a press that lands in the frame the panel appears.
/// </summary>
public sealed class ButtonsAfterLevel : Behaviour
{
    [NoClone] private SceneObject? _gui;
    [NoClone] private bool _onControl;
    [NoClone] private MainSystem? _match;

    public override void OnFirstFrame()
    {
        _gui = Find(PetLevelNames.Gui);
        _match = Find(PetLevelNames.MainSystem)?.Get<MainSystem>();
    }

    public override void OnFrame()
    {
        if (!Input.PointerHeld || !_gui.Exists())
        {
            _onControl = false;
            return;
        }
        // A steering finger (a hold that began off the controls) costs no search of the screen.
        if (!Input.PointerPressed && !_onControl) return;
        var control = ScreenControls.Under(_gui, Input.PointerPosition);
        if (Input.PointerPressed) _onControl = control is not null && _match?.CardJustShown != true;
        if (control is not null && _onControl) Act(control.Name);
    }

    /// <summary>What holding the pointer on the control <paramref name="name"/> does.</summary>
    public void Act(string name)
    {
        var ads = ads_go.Instance;
        switch (name)
        {
            case PetLevelNames.BGetIt:
                if (ads is null) break;
                ads.WatchRewardedVideoAd(PetLevelNames.RewardExtraTime);
                Transform.Position = new Vector3(0f, 1f, 0f);
                break;
            case PetLevelNames.BToMainMenu:
                Time.TimeScale = 1f;
                ads?.ShowBannerVideoBtAd();
                MainSystem.LoadMenu(this);
                break;
            case PetLevelNames.BReceiveX2:
                Time.TimeScale = 1f;
                // Without the ad service there is no grant and no way on: the panel stays for "b_toMainMenu".
                if (ads is null) break;
                ads.WatchRewardedVideoAd(PetLevelNames.RewardDouble);
                Transform.Position = new Vector3(0f, 1f, 0f);
                MainSystem.LoadMenu(this);
                break;
        }
    }
}
