using System.Numerics;

namespace PocketArena.Battle.Match;

/// <summary>
/// What falls from the sky: a power-up 2 s into the match and then after gaps growing by a second
/// each time, and on request a weapon box with a power-up box beside it, or, with the start-weapon
/// reward, the weapon alone straight onto the human.
/// </summary>
internal sealed class ItemDrops(GameManager gm)
{
    private readonly List<SceneObject> _areas = new();

    /// <summary>The power-up clock, each frame of the running match.</summary>
    public void Step(float dt)
    {
        gm.itemTimer -= dt;
        if (gm.itemTimer >= 0f) return;
        NewItem(gm.Random.Int(4, gm.Items.Count - 1));
        gm.itemTimerLonger += 1f;
        gm.itemTimer = gm.itemTimerLonger;
    }

    public void NewItem(int num)
    {
        _areas.Clear();
        gm.Scene.FindAllByTag(BattleNames.ItemRespawnTag, _areas);
        if (_areas.Count == 0 || gm.BoxAir is null) return;
        var area = _areas[gm.Random.Int(0, _areas.Count - 1)];
        var box = DropBox(area);
        if (gm.Prefs.GetInt(PrefKeys.WeaponStart) == 1 && num <= 3)
        {
            if (gm.PlayerCharacter is not null)
            {
                box.Transform.Position = gm.PlayerCharacter.Transform.Position with { Y = 0f };
                if (gm.PlayerCharacter.Get<Fighters.Controll>() is { } human) human.bonusKillerTime = 7f;
            }
            gm.Prefs.SetInt(PrefKeys.WeaponStart, 2);
            box.Get<BoxAir>()?.SetItem(num);
            return;
        }
        box.Get<BoxAir>()?.SetItem(num);
        if (num <= 3 && gm.Items.Count > 4) DropBox(area).Get<BoxAir>()?.SetItem(gm.Random.Int(4, gm.Items.Count - 1));
    }

    private SceneObject DropBox(SceneObject area)
    {
        var centre = area.Transform.Position;
        var size = area.Transform.LocalScale;
        float x = gm.Random.Float(centre.X - size.X / 2f, centre.X + size.X / 2f);
        float z = gm.Random.Float(centre.Z - size.Z / 2f, centre.Z + size.Z / 2f);
        return gm.Clone(gm.BoxAir!, new Vector3(x, 0f, z), gm.Transform.Rotation);
    }
}
