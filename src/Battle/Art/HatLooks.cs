/*
 * Defines the hats a fighter can wear as a fixed, indexed table. An entry does not hold a mesh but
 * a HatShape, which BattleMeshes.HatOf turns into the shared mesh, or into null for None. Main and
 * Accent are meant for that mesh's slots 0 and 1, so shape and colours can be changed
 * independently.
 */
using PocketArena.Shell.Labels;

namespace PocketArena.Battle.Art;

/// <summary>Headwear shapes of the hat templates; each has its own low-poly mesh.</summary>
public enum HatShape { None, Cap, Crown, Cone, TopHat, Horns, Bow, Halo, Chef, Antenna, Helmet }

/// <summary>One hat: its shape, colours and the icon shown in the hat grid.</summary>
public sealed record HatLook(Caption Title, HatShape Shape, Color Main, Color Accent, Sprite Icon);

/// <summary>The hats in wardrobe order; hat 0 is bare (every fighter may wear "no hat").</summary>
public static class HatLooks
{
    /// <summary>
    /// Turns a colour string into a Color while the table is being built, once per colour at class
    /// start-up.
    /// </summary>
    private static Color C(string hex) => Color.Hex(hex);

    /// <summary>
    /// The position is the hat's index, so append new hats and keep the bare entry first. The order
    /// now matches the enum, but the mesh is found through Shape, so two hats may share a shape in
    /// different colours. Index 4, for example, gives TopHat: #2A2A36 for brim and cylinder,
    /// #D93A3A for the band. The colours of entry 0 have no mesh to go on.
    /// </summary>
    public static readonly IReadOnlyList<HatLook> All =
    [
        new(new Caption("无", "Без шапки", "Aucun", "Không đội", "Nenhum", English: "None", Arabic: "بلا قبعة"),
            HatShape.None, C("#FFFFFF"), C("#FFFFFF"), Sprite.Ring),
        new(new Caption("棒球帽", "Кепка", "Casquette", "Mũ lưỡi trai", "Boné", English: "Cap", Arabic: "كاب"),
            HatShape.Cap, C("#E84C4C"), C("#FFFFFF"), Sprite.RoundedRect),
        new(new Caption("皇冠", "Корона", "Couronne", "Vương miện", "Coroa", English: "Crown", Arabic: "تاج"),
            HatShape.Crown, C("#FFC928"), C("#E8344E"), Sprite.Crown),
        new(new Caption("派对帽", "Колпак", "Chapeau de fête", "Mũ tiệc", "Chapéu de festa", English: "Party Hat", Arabic: "قبعة حفلة"),
            HatShape.Cone, C("#4C6EF5"), C("#FFE14D"), Sprite.Triangle),
        new(new Caption("礼帽", "Цилиндр", "Haut-de-forme", "Mũ chóp", "Cartola", English: "Top Hat", Arabic: "قبعة رسمية"),
            HatShape.TopHat, C("#2A2A36"), C("#D93A3A"), Sprite.Square),
        new(new Caption("恶魔角", "Рожки", "Cornes", "Sừng quỷ", "Chifres", English: "Devil Horns", Arabic: "قرنا شيطان"),
            HatShape.Horns, C("#D93A3A"), C("#FFFFFF"), Sprite.Bolt),
        new(new Caption("蝴蝶结", "Бантик", "Nœud", "Nơ", "Laço", English: "Bow", Arabic: "فيونكة"),
            HatShape.Bow, C("#FF8FC7"), C("#FFFFFF"), Sprite.Heart),
        new(new Caption("光环", "Нимб", "Auréole", "Hào quang", "Auréola", English: "Halo", Arabic: "هالة"),
            HatShape.Halo, C("#FFE14D"), C("#FFFFFF"), Sprite.Ring),
        new(new Caption("厨师帽", "Поварской колпак", "Toque", "Mũ đầu bếp", "Chapéu de chef", English: "Chef Hat", Arabic: "قبعة طاهٍ"),
            HatShape.Chef, C("#FFFFFF"), C("#E6E6E6"), Sprite.Circle),
        new(new Caption("天线", "Антенна", "Antenne", "Ăng-ten", "Antena", English: "Antenna", Arabic: "هوائي"),
            HatShape.Antenna, C("#56616C"), C("#FF4D4D"), Sprite.Star),
        new(new Caption("头盔", "Шлем", "Casque", "Mũ bảo hiểm", "Capacete", English: "Helmet", Arabic: "خوذة"),
            HatShape.Helmet, C("#B9C4CE"), C("#3FD0E0"), Sprite.Shield),
    ];
}
