/*
 * Holds the words shown on the pet menu in seven languages, as Caption values that other menu code
 * passes to labels and hints. Fixed texts are static fields built once, when the class is first
 * used, while texts that carry a number come from methods that build a new Caption on each call.
 * MainMenu, for example, hands NotEnoughCoins and the result of SkinWon to the hint. Fields
 * initialise from top to bottom, so a caption made out of another one has to stand below it.
 */
using PocketArena.Shell.Labels;

namespace PocketArena.Pets.Menu;

/// <summary>The menu's texts (Chinese, the scene language) and, for the fixed ones, their translations.</summary>
public static class MenuCaptions
{
    // Changing status lines: their labels pick the language when the text changes.
    public static readonly Caption InUse = new("使用中", "Выбран", "Équipé", "Đang dùng", "Em uso", English: "In use", Arabic: "قيد الاستخدام");
    public static readonly Caption Owned = new("已拥有", "Есть", "Possédé", "Đã có", "Seu", English: "Owned", Arabic: "مملوك");
    /// <summary>
    /// Shares its Chinese text with SkinToBuy, but the other languages differ (Russian "Можно
    /// купить" here, "Купить" there). The two can't be merged, and the Chinese text alone doesn't
    /// tell which is meant.
    /// </summary>
    public static readonly Caption ForSale = new("可购买", "Можно купить", "À vendre", "Có thể mua", "À venda", English: "For sale", Arabic: "للبيع");
    /// <summary>
    /// MainMenu.Deny shows this on whichever view the camera is on, after a refused purchase, so
    /// the wording names neither a skin nor a skill.
    /// </summary>
    public static readonly Caption NotEnoughCoins = new("金币不足", "Мало монет", "Pas assez de pièces", "Không đủ xu", "Moedas insuficientes", English: "Not enough coins", Arabic: "عملات غير كافية");
    public static readonly Caption SoundOn = new("音效 开", "Звук вкл", "Son activé", "Âm thanh bật", "Som ligado", English: "Sound on", Arabic: "الصوت يعمل");
    public static readonly Caption SoundOff = new("音效 关", "Звук выкл", "Son coupé", "Âm thanh tắt", "Som desligado", English: "Sound off", Arabic: "الصوت مغلق");
    public static readonly Caption Taken = new("已领取", "Взято", "Reçu", "Đã nhận", "Recebido", English: "Taken", Arabic: "تم الاستلام");

    public static readonly Caption Title = new("萌宠大作战", "Битва питомцев", "Bataille d'animaux", "Đại chiến thú cưng", "Batalha de Bichinhos", English: "Pet Crowd Battle", Arabic: "معركة الحيوانات");
    public static readonly Caption Play = new("开始游戏", "Играть", "Jouer", "Chơi", "Jogar", English: "Play", Arabic: "العب");
    public static readonly Caption Home = new("主页", "Домой", "Accueil", "Trang chủ", "Início", English: "Home", Arabic: "الرئيسية");
    public static readonly Caption Back = new("返回", "Назад", "Retour", "Quay lại", "Voltar", English: "Back", Arabic: "رجوع");
    public static readonly Caption Best = new("最佳", "Рекорд", "Record", "Kỷ lục", "Recorde", English: "Best", Arabic: "الأفضل");
    public static readonly Caption Upgrade = new("升级", "Навыки", "Améliorer", "Nâng cấp", "Melhorar", English: "Upgrade", Arabic: "تطوير");
    public static readonly Caption Skins = new("皮肤", "Облики", "Tenues", "Trang phục", "Visuais", English: "Skins", Arabic: "المظاهر");
    public static readonly Caption Daily = new("每日礼物", "Подарок", "Cadeau", "Quà ngày", "Presente", English: "Daily gift", Arabic: "هدية اليوم");
    /// <summary>
    /// VideoCoins below is put together from all seven texts of this caption, so a rewording here
    /// also changes that one, and each text must still read well with " +200" after it.
    /// </summary>
    public static readonly Caption Video = new("免费金币", "Монеты", "Pièces", "Xu miễn phí", "Moedas", English: "Free coins", Arabic: "عملات مجانية");
    public static readonly Caption Community = new("社区礼包", "Бонус", "Bonus", "Quà cộng đồng", "Bônus", English: "Bonus", Arabic: "مكافأة");
    public static readonly Caption Achievements = new("成就", "Награды", "Succès", "Thành tích", "Conquistas", English: "Goals", Arabic: "الإنجازات");
    public static readonly Caption Info = new("玩法", "Правила", "Règles", "Cách chơi", "Regras", English: "How to play", Arabic: "طريقة اللعب");
    public static readonly Caption ChangeSkin = new("换装", "Облик", "Tenue", "Đổi đồ", "Visual", English: "Change", Arabic: "تغيير");
    /// <summary>
    /// All seven texts are passed by position here: Chinese, Russian, French, Vietnamese,
    /// Portuguese, English, Arabic. Swapping two of them still compiles and only shows up as the
    /// wrong language on screen.
    /// </summary>
    public static readonly Caption SkinToBuy = new("可购买", "Купить", "À acheter", "Mua được", "Comprar", "Buy one", "اشترِ");

    /// <summary>
    /// The offer comes into view only when MatchStart.Play gets an ad service; without one the
    /// offer object is removed and the level opens at once.
    /// </summary>
    public static readonly Caption OfferTitle = new("带上萌宠开局？", "Начать со стаей?", "Partir avec une troupe ?", "Bắt đầu cùng đàn?", "Começar com bando?", English: "Start with a crowd?", Arabic: "تبدأ مع قطيع؟");
    /// <summary>
    /// The 20 is typed into every language, here and again in OfferYes, so a different bonus means
    /// editing both captions. The noun may have to change too: Russian has "питомцев" after 20 but
    /// "питомца" after 22.
    /// </summary>
    public static readonly Caption OfferLine = new("开局多带 20 只萌宠", "+20 питомцев на старте", "+20 animaux au départ", "+20 thú cưng khi bắt đầu", "+20 bichinhos no início", English: "+20 pets at the start", Arabic: "+20 حيوانًا عند البداية");
    public static readonly Caption OfferYes = new("看视频 +20", "Видео +20", "Vidéo +20", "Xem video +20", "Vídeo +20", English: "Video +20", Arabic: "فيديو +20");
    /// <summary>
    /// The answer that leads to MatchStart.StartWithoutBonus, which stores a crowd bonus of 0
    /// before it opens the level.
    /// </summary>
    public static readonly Caption OfferNo = new("不用了，直接开始", "Нет, просто играть", "Non, jouer", "Không, chơi luôn", "Não, só jogar", English: "No, just play", Arabic: "لا، العب فورًا");

    public static readonly Caption SkillsTitle = new("升级技能", "Навыки", "Compétences", "Kỹ năng", "Habilidades", English: "Skills", Arabic: "المهارات");
    public static readonly Caption Level = new("等级", "Уровень", "Niveau", "Cấp", "Nível", English: "Level", Arabic: "المستوى");
    /// <summary>
    /// Entries are told apart only by their position, so a new skill name belongs at the end;
    /// inserting one earlier shifts the index of those after it.
    /// </summary>
    public static readonly Caption[] SkillNames =
    [
        new("速度", "Скорость", "Vitesse", "Tốc độ", "Velocidade", English: "Speed", Arabic: "السرعة"),
        new("开局萌宠", "Стая", "Troupe", "Đàn ban đầu", "Bando", English: "Start crowd", Arabic: "قطيع البداية"),
        new("对手翻倍率", "Удвоение", "Doublement", "Nhân đôi", "Dobrar", English: "Rival double", Arabic: "مضاعفة المنافس"),
        new("吞并奖励", "Бонус", "Bonus", "Thưởng nuốt", "Bônus", English: "Eat bonus", Arabic: "مكافأة الالتهام"),
    ];

    public static readonly Caption SkinsTitle = new("萌宠皮肤", "Облики", "Tenues", "Trang phục", "Visuais", English: "Skins", Arabic: "المظاهر");
    public static readonly Caption Use = new("使用", "Выбрать", "Choisir", "Dùng", "Usar", English: "Use", Arabic: "استخدم");

    public static readonly Caption WeeklyTitle = new("七日签到", "Неделя наград", "Semaine de cadeaux", "Quà 7 ngày", "Semana de prêmios", English: "7-day gifts", Arabic: "هدايا الأسبوع");
    public static readonly Caption WeeklyLine = new("每天回来，领取闪光的那一天", "Забирай светящийся день", "Prends le jour qui brille", "Nhận ngày đang sáng", "Pegue o dia que brilha", English: "Come back daily: take the glowing day", Arabic: "عُد كل يوم وخذ اليوم المضيء");
    /// <summary>
    /// Singular, for one skin as a prize. Chinese has the same word as in Skins, but the other
    /// languages need their own singular form.
    /// </summary>
    public static readonly Caption SkinPrize = new("皮肤", "Облик", "Tenue", "Trang phục", "Visual", English: "Skin", Arabic: "مظهر");

    public static readonly Caption AchievementsTitle = new("成就", "Награды", "Succès", "Thành tích", "Conquistas", English: "Goals", Arabic: "الإنجازات");
    public static readonly Caption Claim = new("领取", "Взять", "Prendre", "Nhận", "Pegar", English: "Claim", Arabic: "استلم");
    /// <summary>
    /// The Chinese text says "not reached yet", so this fits a goal still to be met, not an item
    /// waiting to be bought.
    /// </summary>
    public static readonly Caption Locked = new("未达成", "Закрыто", "Verrouillé", "Chưa đạt", "Bloqueado", English: "Locked", Arabic: "مقفل");

    public static readonly Caption InfoTitle = new("玩法说明", "Как играть", "Comment jouer", "Cách chơi", "Como jogar", English: "How to play", Arabic: "طريقة اللعب");
    /// <summary>
    /// These lines state game rules and controls in words, so a change to steering, farmers or the
    /// way a match is won has to be carried into each translation by hand.
    /// </summary>
    public static readonly Caption[] InfoLines =
    [
        new("拖动鼠标或按方向键带领你的萌宠", "Веди стаю мышью или стрелками", "Guide ta troupe à la souris ou aux flèches",
            "Dẫn đàn bằng chuột hoặc phím mũi tên", "Guie o bando com o mouse ou as setas",
            English: "Lead your crowd with the mouse or the arrow keys", Arabic: "قُد قطيعك بالفأرة أو بمفاتيح الأسهم"),
        new("吃掉美食和更小的队伍，队伍越来越大", "Ешь еду и стаи поменьше, чтобы расти", "Mange et avale les troupes plus petites",
            "Ăn đồ ăn và đàn nhỏ hơn để lớn lên", "Coma comida e bandos menores para crescer",
            English: "Eat food and smaller crowds to grow", Arabic: "كُل الطعام والقطعان الأصغر لتكبر"),
        new("小心农夫，别被比你大的队伍吃掉", "Берегись фермеров и стай побольше", "Gare aux fermiers et aux grandes troupes",
            "Cẩn thận nông dân và đàn lớn hơn", "Cuidado com fazendeiros e bandos maiores",
            English: "Beware of farmers and bigger crowds", Arabic: "احذر المزارعين والقطعان الأكبر"),
        new("时间结束时队伍最大的就是冠军", "Побеждает самая большая стая", "La plus grande troupe gagne",
            "Đàn lớn nhất khi hết giờ sẽ thắng", "Vence o maior bando no fim",
            English: "The biggest crowd at the end wins", Arabic: "يفوز أكبر قطيع عند انتهاء الوقت"),
        new("用金币升级技能、购买皮肤", "Трать монеты на навыки и облики", "Dépense tes pièces en compétences et tenues",
            "Dùng xu nâng kỹ năng, mua trang phục", "Use moedas em habilidades e visuais",
            English: "Spend coins on skills and skins", Arabic: "أنفق العملات على المهارات والمظاهر"),
    ];

    /// <summary>Caption of achievement <paramref name="n"/>: the crowd it asks for.</summary>
    public static Caption AchievementGoal(int n)
    {
        // The number is formatted once and reused, so every language shows the same digits. A
        // threshold of 50 would give "Crowd of 50" and "Стая из 50".
        string count = MenuTables.Decimal(MenuTables.AchievementThreshold(n));
        // No inflected noun follows the number, which spares Russian and Arabic a plural form that
        // depends on the count. Keep that when rewording, because the threshold varies with the
        // achievement.
        return new("队伍达到 " + count + " 只", "Стая из " + count, "Troupe de " + count, "Đàn " + count + " con", "Bando de " + count,
                   "Crowd of " + count, "قطيع من " + count);
    }

    /// <summary>The weekly panel's skin prize, named by its number on the skins panel.</summary>
    public static Caption SkinWon(int number)
    {
        // Expects the number as the player sees it, counted from 1. WeeklyReward passes showSkin +
        // 1, so a prize with index 4 reads "Skin No. 5 is yours!".
        string n = MenuTables.Decimal(number);
        return new("获得皮肤 No." + n + "！", "Новый облик №" + n + "!", "Tenue n° " + n + " gagnée !", "Nhận trang phục số " + n + "!",
                   "Visual nº " + n + " ganho!", "Skin No. " + n + " is yours!", "حصلت على المظهر رقم " + n + "!");
    }

    /// <summary>The shop views' coins-for-a-video control.</summary>
    public static readonly Caption VideoCoins = new(Video.Text + " +200", Video.Russian + " +200", Video.French + " +200",
                                                    Video.Vietnamese + " +200", Video.Portuguese + " +200", Video.English + " +200", Video.Arabic + " +200");

    /// <summary>The weekly panel's day names, day 1 first.</summary>
    public static readonly Caption[] DayNames = Enumerable.Range(1, 7).Select(DayName).ToArray();

    /// <summary>
    /// Called only from the DayNames initialiser, for 1 to 7, so day 1 lands at index 0 and day 7
    /// at index 6. An exception here would surface as a type initialisation failure on first use of
    /// the class, and no caption would be available.
    /// </summary>
    private static Caption DayName(int day)
    {
        string d = MenuTables.Decimal(day);
        // The number sits inside the Chinese text but at the end of the others: day 3 gives "第3天"
        // and "Day 3". That is why each language is joined separately instead of adding the digit
        // to one shared word.
        return new("第" + d + "天", "День " + d, "Jour " + d, "Ngày " + d, "Dia " + d, "Day " + d, "اليوم " + d);
    }
}
