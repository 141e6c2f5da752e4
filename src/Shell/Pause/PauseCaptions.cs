/*
 * Supplies the wording that PauseCard puts on its title, buttons and hints. Most captions are
 * attached once in PauseCard.Add through Captioned, so their labels carry the translations
 * themselves. The two sound captions are instead picked as plain text whenever the card refreshes
 * its sound button.
 */
using PocketArena.Shell.Labels;
namespace PocketArena.Shell.Pause;

/// <summary>Texts of the pause card.</summary>
public static class PauseCaptions
{
    public static readonly Caption Title =
        new("暂停", "Пауза", "Pause", "Tạm dừng", "Pausa",
            English: "Paused", Arabic: "إيقاف مؤقت");

    public static readonly Caption Resume =
        new("继续游戏", "Продолжить", "Reprendre", "Tiếp tục", "Continuar",
            English: "Resume", Arabic: "متابعة");

    /// <summary>
    /// Shown while the listener volume is above zero, so it names the current state, not what a
    /// press will do.
    /// </summary>
    public static readonly Caption SoundOn =
        new("声音：开", "Звук: вкл", "Son : oui", "Âm thanh: bật", "Som: ligado",
            English: "Sound: on", Arabic: "الصوت: يعمل");

    public static readonly Caption SoundOff =
        new("声音：关", "Звук: выкл", "Son : non", "Âm thanh: tắt", "Som: desligado",
            English: "Sound: off", Arabic: "الصوت: مغلق");

    public static readonly Caption Settings =
        new("设置", "Настройки", "Réglages", "Cài đặt", "Configurações",
            English: "Settings", Arabic: "الإعدادات");

    public static readonly Caption Leave =
        new("离开比赛", "Выйти из матча", "Quitter le match", "Rời trận", "Sair da partida",
            English: "Leave match", Arabic: "مغادرة المباراة");

    public static readonly Caption RewardLost =
        new("离开后本局奖励将作废", "Награда за матч будет потеряна", "La récompense du match sera perdue",
            "Phần thưởng trận này sẽ mất", "A recompensa da partida será perdida",
            English: "You'll lose this match's reward", Arabic: "ستخسر مكافأة هذه المباراة");

    /// <summary>
    /// Must match PauseCard.OnFrame, where either key resumes while the resume button is reachable;
    /// under the settings card they don't.
    /// </summary>
    public static readonly Caption KeysHint =
        new("Esc / 手柄 Start：继续", "Esc / Start: продолжить", "Échap / Start : reprendre",
            "Esc / Start: tiếp tục", "Esc / Start: continuar",
            English: "Esc / Start: resume", Arabic: "Esc / Start: متابعة");
}
