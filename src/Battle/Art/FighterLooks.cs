/*
 * Holds the fixed table of fighter skins that other code reads by index. Each entry joins a
 * translated title and an icon for the wardrobe with the four colours of the fighter's parts. The
 * table is built once when the class is first used and is exposed as a read-only list, so a skin
 * is identified by its position alone.
 */
using PocketArena.Shell.Labels;

namespace PocketArena.Battle.Art;

/// <summary>One fighter skin: its title, body colours, face and the icon shown in the wardrobe grid.</summary>
public sealed record FighterLook(Caption Title, Color Body, Color Belly, Color Feet, Color Visor, Sprite Icon);

/// <summary>The fighter skins in wardrobe order; skin index n is entry n everywhere.</summary>
public static class FighterLooks
{
    /// <summary>
    /// Short form that keeps each row of the table readable. It is a method, so the initializer
    /// below can call it whatever the order of the members.
    /// </summary>
    private static Color C(string hex) => Color.Hex(hex);

    /// <summary>
    /// Append new skins at the end, since inserting or reordering gives existing indices another
    /// look. Index 0 is Blue Bean and 13 is Jade, and an index outside that range throws. The four
    /// colours are positional in the order body, belly, feet, visor, and as they share one type a
    /// swapped pair still compiles. Icons repeat, for example the heart at 1 and 7, so they cannot
    /// serve as keys.
    /// </summary>
    public static readonly IReadOnlyList<FighterLook> All =
    [
        new(new Caption("蓝豆", "Синий боб", "Haricot bleu", "Đậu lam", "Feijão azul", English: "Blue Bean", Arabic: "حبة زرقاء"),
            C("#3D8BFF"), C("#DDEBFF"), C("#22406E"), C("#BFEFFF"), Sprite.Circle),
        new(new Caption("红豆", "Красный боб", "Haricot rouge", "Đậu đỏ", "Feijão vermelho", English: "Red Bean", Arabic: "حبة حمراء"),
            C("#FF4D5A"), C("#FFE0E0"), C("#7A1F28"), C("#BFEFFF"), Sprite.Heart),
        new(new Caption("青柠", "Лайм", "Citron vert", "Chanh xanh", "Lima", English: "Lime", Arabic: "ليمون أخضر"),
            C("#7BD94A"), C("#EFFFD8"), C("#3A6E22"), C("#FFF6BF"), Sprite.Star),
        new(new Caption("橘子", "Мандарин", "Mandarine", "Quýt", "Tangerina", English: "Tangerine", Arabic: "يوسفي"),
            C("#FF9F1C"), C("#FFF0D8"), C("#7A4A10"), C("#BFEFFF"), Sprite.Coin),
        new(new Caption("葡萄", "Виноград", "Raisin", "Nho", "Uva", English: "Grape", Arabic: "عنب"),
            C("#9B5DE5"), C("#F0E0FF"), C("#4A2A7A"), C("#FFE0F6"), Sprite.Crown),
        new(new Caption("薄荷", "Мята", "Menthe", "Bạc hà", "Hortelã", English: "Mint", Arabic: "نعناع"),
            C("#2EC4B6"), C("#DDFFF9"), C("#16625B"), C("#FFFFFF"), Sprite.Shield),
        new(new Caption("柠檬", "Лимон", "Citron", "Chanh vàng", "Limão", English: "Lemon", Arabic: "ليمون"),
            C("#FFD93D"), C("#FFFBE0"), C("#8A6E10"), C("#BFEFFF"), Sprite.Bolt),
        new(new Caption("樱花", "Сакура", "Sakura", "Hoa anh đào", "Sakura", English: "Sakura", Arabic: "ساكورا"),
            C("#FF8FC7"), C("#FFF0F8"), C("#8A3A62"), C("#FFFFFF"), Sprite.Heart),
        new(new Caption("墨影", "Тень", "Ombre", "Bóng mực", "Sombra", English: "Shadow", Arabic: "ظل"),
            C("#3A3A4A"), C("#8A8AA0"), C("#16161E"), C("#FF5A5A"), Sprite.Skull),
        new(new Caption("雪球", "Снежок", "Boule de neige", "Cầu tuyết", "Bola de neve", English: "Snowball", Arabic: "كرة ثلج"),
            C("#F4F7FA"), C("#FFFFFF"), C("#8A98A8"), C("#7FD4FF"), Sprite.Star),
        new(new Caption("可可", "Какао", "Cacao", "Ca cao", "Cacau", English: "Cocoa", Arabic: "كاكاو"),
            C("#8A5A3A"), C("#E8C9A8"), C("#3E2616"), C("#BFEFFF"), Sprite.Gift),
        new(new Caption("天空", "Небо", "Ciel", "Bầu trời", "Céu", English: "Sky", Arabic: "سماء"),
            C("#7FD4FF"), C("#F0FBFF"), C("#2E6A8A"), C("#FFF6BF"), Sprite.Ring),
        new(new Caption("番茄", "Томат", "Tomate", "Cà chua", "Tomate", English: "Tomato", Arabic: "طماطم"),
            C("#E63946"), C("#FFD6A5"), C("#5A1A1E"), C("#E8F8FF"), Sprite.Circle),
        new(new Caption("翡翠", "Нефрит", "Jade", "Ngọc bích", "Jade", English: "Jade", Arabic: "يشم"),
            C("#2D9D5A"), C("#C8F0D6"), C("#145A30"), C("#FFE14D"), Sprite.Triangle),
    ];
}
