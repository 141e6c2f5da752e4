/*
 * Holds the window's notices in seven languages; WindowHost picks one by the game's language and
 * fills {0} through string.Format, so a literal brace in a text must be doubled.
 */
using PocketArena.Shell.Labels;

namespace PocketArena.Desktop.Window;

/// <summary>Texts of the window's own notices ("{0}" is a path or a device name).</summary>
internal static class WindowCaptions
{
    /// <summary>
    /// The first five texts go by position, so swapping two still compiles but shows the wrong
    /// language.
    /// </summary>
    public static readonly Caption ScreenshotSaved =
        new("截图已保存：{0}", "Снимок экрана сохранён: {0}", "Capture enregistrée : {0}", "Đã lưu ảnh chụp: {0}", "Captura salva: {0}",
            English: "Screenshot saved: {0}", Arabic: "تم حفظ لقطة الشاشة: {0}");

    /// <summary>
    /// Without a pictures folder, {0} becomes a dash instead of a path.
    /// </summary>
    public static readonly Caption ScreenshotFailed =
        new("截图未能保存：{0}", "Не удалось сохранить снимок: {0}", "Capture non enregistrée : {0}", "Không lưu được ảnh chụp: {0}",
            "Não foi possível salvar a captura: {0}",
            English: "Couldn't save the screenshot: {0}", Arabic: "تعذّر حفظ لقطة الشاشة: {0}");

    public static readonly Caption PadConnected =
        new("手柄已连接：{0}", "Геймпад подключён: {0}", "Manette connectée : {0}", "Đã kết nối tay cầm: {0}", "Controle conectado: {0}",
            English: "Controller connected: {0}", Arabic: "تم توصيل يد التحكم: {0}");

    /// <summary>
    /// Has no {0}: the empty value passed with it is simply ignored by string.Format.
    /// </summary>
    public static readonly Caption PadDisconnected =
        new("手柄已断开", "Геймпад отключён", "Manette déconnectée", "Đã ngắt tay cầm", "Controle desconectado",
            English: "Controller disconnected", Arabic: "تم فصل يد التحكم");
}
