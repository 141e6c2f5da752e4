using PocketArena.Shell.Labels;
namespace PocketArena.Shell.Pause;

/// <summary>Texts of the pause card.</summary>
public static class PauseCaptions
{
    public static readonly Caption Title =
        new("暂停", "Пауза", "Pause", "Tạm dừng", "Pausa", "Paused");

    public static readonly Caption Resume =
        new("继续游戏", "Продолжить", "Reprendre", "Tiếp tục", "Continuar", "Resume");

    public static readonly Caption SoundOn =
        new("声音：开", "Звук: вкл", "Son : oui", "Âm thanh: bật", "Som: ligado", "Sound: on");

    public static readonly Caption SoundOff =
        new("声音：关", "Звук: выкл", "Son : non", "Âm thanh: tắt", "Som: desligado", "Sound: off");

    public static readonly Caption Settings =
        new("设置", "Настройки", "Réglages", "Cài đặt", "Configurações", "Settings");

    public static readonly Caption Leave =
        new("离开比赛", "Выйти из матча", "Quitter le match", "Rời trận", "Sair da partida", "Leave match");

    public static readonly Caption RewardLost =
        new("离开后本局奖励将作废", "Награда за матч будет потеряна", "La récompense du match sera perdue",
            "Phần thưởng trận này sẽ mất", "A recompensa da partida será perdida", "The match's reward will be lost");

    public static readonly Caption KeysHint =
        new("Esc / 手柄 Start：继续", "Esc / Start: продолжить", "Échap / Start : reprendre",
            "Esc / Start: tiếp tục", "Esc / Start: continuar", "Esc / Start: resume");
}
