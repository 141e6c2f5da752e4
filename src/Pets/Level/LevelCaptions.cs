/*
 * Holds the pet match's texts as static read-only Caption values, one for each label, button or
 * notice. The first five arguments go by position, in the order Chinese, Russian, French,
 * Vietnamese, Portuguese, so two swapped strings still compile and show the wrong language;
 * English and Arabic are passed by name. Code that shows a text hands its caption to
 * GameLanguage.Pick with the game and gets one string back, as HalfTimePhase does with the seconds
 * unit.
 */
using PocketArena.Shell.Labels;

namespace PocketArena.Pets.Level;

/// <summary>The pet match's texts: the scene's own (Chinese, the base) and their six translations.</summary>
public static class LevelCaptions
{
    // The first-tap hint.
    public static readonly Caption StartTitle = new("点击屏幕、按空格或方向键开始！",
        "Старт: нажми на экран, пробел или стрелку", "Touchez l'écran, Espace ou une flèche !", "Chạm màn hình, Space hoặc phím mũi tên để bắt đầu!",
        "Toque na tela, Espaço ou uma seta para começar!", English: "Tap, press Space or an arrow key to start!",
        Arabic: "للبدء: المس الشاشة أو اضغط المسافة أو سهمًا");
    /// <summary>
    /// Steering answers only once the match has started: hrControll.OnFrame skips Movement until
    /// StartedGame is set.
    /// </summary>
    public static readonly Caption StartHow = new("按住拖动或用 WASD / 方向键带领宠物大军",
        "Веди стаю: тяни мышью или жми WASD / стрелки", "Guidez la troupe : glissez, ou WASD / flèches", "Dẫn đàn: kéo chuột, hoặc WASD / phím mũi tên",
        "Guie o bando: arraste, ou use WASD / setas", English: "Drag, or use WASD / the arrows, to lead your pets",
        Arabic: "قُد قطيعك بالسحب أو بمفاتيح WASD / الأسهم");
    public static readonly Caption StartGoal = new("吃掉蔬菜和更小的队伍，躲开农夫！",
        "Ешь овощи и стаи поменьше, беги от фермеров!", "Mangez légumes et petites troupes, fuyez les fermiers !", "Ăn rau và đàn nhỏ hơn, tránh xa nông dân!",
        "Coma legumes e bandos menores, fuja dos fazendeiros!", English: "Eat veggies and smaller crowds, dodge the farmers!",
        Arabic: "كُل الخضار والقطعان الأصغر، وتجنّب المزارعين!");

    public static readonly Caption Board = new("排行榜", "Рейтинг", "Classement", "Xếp hạng", "Ranking", English: "Ranking", Arabic: "الترتيب");

    // Half-time.
    public static readonly Caption HalfSoon = new("即将中场休息", "Скоро перерыв", "Mi-temps bientôt", "Sắp nghỉ giữa hiệp", "Intervalo em breve",
        English: "Half-time soon", Arabic: "الاستراحة قريبًا");
    /// <summary>What follows the seconds on the half-time notice ("5 秒").</summary>
    public static readonly Caption SecondsUnit = new(" 秒", " с", " s", " giây", " s", English: " s", Arabic: " ث");
    public static readonly Caption HalfTime = new("中场休息", "Перерыв", "Mi-temps", "Nghỉ giữa hiệp", "Intervalo", English: "Half-time", Arabic: "استراحة");
    /// <summary>
    /// The tap opens the crowd offer and sets ht2 to 1; the second half starts later, in
    /// HalfTimePhase.Close.
    /// </summary>
    public static readonly Caption TapToGoOn = new("点击屏幕继续", "Нажми, чтобы продолжить", "Touchez pour continuer", "Chạm để tiếp tục",
        "Toque para continuar", English: "Tap to continue", Arabic: "المس للمتابعة");
    /// <summary>
    /// The keys are spelled out in each translation, so they must agree with what MatchCards.KeyTap
    /// accepts when firstTap is false.
    /// </summary>
    public static readonly Caption KeysToGoOn = new("键盘：回车 / 空格", "Клавиши: Enter / пробел", "Clavier : Entrée / Espace", "Bàn phím: Enter / Space",
        "Teclado: Enter / Espaço", English: "Keys: Enter / Space", Arabic: "لوحة المفاتيح: Enter / المسافة");
    /// <summary>
    /// The 20 is plain text here and in CrowdYes, while MainSystem.GetRewardCrowd adds its own 20
    /// to countPet (12 pets become 32). Change the grant and each translation together.
    /// </summary>
    public static readonly Caption CrowdTitle = new("下半场多带 20 只宠物？", "+20 питомцев на второй тайм?", "+20 animaux en 2e mi-temps ?",
        "Thêm 20 thú cưng cho hiệp 2?", "+20 bichinhos no 2º tempo?", English: "20 more pets for the second half?",
        Arabic: "20 حيوانًا إضافيًا للشوط الثاني؟");
    public static readonly Caption CrowdYes = new("观看视频 +20", "Видео +20", "Vidéo +20", "Xem video +20", "Vídeo +20", English: "Watch video +20",
        Arabic: "شاهد فيديو +20");
    /// <summary>
    /// This answer counts only while ht2 is 1; Close then sets it to 2, so a second press does
    /// nothing.
    /// </summary>
    public static readonly Caption CrowdNo = new("不用了，继续", "Нет, играть дальше", "Non, continuer", "Không, chơi tiếp", "Não, continuar",
        English: "No thanks, play on", Arabic: "لا، تابع اللعب");

    // The extra-time offer.
    public static readonly Caption ExtraTitle = new("加时赛？", "Доп. время?", "Prolongation ?", "Hiệp phụ?", "Prorrogação?", English: "Extra time?",
        Arabic: "وقت إضافي؟");
    public static readonly Caption ExtraYes = new("观看视频 再玩一会", "Видео — ещё немного", "Vidéo : jouer encore", "Xem video, chơi thêm",
        "Vídeo: jogar mais", English: "Watch video, play on", Arabic: "شاهد فيديو والعب أكثر");
    /// <summary>
    /// Declining ends the match through GameFinished, with no farmer or bigger leader as its cause.
    /// </summary>
    public static readonly Caption ExtraNo = new("不用了", "Нет, спасибо", "Non merci", "Không, cảm ơn", "Não, obrigado", English: "No thanks",
        Arabic: "لا، شكرًا");

    // The results.
    public static readonly Caption ResultsTitle = new("比赛结束", "Матч окончен", "Fin de la partie", "Hết trận", "Fim da partida", English: "Match over",
        Arabic: "انتهت المباراة");
    /// <summary>
    /// Goes with Places, which counts from zero: 1st place is Places[0], 6th is Places[5].
    /// </summary>
    public static readonly Caption PlaceCaption = new("名次", "Место", "Place", "Hạng", "Posição", English: "Place", Arabic: "المركز");
    /// <summary>
    /// Reward2x adds receiveGold to the stored gold once more and shows twice the amount: for 30
    /// coins it shows 60 and adds 30. A flag keeps a second grant from paying.
    /// </summary>
    public static readonly Caption DoubleCoins = new("双倍金币", "Удвоить монеты", "Doubler les pièces", "Nhân đôi xu", "Dobrar moedas",
        English: "Double coins", Arabic: "ضاعف العملات");
    /// <summary>
    /// Leaving sets the time scale back to 1 first; LoadMenu opens the hub when the build has no
    /// pet menu scene.
    /// </summary>
    public static readonly Caption ToMenu = new("返回菜单", "В меню", "Menu", "Về menu", "Menu", English: "Back to menu", Arabic: "القائمة");

    /// <summary>The places the results show, 1st to 6th (the scene's texts are the English ordinals).</summary>
    public static readonly Caption[] Places =
    [
        new("1st", "1-е", "1er", "Hạng 1", "1º", English: "1st", Arabic: "الأول"),
        new("2nd", "2-е", "2e", "Hạng 2", "2º", English: "2nd", Arabic: "الثاني"),
        new("3rd", "3-е", "3e", "Hạng 3", "3º", English: "3rd", Arabic: "الثالث"),
        new("4th", "4-е", "4e", "Hạng 4", "4º", English: "4th", Arabic: "الرابع"),
        new("5th", "5-е", "5e", "Hạng 5", "5º", English: "5th", Arabic: "الخامس"),
        new("6th", "6-е", "6e", "Hạng 6", "6º", English: "6th", Arabic: "السادس"),
    ];
}
