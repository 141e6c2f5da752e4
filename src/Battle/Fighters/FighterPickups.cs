/*
 * Turns a touched item into timed state on the fighter. PickUp chooses by the item's name; guns
 * share GunPickup, and knife and guns alike go through Arm, which starts the weapon time and
 * changes the tag. Nothing here ends an effect: FighterMotion counts the timers down and undoes
 * the bonuses, tag and models. The fields weaponSkin and jetpackDressed track the worn clones, so
 * an old one is removed before its replacement is stored.
 */
using System.Numerics;
using PocketArena.Shell.Labels;

namespace PocketArena.Battle.Fighters;

/// <summary>
/// What a fighter takes from the ground, by the pickup's name: a weapon arms it (a gun or saw model in
/// its hand), a power-up starts its eight seconds; the human also hears it and reads it on the banner.
/// Pickups are ignored before the match starts.
/// </summary>
internal sealed class FighterPickups(Controll f)
{
    /// <summary>
    /// Assigned to a timer, not added: a second shield taken with 3 seconds left gives 8, not 11.
    /// </summary>
    private const float PowerUpSeconds = 8f;
    private const float WeaponSeconds = 8f;
    private const float ShotgunScale = 0.008f, FlamegunScale = 0.005f, ChainsawScale = 0.008f, JetpackScale = 0.02f;

    public void PickUp(SceneObject item)
    {
        // The IsRemoved test keeps an item that has already been taken from being granted again.
        if (!f.startPlay || f.IsDead || item.Tag != BattleNames.ItemTag || item.IsRemoved) return;
        // Read before the item is removed, because the feedback at the end still needs the place.
        var at = item.Transform.Position;
        switch (item.Name)
        {
            case BattleNames.Knife:
                // The script moves on to the enemy, but never back once the enemy is down (it would wait for a
                // second kill that cannot come).
                if (f.tutorial) f.Manager?.KnifeTakenInTutorial();
                f.attackType = 0;
                DropWeaponModel();
                // Shown here as well as in FighterMotion's ArmedState, which returns early for a
                // fighter already armed and so would not reveal a knife that replaces a gun.
                if (f.weapon is not null) f.weapon.Active = true;
                Arm(item);
                if (!f.Bot) f.Sounds.Play(BattleNames.SGetSword);
                Message(BattleTexts.GotKnife);
                break;
            case BattleNames.Shotgun:
                GunPickup(item, 1, ShotgunScale, BattleNames.SGunReload, BattleTexts.GotShotgun);
                break;
            case BattleNames.Flamegun:
                GunPickup(item, 2, FlamegunScale, BattleNames.SFlame, BattleTexts.GotFlamegun);
                break;
            case BattleNames.Sawchain:
                GunPickup(item, 3, ChainsawScale, BattleNames.SChainsaw, BattleTexts.GotChainsaw);
                break;
            case BattleNames.Speed:
                f.Remove(item);
                f.iSpeed = PowerUpSeconds;
                // Multiplies running speed only; the dash uses slashBonus instead. FighterMotion
                // sets it back to 1 once iSpeed drops below zero.
                f.speedBonus = 1.5f;
                Controll.SetShown(f.effectSpeed, true);
                PowerUpFeedback(BattleNames.SSpeedUp, BattleTexts.GotSpeed);
                break;
            case BattleNames.Cam:
                f.Remove(item);
                f.iCamera = PowerUpSeconds;
                if (!f.Bot) f.FollowCamera()?.SetFieldView(BattleTuning.CameraWideSize, 1f);
                PowerUpFeedback(BattleNames.SOther, BattleTexts.GotCam);
                break;
            case BattleNames.Shield:
                f.Remove(item);
                f.iShield = PowerUpSeconds;
                f.Shield = true;
                Controll.SetShown(f.shieldEffect, true);
                PowerUpFeedback(BattleNames.SShield, BattleTexts.GotShield);
                break;
            case BattleNames.Jetpack:
                f.Remove(item);
                f.iJetpack = PowerUpSeconds;
                PutOnJetpack();
                // Doubles the dash rate, speed × 0.4 × slashBonus: a speed of 10 gives 8 units a
                // second instead of 4.
                f.slashBonus = 2f;
                PowerUpFeedback(BattleNames.SOther, BattleTexts.GotJetpack);
                break;
            default:
                // An unknown name leaves the item on the ground and skips the feedback.
                return;
        }
        f.Feedback?.PickedUp(at);
    }

    /// <summary>
    /// The type serves both as the attackType that Kill switches on and as the index into
    /// weaponSkins. Without a template or a mount only the model is skipped; the fighter is still
    /// armed.
    /// </summary>
    private void GunPickup(SceneObject item, int type, float scale, string sound, Caption text)
    {
        f.attackType = type;
        DropWeaponModel();
        if (type < f.weaponSkins.Count && f.weaponSkins[type] is { } template && f.weapon?.Parent is { } mount)
        {
            var model = f.Clone(template, f.weapon.Transform.Position, f.weapon.Transform.Rotation);
            model.SetParent(mount, keepWorld: true);
            // Set after parenting: keepWorld retains the weapon's position and rotation, while the
            // size comes from the constant.
            model.Transform.LocalScale = new Vector3(scale);
            if (!model.Has<OnOtherWeapon>()) model.Add(new OnOtherWeapon());
            f.weaponSkin = model;
        }
        Arm(item);
        f.Sounds.Play(sound);
        Message(text);
    }

    private void PowerUpFeedback(string sound, Caption text)
    {
        if (!f.Bot) f.Sounds.Play(sound);
        Message(text);
    }

    private void DropWeaponModel()
    {
        if (f.weaponSkin is null) return;
        f.Remove(f.weaponSkin);
        // Cleared so that the end of the armed state does not remove the same model again.
        f.weaponSkin = null;
    }

    private void Arm(SceneObject item)
    {
        f.Remove(item);
        // The fighter's own bonus extends the base time: a bonusKillerTime of 2 gives 10 seconds.
        f.iAttack = f.bonusKillerTime + WeaponSeconds;
        f.RingColour(armed: true);
        f.timerHoldTarget = -1f;
        // CollisionDo shoves and kills only fighters with the player tag, so this one is exempt
        // from both until FighterMotion restores the tag.
        f.Tag = BattleNames.EnemyTag;
        f.iAttackMax = f.iAttack;
    }

    private void PutOnJetpack()
    {
        var mount = f.weapon?.Parent;
        if (f.jetpackPlayer is null || mount is null) return;
        // A second jetpack taken while one is worn replaces the model instead of stacking another.
        if (f.jetpackDressed is not null) f.Remove(f.jetpackDressed);
        var pack = f.Clone(f.jetpackPlayer, mount.Transform.Position, f.jetpackPlayer.Transform.Rotation);
        pack.SetParent(mount);
        // The local pose is reset after parenting, so the pack sits exactly on the mount whatever
        // pose it was cloned with.
        pack.Transform.LocalRotation = Quaternion.Identity;
        pack.Transform.LocalPosition = Vector3.Zero;
        pack.Transform.LocalScale = new Vector3(JetpackScale);
        f.jetpackDressed = pack;
    }

    /// <summary>The human's pick-up banner: sets the text and rolls the banner open.</summary>
    private void Message(Caption text)
    {
        if (f.Bot) return;
        var label = f.Find(BattleNames.ItemUpLabel);
        if (label is null) return;
        if (label.Get<UiText>() is { } ui) ui.Text = BattleTexts.In(f.Game, text);
        var banner = label.Parent;
        if (banner is null) return;
        // A banner that already has the component restarts from zero; adding another would leave
        // two running on it.
        if (banner.Get<textInfo>() is { } open) open.timer = 0f;
        else banner.Add(new textInfo());
    }
}
