/*
 * Holds shared caption records, each listing the Chinese base text, then Russian, French,
 * Vietnamese and Portuguese by position, with English and Arabic by name. The positional arguments
 * are plain strings, so two swapped translations still compile and show up under the wrong
 * language. CaptionLabels.Captioned puts such a record on a label, and GameLanguage.Pick returns
 * its text for the current language; with both, an empty translation leaves the Chinese text
 * showing.
 */
namespace PocketArena.Shell.Labels;

/// <summary>Texts of the shell's side screens: the loading screen, the coming-soon screen and the rate window.</summary>
public static class ShellCaptions
{
    /// <summary>The loading screen's caption, before its animated dots.</summary>
    public static readonly Caption Loading =
        new("加载中", "Загрузка", "Chargement", "Đang tải", "Carregando", English: "Loading", Arabic: "جارٍ التحميل");

    public static readonly Caption SoonTitle =
        new("敬请期待", "Скоро!", "Bientôt !", "Sắp ra mắt", "Em breve", English: "Coming soon", Arabic: "قريبًا");

    public static readonly Caption SoonLine =
        new("更多好玩的内容正在路上", "Новое веселье уже в пути", "D'autres surprises arrivent", "Nhiều điều thú vị đang đến",
            "Mais diversão a caminho", English: "More fun is on the way", Arabic: "المزيد من المرح في الطريق");

    public static readonly Caption Back =
        new("返回", "Назад", "Retour", "Quay lại", "Voltar", English: "Back", Arabic: "رجوع");

    public static readonly Caption RateTitle =
        new("喜欢这个游戏吗？", "Нравится игра?", "Tu aimes le jeu ?", "Bạn thích trò chơi chứ?", "Curtiu o jogo?",
            English: "Enjoying the game?", Arabic: "هل أعجبتك اللعبة؟");

    /// <summary>
    /// An asterisk or a written backslash-n in a translation turns into a line break when shown,
    /// but the Chinese base text is not converted.
    /// </summary>
    public static readonly Caption RateLine =
        new("给我们打个分吧，谢谢支持！", "Поставь нам оценку, спасибо!", "Donne-nous une note, merci !", "Chấm điểm giúp chúng tôi nhé!",
            "Dê uma nota, obrigado!", English: "Give us a rating, thanks!", Arabic: "قيّمنا، شكرًا لدعمك!");

    public static readonly Caption RateNow =
        new("去评分", "Оценить", "Noter", "Đánh giá", "Avaliar", English: "Rate", Arabic: "قيّم");

    public static readonly Caption RateLater =
        new("以后再说", "Позже", "Plus tard", "Để sau", "Depois", English: "Later", Arabic: "لاحقًا");
}
