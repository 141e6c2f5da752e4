using PocketArena.Engine.Core;
using PocketArena.Shell.Prefs;

namespace PocketArena.Pets.Menu;

/// <summary>A coin counter on a side view: shows the balance whenever it changes (text made only then).</summary>
public sealed class CoinMirror : Behaviour
{
    [NoClone] private int _shown;
    [NoClone] private bool _any;

    public override void OnFrame()
    {
        int gold = PetGold.Balance(Prefs);
        if (_any && gold == _shown) return;
        _any = true;
        _shown = gold;
        Coins.ShowNumber(Object, gold);
    }
}
