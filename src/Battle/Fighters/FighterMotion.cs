using System.Numerics;

namespace PocketArena.Battle.Fighters;

/// <summary>
/// A fighter's physics step: its timers and the power-ups that run out, the armed state coming and
/// going, the human's steering from the joystick, and the dash with its cool-down; and the run
/// itself (<see cref="MovePlayer"/>), which the bot's brain steers too.
/// </summary>
internal sealed class FighterMotion(Controll f)
{
    /// <summary>Joystick axes are scaled up so any deflection runs at full speed.</summary>
    private const float StickScale = 100f;
    private const float TurnRate = 10f;
    private const float HumanMass = 2f, BotMass = 1f, DashMass = 10f;
    /// <summary>Share of the dash speed left when the dash ends: a short settle, not a slide.</summary>
    private const float DashCarry = 0.15f;

    public void PhysicsStep()
    {
        float dt = f.Time.Delta;
        Timers(dt);
        PowerUpsEnd();
        ArmedState();
        if (!f.Bot) HumanInput();
        Dash(dt);
    }

    private void Timers(float dt)
    {
        f.ad_temp += dt;
        f.am_temp -= dt;
        f.iAttack -= dt;
        f.iSpeed -= dt;
        f.iShield -= dt;
        f.iJetpack -= dt;
        f.stunTimer -= dt;
        f.slashTimer -= dt;
        f.timerRaycast -= dt;
        if (f.iCamera != Controll.CameraIdle) f.iCamera -= dt;
    }

    private void PowerUpsEnd()
    {
        if (f.stunTimer < 0f && f.Flag(BattleNames.Stun)) f.SetFlag(BattleNames.Stun, false);
        if (f.iShield < 0f && f.Shield)
        {
            f.Shield = false;
            Controll.SetShown(f.shieldEffect, false);
        }
        if (f.iJetpack < 0f && f.jetpackDressed is not null)
        {
            f.Remove(f.jetpackDressed);
            f.jetpackDressed = null;
            f.slashBonus = 1f;
        }
        if (f.iCamera < 0f && f.iCamera != Controll.CameraIdle)
        {
            if (!f.Bot) f.FollowCamera()?.SetFieldView(BattleTuning.CameraSize, -1f);
            f.iCamera = Controll.CameraIdle;
        }
        if (f.iSpeed > -1.5f && f.iSpeed < 0f)
        {
            if (f.speedBonus > 1f) Controll.SetShown(f.effectSpeed, false);
            f.speedBonus = 1f;
        }
    }

    /// <summary>Enters the armed state while the weapon time lasts and no stun holds it off; leaves it
    /// (and asks for a new weapon drop) when either ends.</summary>
    private void ArmedState()
    {
        if (f.iAttack > 0f && f.stunTimer < 0f)
        {
            if (f.impostor) return;
            if (f.attackType == 0 && f.weapon is not null) f.weapon.Active = true;
            f.impostor = true;
        }
        else if (f.impostor)
        {
            if (f.weaponSkin is not null)
            {
                f.Remove(f.weaponSkin);
                f.weaponSkin = null;
            }
            f.killCountRowCur = 0;
            f.RingColour(armed: false);
            f.Tag = BattleNames.PlayerTag;
            f.Manager?.NewItem(f.Random.Int(0, 3));
            if (f.weapon is not null) f.weapon.Active = false;
            f.impostor = false;
        }
    }

    private void HumanInput()
    {
        var input = f.Input;
        float h = input.GetAxis("Horizontal"), v = input.GetAxis("Vertical");
        bool held = input.PointerHeld || input.AxesFromKeys;
        if (held && f.am_temp < 0f && f.stunTimer < 0f && (h != 0f || v != 0f))
        {
            if (!f.Flag(BattleNames.Run)) f.Sounds.Play(BattleNames.SSteps);
            MovePlayer(new Vector2(h, v) * StickScale);
            f.SetFlag(BattleNames.Run, true);
        }
        else if (!held && f.Flag(BattleNames.Run) && f.am_temp < 0f)
        {
            // Keyboard steering let go without a dash: stand still instead of running on the spot.
            f.SetFlag(BattleNames.Run, false);
            f.Sounds.Stop(BattleNames.SSteps);
        }
        if (input.PointerReleased || input.ReleaseKey) Released();
    }

    /// <summary>The finger (or Space) let go: stop running, and dash when the cool-down allows.</summary>
    public void Released()
    {
        f.stopMove = true;
        f.Sounds.Stop(BattleNames.SSteps);
    }

    private void Dash(float dt)
    {
        var rb = f.rb;
        if (f.stopMove && f.stunTimer <= 0f)
        {
            f.stopMove = false;
            f.SetFlag(BattleNames.Run, false);
            if (f.am_temp < 0f && f.ad_temp > f.attackDelay)
            {
                if (!f.Bot) f.Sounds.Play(BattleNames.SSlide);
                f.SetFlag(BattleNames.Attack, true);
                f.ad_temp = 0f;
                f.am_temp = f.attackMove;
                if (rb is not null) rb.Mass = DashMass;
                f.Trail(true);
            }
        }
        var t = f.Transform;
        if (f.am_temp > 0f && f.stunTimer <= 0f)
        {
            // The dash covers speed × 0.4 units a second along the facing; it runs as a velocity so
            // that walls and other bodies stop it like any movement.
            if (rb is not null)
            {
                var forward = t.Forward;
                float rate = f.speed * 0.4f * f.slashBonus;
                rb.Velocity = new Vector3(forward.X * rate, rb.Velocity.Y, forward.Z * rate);
            }
            else t.Position += t.Forward * (f.speed * 0.4f * dt * f.slashBonus);
            return;
        }
        if (f.Flag(BattleNames.Attack))
        {
            if (rb is not null)
            {
                rb.Mass = f.Bot ? BotMass : HumanMass;
                // The dash is a lunge of its own length: its speed ends with it instead of sliding on.
                // A shove that cut it short keeps its knock-back.
                if (f.stunTimer <= 0f) rb.Velocity = new Vector3(rb.Velocity.X * DashCarry, rb.Velocity.Y, rb.Velocity.Z * DashCarry);
            }
            f.Trail(false);
        }
        f.SetFlag(BattleNames.Attack, false);
        f.attackMove = f.attackMoveMax;
    }

    /// <summary>Runs towards (x, y) = (world x, world z), the larger component clamped to 1, and turns that way.</summary>
    public void MovePlayer(Vector2 move)
    {
        float dt = GameTime.PhysicsStep;
        var (velocity, heading) = Controll.Running(move, f.speed * dt * 10f * f.speedBonus, f.invers);
        if (f.rb is not null) f.rb.Velocity = new Vector3(velocity.X, f.rb.Velocity.Y, velocity.Y);
        float yaw = MathX.LerpAngle(f.Transform.Yaw, heading, dt * TurnRate);
        f.Transform.Rotation = MathX.Yaw(yaw);
    }
}
