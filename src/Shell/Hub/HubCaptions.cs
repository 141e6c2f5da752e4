/*
 * Holds the hub's translated texts as shared Caption objects, which HubCanvas and HubStage attach
 * to their labels. Each is built with Chinese, Russian, French, Vietnamese and Portuguese by
 * position, then English and Arabic by name. The first five are all plain strings, so a swapped
 * pair still compiles and shows up only as the wrong language on screen.
 */
using PocketArena.Shell.Labels;

namespace PocketArena.Shell.Hub;

/// <summary>The hub's own texts.</summary>
public static class HubCaptions
{
    public static readonly Caption Title =
        new("口袋竞技场", "Карманная арена", "Arène de poche", "Đấu trường bỏ túi", "Arena de Bolso",
            English: "Pocket Arena", Arabic: "حلبة الجيب");

    public static readonly Caption ChooseGame =
        new("选择游戏", "Выбери игру", "Choisis un jeu", "Chọn trò chơi", "Escolha um jogo",
            English: "Pick a game", Arabic: "اختر لعبة");

    /// <summary>
    /// Game titles are drawn at size 44 in a box 276 wide, room for about 6.3 ems, and the three of
    /// them join one SameSizeCaptions group.
    /// </summary>
    public static readonly Caption PetGame =
        new("萌宠大作战", "Битва питомцев", "Bataille d'animaux", "Đại chiến thú cưng", "Batalha de Bichinhos",
            English: "Pet Battle", Arabic: "معركة الحيوانات");

    /// <summary>
    /// Taglines get one row, 30 high, at size 20: the same 276 width holds about 13.8 ems.
    /// </summary>
    public static readonly Caption PetGameLine =
        new("吃美食 聚萌宠 队伍最大者胜", "Собери самую большую стаю", "Forme la plus grande troupe",
            "Gom đàn thú cưng lớn nhất", "Junte o maior bando",
            English: "Build the biggest pack", Arabic: "اجمع أكبر قطيع");

    public static readonly Caption WeaponGame =
        new("武器大乱斗", "Битва оружия", "Mêlée d'armes", "Đại chiến vũ khí", "Briga de Armas",
            English: "Weapon Brawl", Arabic: "عراك الأسلحة");

    public static readonly Caption WeaponGameLine =
        new("捡起武器 战到最后一人", "Хватай оружие и побеждай", "Prends une arme et tiens bon",
            "Nhặt vũ khí, trụ đến cuối", "Pegue armas e vença",
            English: "Grab a weapon, outlast them all", Arabic: "التقط سلاحًا واصمد للنهاية");

    public static readonly Caption HookGame =
        new("钩子大作战", "Битва крюков", "Bataille de crochets", "Đại chiến móc câu", "Batalha de Ganchos",
            English: "Hook Battle", Arabic: "معركة الخطّاف");

    public static readonly Caption HookGameLine =
        new("甩出钩子 把对手拉回家", "Лови соперников крюком", "Accroche tes rivaux",
            "Quăng móc kéo đối thủ về", "Fisgue os rivais",
            English: "Hook your rivals, reel them in", Arabic: "اصطد خصومك بالخطّاف");

    /// <summary>
    /// Sits on a ribbon with a text box of 184 at size 24, so about 7.7 ems fit.
    /// </summary>
    public static readonly Caption MyPet =
        new("我的萌宠", "Мой питомец", "Mon animal", "Thú cưng của tôi", "Meu bichinho",
            English: "My pet", Arabic: "حيواني");

    public static readonly Caption MyFighter =
        new("我的钩子侠", "Мой боец", "Mon combattant", "Chiến binh của tôi", "Meu lutador",
            English: "My fighter", Arabic: "مقاتلي");

    public static readonly Caption ComingSoon =
        new("即将推出，敬请期待！", "Скоро появится!", "Bientôt disponible !", "Sắp ra mắt!", "Em breve!",
            English: "Coming soon!", Arabic: "قريبًا!");

    /// <summary>
    /// Drawn in 3D above the gift, where FitLabel3D shrinks anything wider than 5.5 ems: a
    /// translation of 11 ems goes from size 0.2 to 0.1.
    /// </summary>
    public static readonly Caption DailyGift =
        new("每日礼物", "Подарок дня", "Cadeau du jour", "Quà mỗi ngày", "Presente do dia",
            English: "Daily gift", Arabic: "هدية اليوم");

    public static readonly Caption FreeCoins =
        new("免费金币", "Монеты", "Pièces", "Xu miễn phí", "Moedas",
            English: "Free coins", Arabic: "عملات مجانية");

    /// <summary>Placeholder of the nickname field while it is empty.</summary>
    public static readonly Caption NicknameHint =
        new("输入昵称", "Твой ник", "Ton pseudo", "Nhập biệt danh", "Seu apelido", English: "Your nickname", Arabic: "اكتب اسمك");
}
