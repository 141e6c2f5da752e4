/*
 * Settles contact between two fighters, with the wrapped fighter as the striker in CollisionDo and
 * Kill but as the one struck in TakePush and Die. CollisionDo decides from the timers that
 * FighterMotion counts down and from the object tag, which FighterPickups changes when a fighter
 * is armed. A kill is scored first, then reported to the victim through YouGotKilled, and the
 * weapon's effect follows at the spot where the victim stood.
 */
namespace PocketArena.Battle.Fighters;

/// <summary>
/// Fighter against fighter: a dashing unarmed fighter shoves the unarmed one it meets, an armed one
/// kills every unarmed, unshielded fighter it touches; and the death that follows, reported to the
/// match manager, with the corpse left where it fell.
/// </summary>
internal sealed class FighterCombat(Controll f)
{
    private const float StunSeconds = 1.5f;
    private const float ShoveImpulse = 5f;

    /// <summary>
    /// The two outcomes exclude each other: a shove needs iAttack below zero and a running dash
    /// (am_temp above zero), a kill needs iAttack above zero. Both require the player tag, which
    /// armed and dead fighters do not carry.
    /// </summary>
    public void CollisionDo(SceneObject other)
    {
        if (f.IsDead || other.Get<Controll>() is not { } victim || victim == f) return;
        if (other.Tag == BattleNames.PlayerTag && f.am_temp > 0f && f.iAttack < 0f) victim.TakePush(f);
        if (f.iAttack > 0f && other.Tag == BattleNames.PlayerTag && !victim.Shield) Kill(victim);
    }

    private void Kill(Controll victim)
    {
        f.killCount++;
        // FighterMotion zeroes this count when the armed state ends, so a streak lasts one armed
        // spell; killCountRowMax keeps the best.
        f.killCountRowCur++;
        f.killCountRowMax = Math.Max(f.killCountRowMax, f.killCountRowCur);
        f.Sounds.Play(BattleNames.SKill);
        if (!f.Bot) StreakLabel();
        var at = victim.Transform.Position;
        f.Feedback?.Kill(at, byHuman: !f.Bot, humanVictim: !victim.Bot);
        victim.YouGotKilled();
        f.timerHoldTarget = -1f;
        var effects = f.Manager?.Effects;
        // attackType holds the value set at pick-up: 0 knife, 1 shotgun, 2 flamegun, 3 chainsaw. A
        // missing manager, short effects list or null entry only drops the visual.
        switch (f.attackType)
        {
            case 0:
                f.weapon?.Get<Animator>()?.Play(FighterPose.KnifeSwing);
                break;
            case 1:
                f.Sounds.Play(BattleNames.SShotgun);
                if (effects is { Count: > 2 } && effects[2] is { } blast) f.Clone(blast, at, f.Transform.Rotation);
                break;
            case 2:
                f.Sounds.Play(BattleNames.SFlame);
                if (effects is { Count: > 1 } && effects[1] is { } flame) f.Clone(flame, at, f.Transform.Rotation);
                break;
            case 3:
                f.Sounds.Play(BattleNames.SChainsaw);
                break;
        }
    }

    private void StreakLabel()
    {
        var label = f.Find(BattleNames.DoubleKillLabel);
        if (label is null) return;
        if (label.Get<UiText>() is { } text) text.Text = BattleTexts.StreakText(f.Game, f.killCountRowCur);
        if (!label.Has<ScaleZfromZeroUI>()) label.Add(new ScaleZfromZeroUI());
    }

    public void TakePush(Controll fromPlayer)
    {
        // The timer starts at 1.5 and keeps falling below zero, so a new shove lands only about 2
        // seconds after the last: 1.5 stunned, then 0.5 of immunity.
        if (f.IsDead || f.stunTimer >= -0.5f) return;
        if (!f.Bot) f.Sounds.Play(BattleNames.SKickHit);
        if (!fromPlayer.Bot) f.Sounds.Play(BattleNames.SKickHit);
        if (f.animator is not null) f.animator.Speed = 1f;
        var t = f.Transform;
        // This vector points at the shover: one standing due +X gives Atan2(1, 0), a yaw of 90
        // degrees. The victim turns to face it, so the impulse along minus Forward drives them
        // apart.
        var away = fromPlayer.Transform.Position - t.Position;
        away.Y = 0f;
        if (away.LengthSquared() > 1e-6f) t.Rotation = MathX.Yaw(MathF.Atan2(away.X, away.Z) * MathX.Rad2Deg);
        // The shove replaces whatever the fighter was doing, so it always knocks it back.
        if (f.rb is { } rb)
        {
            rb.Velocity = new System.Numerics.Vector3(0f, rb.Velocity.Y, 0f);
            rb.AddImpulse(-t.Forward * ShoveImpulse);
        }
        f.stunTimer = StunSeconds;
        f.SetFlag(BattleNames.Stun, true);
        f.Feedback?.Shove(humanInvolved: !f.Bot || !fromPlayer.Bot);
    }

    /// <summary>The death itself; the fighter has already marked itself dead.</summary>
    public void Die()
    {
        var gm = f.Manager;
        gm?.SetPlayerPlace(f.Object, f.Bot);
        f.Tag = BattleNames.Untagged;
        Controll.SetShown(f.deadAnim, true);
        Controll.SetShown(f.textureSkin, false);
        Controll.SetShown(f.skin, false);
        Controll.SetShown(f.downCircle, false);
        Controll.SetShown(f.effectSpeed, false);
        // Set-up detaches the label from the fighter during a match, so it is hidden separately.
        Controll.SetShown(f.playerName, false);
        Controll.SetShown(f.shieldEffect, false);
        if (!f.Bot)
        {
            Controll.SetShown(f.wayCircle, false);
            Controll.SetShown(f.RefreshSlash, false);
            Controll.SetShown(f.RefreshKiller, false);
            f.Sounds.Stop(BattleNames.SSteps);
            f.Sounds.Play(BattleNames.SDeath);
        }
        f.Remove(f.Get<CapsuleCollider>());
        gm?.GetKill();
        var effects = gm?.Effects;
        if (effects is { Count: > 0 } && effects[0] is { } puff) f.Clone(puff, f.Transform.Position, f.Transform.Rotation);
        f.Remove(f.rb);
        // Movement code tests this field for null before using the body.
        f.rb = null;
        f.Remove(f);
    }
}
