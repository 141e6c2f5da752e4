/*
 * Holds the settings card's wording in seven languages and maps a language code to that language's
 * own name. SettingsCard passes each caption through GameLanguage.Pick as it builds or refreshes
 * the card, and rebuilds the card when the language changes. LanguageName gives an empty string
 * for a code it does not list, which leaves the language row's value blank.
 */
using PocketArena.Shell.Labels;

namespace PocketArena.Shell.Settings;

/// <summary>Texts of the settings card.</summary>
public static class SettingsCaptions
{
    /// <summary>
    /// The unnamed arguments run Chinese, Russian, French, Vietnamese, Portuguese; swapping two
    /// still compiles but shows the wrong language.
    /// </summary>
    public static readonly Caption Title = new("设置", "Настройки", "Réglages", "Cài đặt", "Configurações",
            English: "Settings", Arabic: "الإعدادات");
    public static readonly Caption Volume = new("音量", "Громкость", "Volume", "Âm lượng", "Volume",
            English: "Volume", Arabic: "مستوى الصوت");
    public static readonly Caption Fullscreen = new("全屏", "Полный экран", "Plein écran", "Toàn màn hình", "Tela cheia",
            English: "Fullscreen", Arabic: "ملء الشاشة");
    public static readonly Caption RenderScale = new("画面精度", "Чёткость", "Résolution 3D", "Độ nét", "Resolução 3D",
            English: "Sharpness", Arabic: "دقة العرض");
    public static readonly Caption Language = new("语言", "Язык", "Langue", "Ngôn ngữ", "Idioma",
            English: "Language", Arabic: "اللغة");
    public static readonly Caption On = new("开", "Вкл", "Oui", "Bật", "Sim",
            English: "On", Arabic: "تشغيل");
    public static readonly Caption Off = new("关", "Выкл", "Non", "Tắt", "Não",
            English: "Off", Arabic: "إيقاف");
    /// <summary>
    /// Shown as the language row's value when the stored code is empty, which SettingsCard.Show
    /// tests before calling LanguageName.
    /// </summary>
    public static readonly Caption System = new("跟随系统", "Системный", "Système", "Hệ thống", "Sistema",
            English: "System", Arabic: "النظام");
    public static readonly Caption ReducedMotion = new("减少动效", "Меньше движения", "Moins d'effets", "Giảm chuyển động", "Menos movimento",
            English: "Less motion", Arabic: "تقليل الحركة");
    /// <summary>
    /// Labels a button that only closes the card, since each change is applied as it is made.
    /// </summary>
    public static readonly Caption Done = new("完成", "Готово", "OK", "Xong", "OK",
            English: "Done", Arabic: "تم");

    /// <summary>A language's own name, as a player looks for it in a list.</summary>
    public static string LanguageName(string code) => code switch
    {
        "zh" => "中文",
        "ru" => "Русский",
        "fr" => "Français",
        "pt" => "Português",
        "vi" => "Tiếng Việt",
        "en" => "English",
        "ar" => "العربية",
        _ => "",
    };
}
