namespace PocketArena.Hook;

/// <summary>
/// Scene, object, tag and key names of the hook battle game that code looks up. Constants only: they are
/// compiled into their users, so the layers below the game's front door (this root namespace) do not
/// depend on it; a method or a static field here would close a namespace loop.
/// </summary>
public static class HookNames
{
    public const string LevelScene = "game1";
    public const string MenuScene = "menu1";
    public const string HubScene = "BeginScene";
    public const string LoadingScene = "PPScene";

    public const string SceneManager = "SceneManager";
    public const string GameManager = "gzGameManager";
    public const string MenuManager = "MenuManager";
    public const string TextRespawn = "textRespawn";
    public const string FakeAim = "fakeAim";
    /// <summary>Carries the match's moments (banner, pops, flash).</summary>
    public const string Moments = "momentsCanvas";
    public const string Joystick = "joystick";
    /// <summary>The results panel's control back to the menu.</summary>
    public const string ResultsContinue = "b_menu";

    /// <summary>A fighter that can be caught.</summary>
    public const string PlayerTag = "Player";
    /// <summary>A hook head that can still catch.</summary>
    public const string HookTag = "Hook";
    public const string Untagged = "Untagged";
    /// <summary>Start points and wander targets: "Pivot" + team number.</summary>
    public const string PivotTagPrefix = "Pivot";
    /// <summary>A hook head is named "team" + its thrower's team number.</summary>
    public const string HookHeadPrefix = "team";

    public const string Run = "RUN";
    public const string HookFlag = "HOOK";

    public const string CurSkinKey = "1CurSkin";
    public const string SkinOwnedPrefix = "1Skin";
    public const string LevelCountKey = "level_count";
    public const string WinLoseKey = "winlose";
    public const string ProgressKey = "progress";

    /// <summary>Every skin costs the same in the wardrobe.</summary>
    public const int SkinPrice = 300;
}
