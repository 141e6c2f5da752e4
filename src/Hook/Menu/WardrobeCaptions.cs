using PocketArena.Engine;

namespace PocketArena.Hook;

/// <summary>Wardrobe captions: the shown skin's title, its place in the list, and whether it is worn.</summary>
public sealed class WardrobeCaptions : Behaviour
{
    public MenuManager? menu;
    public UiText? skinName, skinCount;
    public UiButton? select;

    [NoClone] private int _shown = -1, _worn = -1;

    public override void OnFrame()
    {
        if (menu?.GM is not { } gm || gm.Skins.Count == 0) return;
        int n = menu.skinNum, worn = Prefs.GetInt(HookNames.CurSkinKey);
        if (n == _shown && worn == _worn) return;
        _shown = n;
        _worn = worn;
        if (n < 0 || n >= gm.Skins.Count) return;
        if (skinName is not null) skinName.Text = gm.Skins[n].Name;
        if (skinCount is not null) skinCount.Text = $"{n + 1} / {gm.Skins.Count}";
        if (select is not null) select.Label = n == worn ? "已选择" : "选择";
    }
}
