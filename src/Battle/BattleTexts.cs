/*
 * Holds the match's texts in Chinese as compile-time constants, with no choice of language; Streak
 * adds the number, so Streak(3) gives "x3 杀敌数".
 */
namespace PocketArena.Battle;

/// <summary>The weapon game's own on-screen texts.</summary>
public static class BattleTexts
{
    /// <summary>
    /// The eight pick-up texts from here on follow the order of BattleNames.ItemNames, weapons
    /// first and power-ups after.
    /// </summary>
    public const string GotKnife = "获得小刀";
    public const string GotShotgun = "获得短枪";
    public const string GotFlamegun = "获得火焰枪";
    public const string GotChainsaw = "获得电锯";
    public const string GotSpeed = "移动速度提升";
    public const string GotCam = "视野增加了";
    public const string GotShield = "获得无敌护盾";
    public const string GotJetpack = "冲刺速度提升";
    public const string Lost = "你挂了";
    public const string Won = "你赢了";
    public const string ClaimTriple = "3倍领取";
    public const string Claim = "领取";
    public const string StillFighting = "战斗中…";

    /// <summary>The streak label: "x" + kills in a row + " 杀敌数".</summary>
    public static string Streak(int row) => "x" + row + " 杀敌数";
}
