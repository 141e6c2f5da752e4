using System.Numerics;
using PocketArena.Battle.Fighters;

namespace PocketArena.Battle.Match;

/// <summary>
/// The guided first match: the first touch drops the crate, the arrow and the first words point at
/// the knife, the knife brings the enemy, its death the closing words, and 2.5 s later the menu.
/// </summary>
internal sealed class TutorialScript(GameManager gm)
{
    private static readonly Vector3 InstructionAt = new(0f, 240f, 0f);
    private static readonly Vector3 ClosingAt = new(0f, 85f, 0f);

    public void Step(float dt)
    {
        gm.tutorTimer += dt;
        switch (gm.tutorStage)
        {
            case 0:
                if (!gm.Input.PointerPressed && gm.Input.KeyboardAxes == Vector2.Zero) return;
                gm.Remove(gm.Find(BattleNames.TutorialMove));
                GameManager.Show(gm.boxAir, true);
                gm.tutorStage = 1;
                gm.tutorTimer = 0f;
                break;
            case 1:
                if (gm.tutorTimer <= 1.5f) return;
                GameManager.Show(gm.arrowWeapon, true);
                Place(gm.Find(BattleNames.Tutor1), InstructionAt);
                gm.tutorStage = -1;
                break;
            case 2:
                gm.tutorTimer = 0f;
                GameManager.Show(gm.EnemyTutor, true);
                GameManager.Show(gm.arrowWeapon, false);
                gm.Remove(gm.Find(BattleNames.Tutor1));
                if (gm.EnemyTutor?.Get<Controll>() is { } enemy) enemy.speed = 5f;
                Place(gm.Find(BattleNames.Tutor2), InstructionAt);
                gm.tutorStage = 3;
                break;
            case GameManager.TutorialDone:
                if (gm.tutorTimer > 2.5f && gm.tutorTimer < 100f) gm.ToMenu();
                break;
        }
    }

    /// <summary>The enemy is down: the closing words, 2.5 s from now however long the player took.</summary>
    public void EnemyDown()
    {
        gm.Remove(gm.Find(BattleNames.Tutor2));
        Place(gm.Find(BattleNames.Tutor3), ClosingAt);
        gm.tutorStage = GameManager.TutorialDone;
        gm.tutorTimer = 0f;
    }

    private static void Place(SceneObject? obj, Vector3 local)
    {
        if (obj is not null) obj.Transform.LocalPosition = local;
    }
}
