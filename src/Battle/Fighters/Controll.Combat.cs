/*
 * Turns physics contacts into the fighter's pickups, shoves, kills and death. Triggers lead to
 * PickUp, which starts a weapon or power-up timer; body collisions lead through Contact to
 * CollisionDo, which either shoves the other fighter or kills it through the victim's own
 * YouGotKilled. The scene tag and the sign of iAttack together decide who can hurt whom: Arm sets
 * both, and death clears the tag. Bots share these paths, with sounds, banner and camera changes
 * partly reserved for the human.
 */
using System.Numerics;
using PocketArena.Battle.Match;
using PocketArena.Shell.Labels;

namespace PocketArena.Battle.Fighters;

/// <summary>Pickups, shoves, kills and death.</summary>
public sealed partial class Controll
{
    private const float ShotgunScale = 0.008f, FlamegunScale = 0.005f, ChainsawScale = 0.008f, JetpackScale = 0.02f;

    /// <summary>
    /// Stay is forwarded as well as Enter, so a fighter already standing in a pickup when the match
    /// starts still gets it.
    /// </summary>
    public override void OnTriggerStay(Collider other) => PickUp(other.Object);

    public override void OnTriggerEnter(Collider other) => PickUp(other.Object);

    public override void OnCollisionEnter(Collision collision) => Contact(collision.Object);

    public override void OnCollisionStay(Collision collision) => Contact(collision.Object);

    /// <summary>
    /// attackType 0 covers the knife and bare hands. With 1 to 3 the weapon model does the
    /// touching, so the body's own contacts are ignored.
    /// </summary>
    private void Contact(SceneObject other)
    {
        if (_dead || attackType != 0) return;
        CollisionDo(other);
    }

    /// <summary>Takes the pickup <paramref name="item"/> by its name; ignored before the match starts.</summary>
    public void PickUp(SceneObject item)
    {
        // Enter and Stay can both report one pickup, and two fighters can touch it together;
        // IsRemoved lets the first call take it and turns the rest away.
        if (!startPlay || _dead || item.Tag != BattleNames.ItemTag || item.IsRemoved) return;
        // Read before the switch, because the cases remove the item and the feedback at the end
        // still needs its place.
        var at = item.Transform.Position;
        switch (item.Name)
        {
            case BattleNames.Knife:
                // The script moves on to the enemy, but never back once the enemy is down (it would wait for a
                // second kill that cannot come).
                if (tutorial && _gm is not null && _gm.tutorStage < GameManager.TutorialDone) _gm.tutorStage = 2;
                attackType = 0;
                DropWeaponModel();
                if (weapon is not null) weapon.Active = true;
                Arm(item);
                if (!Bot) Sounds.Play(BattleNames.SGetSword);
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
                Remove(item);
                // Power-up timers are set, not added to: a second pickup restarts the time, and
                // the bonus stays 1.5 instead of stacking.
                iSpeed = PowerUpSeconds;
                speedBonus = 1.5f;
                SetShown(effectSpeed, true);
                PowerUpFeedback(BattleNames.SSpeedUp, BattleTexts.GotSpeed);
                break;
            case BattleNames.Cam:
                Remove(item);
                iCamera = PowerUpSeconds;
                // A bot gets the timer but must not zoom the human's camera.
                if (!Bot) FollowCamera()?.SetFieldView(BattleTuning.CameraWideSize, 1f);
                PowerUpFeedback(BattleNames.SOther, BattleTexts.GotCam);
                break;
            case BattleNames.Shield:
                Remove(item);
                iShield = PowerUpSeconds;
                Shield = true;
                SetShown(shieldEffect, true);
                PowerUpFeedback(BattleNames.SShield, BattleTexts.GotShield);
                break;
            case BattleNames.Jetpack:
                Remove(item);
                iJetpack = PowerUpSeconds;
                PutOnJetpack();
                slashBonus = 2f;
                PowerUpFeedback(BattleNames.SOther, BattleTexts.GotJetpack);
                break;
            default:
                // An unknown name leaves the item on the ground and gives no feedback.
                return;
        }
        _feedback?.PickedUp(at);
    }

    private void GunPickup(SceneObject item, int type, float scale, string sound, Caption text)
    {
        attackType = type;
        DropWeaponModel();
        // The type doubles as the index into weaponSkins. The knife's node supplies the pose and
        // the mount even for guns, so without it, or without a template, no model appears although
        // the fighter is still armed.
        if (type < weaponSkins.Count && weaponSkins[type] is { } template && weapon?.Parent is { } mount)
        {
            var model = Clone(template, weapon.Transform.Position, weapon.Transform.Rotation);
            model.SetParent(mount, keepWorld: true);
            model.Transform.LocalScale = new Vector3(scale);
            // The model needs this script to deliver hits, since Contact ignores the body for
            // these types; it is added when the template lacks it.
            if (!model.Has<OnOtherWeapon>()) model.Add(new OnOtherWeapon());
            weaponSkin = model;
        }
        Arm(item);
        // Played for bots too, unlike the knife and power-up sounds.
        Sounds.Play(sound);
        Message(text);
    }

    private void PowerUpFeedback(string sound, Caption text)
    {
        if (!Bot) Sounds.Play(sound);
        Message(text);
    }

    private void DropWeaponModel()
    {
        if (weaponSkin is null) return;
        Remove(weaponSkin);
        weaponSkin = null;
    }

    private void Arm(SceneObject item)
    {
        Remove(item);
        // Replaces any time left from an earlier weapon. The same total goes to iAttackMax below,
        // so the remaining share can be worked out as iAttack / iAttackMax.
        iAttack = bonusKillerTime + WeaponSeconds;
        RingColour(armed: true);
        // Makes a bot choose a new target on its next steering step, now as an armed fighter.
        timerHoldTarget = -1f;
        // The tag is what others see: unarmed bots flee from it, and CollisionDo kills only
        // fighters tagged as players, so an armed fighter cannot be killed by touch.
        Tag = BattleNames.EnemyTag;
        iAttackMax = iAttack;
    }

    private void PutOnJetpack()
    {
        var mount = weapon?.Parent;
        if (jetpackPlayer is null || mount is null) return;
        // The old pack goes first, so a second jetpack does not leave two models on the mount.
        if (jetpackDressed is not null) Remove(jetpackDressed);
        var pack = Clone(jetpackPlayer, mount.Transform.Position, jetpackPlayer.Transform.Rotation);
        pack.SetParent(mount);
        pack.Transform.LocalRotation = Quaternion.Identity;
        pack.Transform.LocalPosition = Vector3.Zero;
        pack.Transform.LocalScale = new Vector3(JetpackScale);
        jetpackDressed = pack;
    }

    /// <summary>The human's pick-up banner: sets the text and rolls the banner open.</summary>
    private void Message(Caption text)
    {
        if (Bot) return;
        var label = Find(BattleNames.ItemUpLabel);
        if (label is null) return;
        if (label.Get<UiText>() is { } ui) ui.Text = BattleTexts.In(Game, text);
        var banner = label.Parent;
        if (banner is null) return;
        // An open banner has its timer restarted instead of getting a second textInfo.
        if (banner.Get<textInfo>() is { } open) open.timer = 0f;
        else banner.Add(new textInfo());
    }

    /// <summary>A contact with <paramref name="other"/>: a dashing unarmed fighter shoves, an armed one kills.</summary>
    public void CollisionDo(SceneObject other)
    {
        if (_dead || other.Get<Controll>() is not { } victim || victim == this) return;
        // The two tests exclude each other: a shove needs iAttack below zero and a running dash, a
        // kill needs iAttack above zero and no dash. At exactly zero neither happens.
        if (other.Tag == BattleNames.PlayerTag && am_temp > 0f && iAttack < 0f) victim.TakePush(this);
        if (iAttack > 0f && other.Tag == BattleNames.PlayerTag && !victim.Shield) Kill(victim);
    }

    private void Kill(Controll victim)
    {
        killCount++;
        killCountRowCur++;
        killCountRowMax = Math.Max(killCountRowMax, killCountRowCur);
        Sounds.Play(BattleNames.SKill);
        if (!Bot) StreakLabel();
        var at = victim.Transform.Position;
        _feedback?.Kill(at, byHuman: !Bot, humanVictim: !victim.Bot);
        victim.YouGotKilled();
        timerHoldTarget = -1f;
        var effects = _gm?.Effects;
        switch (attackType)
        {
            case 0:
                weapon?.Get<Animator>()?.Play(FighterPose.KnifeSwing);
                break;
            case 1:
                Sounds.Play(BattleNames.SShotgun);
                // The effects list is not ordered by attackType: the shotgun (1) uses entry 2, the
                // flamegun (2) entry 1, and entry 0 is the death puff. A shorter list just skips
                // the effect.
                if (effects is { Count: > 2 } && effects[2] is { } blast) Clone(blast, at, Transform.Rotation);
                break;
            case 2:
                Sounds.Play(BattleNames.SFlame);
                if (effects is { Count: > 1 } && effects[1] is { } flame) Clone(flame, at, Transform.Rotation);
                break;
            case 3:
                Sounds.Play(BattleNames.SChainsaw);
                break;
        }
    }

    private void StreakLabel()
    {
        var label = Find(BattleNames.DoubleKillLabel);
        if (label is null) return;
        if (label.Get<UiText>() is { } text) text.Text = BattleTexts.StreakText(Game, killCountRowCur);
        if (!label.Has<ScaleZfromZeroUI>()) label.Add(new ScaleZfromZeroUI());
    }

    /// <summary>Shoved by <paramref name="fromPlayer"/>: knocked back and stunned, unless still recovering.</summary>
    public void TakePush(Controll fromPlayer)
    {
        // The timer runs on below zero, which gives half a second of grace: at 0.2 the fighter is
        // stunned, at -0.3 it can move but not be shoved, at -0.6 it can be shoved again.
        if (_dead || stunTimer >= -0.5f) return;
        if (!Bot) Sounds.Play(BattleNames.SKickHit);
        if (!fromPlayer.Bot) Sounds.Play(BattleNames.SKickHit);
        if (animator is not null) animator.Speed = 1f;
        // Despite its name this points towards the pusher. The victim turns to face them, and the
        // impulse along -Forward then throws it back: a pusher at +z gives yaw 0 and a push
        // towards -z.
        var away = fromPlayer.Transform.Position - Transform.Position;
        away.Y = 0f;
        if (away.LengthSquared() > 1e-6f) Transform.Rotation = MathX.Yaw(MathF.Atan2(away.X, away.Z) * MathX.Rad2Deg);
        // The shove replaces whatever the fighter was doing, so it always knocks it back.
        if (rb is not null)
        {
            rb.Velocity = new Vector3(0f, rb.Velocity.Y, 0f);
            rb.AddImpulse(-Transform.Forward * ShoveImpulse);
        }
        stunTimer = StunSeconds;
        SetFlag(BattleNames.Stun, true);
        _feedback?.Shove(humanInvolved: !Bot || !fromPlayer.Bot);
    }

    /// <summary>Dies: reports the place, leaves a corpse and the death effect, and stops being a combatant.</summary>
    public void YouGotKilled()
    {
        if (_dead) return;
        // Touched in the frame it appeared, before its own set-up ran (the tutorial's enemy is shown
        // mid-match): set up first, so the death is reported and the corpse looks like one.
        if (!_setUp) OnFirstFrame();
        // Set before the manager is called, so a second hit in the same frame returns at the top
        // and the place is reported once.
        _dead = true;
        _gm?.SetPlayerPlace(Object, Bot);
        // Takes the corpse out of the tag searches, so bots stop chasing it or fleeing from it.
        Tag = BattleNames.Untagged;
        SetShown(deadAnim, true);
        SetShown(textureSkin, false);
        SetShown(skin, false);
        SetShown(downCircle, false);
        SetShown(effectSpeed, false);
        SetShown(playerName, false);
        SetShown(shieldEffect, false);
        if (!Bot)
        {
            SetShown(wayCircle, false);
            SetShown(RefreshSlash, false);
            SetShown(RefreshKiller, false);
            // Stopped by hand, because this behaviour is about to be removed.
            Sounds.Stop(BattleNames.SSteps);
            Sounds.Play(BattleNames.SDeath);
        }
        // Without its collider the corpse no longer blocks or touches living fighters.
        Remove(Get<CapsuleCollider>());
        _gm?.GetKill();
        var effects = _gm?.Effects;
        if (effects is { Count: > 0 } && effects[0] is { } puff) Clone(puff, Transform.Position, Transform.Rotation);
        Remove(rb);
        rb = null;
        // Removes the behaviour and not the object, which stays in the scene as the corpse.
        Remove(this);
    }
}
