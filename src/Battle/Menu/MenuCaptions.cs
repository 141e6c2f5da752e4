/*
 * Holds the menu's texts in seven languages side by side and turns one of them into the string a
 * label shows. Nothing is chosen when a caption is created: the language is settled only when an
 * In overload hands the caption to GameLanguage.Pick. A text containing "{0}" has to go through
 * the overload that takes a value, because the scene overload returns the pattern with its braces
 * still in it. Both return a plain string, so text already put on a label does not follow a later
 * change of language.
 */
using PocketArena.Shell.Labels;

namespace PocketArena.Battle.Menu;

/// <summary>The menu's texts (Chinese, the scene language) with their translations for the device languages.</summary>
public static class MenuCaptions
{
    /// <summary>
    /// The first five texts go by position: Chinese, Russian, French, Vietnamese, Portuguese. They
    /// are all strings, so two swapped by mistake still compile and show up only as the wrong
    /// language on screen. Keep this order in new captions.
    /// </summary>
    public static readonly Caption Home = new("主页", "Домой", "Accueil", "Trang chủ", "Início",
        English: "Home", Arabic: "الرئيسية");
    public static readonly Caption Back = new("返回", "Назад", "Retour", "Quay lại", "Voltar",
        English: "Back", Arabic: "رجوع");
    public static readonly Caption Title = new("武器大乱斗", "Битва оружия", "Mêlée d'armes", "Đại chiến vũ khí", "Briga de Armas",
        English: "Weapon Brawl", Arabic: "معركة الأسلحة");
    public static readonly Caption Tagline = new("捡起武器 战到最后一人", "Хватай оружие и побеждай", "Prends une arme et tiens bon",
                                                 "Nhặt vũ khí, trụ đến cuối", "Pegue armas e vença",
        English: "Grab a weapon, be the last one standing", Arabic: "التقط سلاحًا وابقَ آخر الصامدين");
    public static readonly Caption Skins = new("皮肤", "Облики", "Tenues", "Trang phục", "Visuais",
        English: "Skins", Arabic: "الأزياء");
    public static readonly Caption Hats = new("帽子", "Шапки", "Chapeaux", "Mũ", "Chapéus",
        English: "Hats", Arabic: "القبعات");
    public static readonly Caption Play = new("开始游戏", "Играть", "Jouer", "Chơi", "Jogar",
        English: "Play", Arabic: "العب");
    public static readonly Caption NoAds = new("去广告", "Без рекламы", "Sans pub", "Bỏ quảng cáo", "Sem anúncios",
        English: "No ads", Arabic: "بلا إعلانات");
    /// <summary>
    /// Names no destination, which suits both ways out of the menu: MatchLaunch.ShowLoading brings
    /// up the same overlay for a match and for the hub.
    /// </summary>
    public static readonly Caption Loading = new("加载中…", "Загрузка…", "Chargement…", "Đang tải…", "Carregando…",
        English: "Loading…", Arabic: "جارٍ التحميل…");

    public static readonly Caption SpeedTitle = new("极速开局", "Быстрый старт", "Départ rapide", "Khởi đầu tốc độ", "Início veloz",
        English: "Speed start", Arabic: "بداية سريعة");
    /// <summary>
    /// The 40% is typed into each translation and not read from a rule, so a different speed bonus
    /// means editing all seven texts.
    /// </summary>
    public static readonly Caption SpeedLine = new("下一局奔跑速度提升 40%", "Следующий бой: бег на 40% быстрее", "Partie suivante : 40 % plus rapide",
                                                   "Trận sau chạy nhanh hơn 40%", "Próxima partida: 40% mais rápido",
        English: "Run 40% faster next match", Arabic: "اركض أسرع بنسبة 40% في المباراة التالية");
    public static readonly Caption WeaponTitle = new("武器开局", "Старт с оружием", "Départ armé", "Khởi đầu có vũ khí", "Início armado",
        English: "Armed start", Arabic: "بداية مسلحة");
    public static readonly Caption WeaponLine = new("开局即从天而降一把武器", "Оружие упадёт с неба на старте", "Une arme tombe du ciel au départ",
                                                    "Vũ khí rơi xuống ngay khi bắt đầu", "Uma arma cai do céu no início",
        English: "A weapon drops on you at the start", Arabic: "يسقط عليك سلاح مع البداية");
    public static readonly Caption Claim = new("看视频免费领取", "Видео — бесплатно", "Vidéo gratuite", "Xem video nhận miễn phí", "Vídeo grátis",
        English: "Watch a video: free", Arabic: "شاهد فيديو مجانًا");
    /// <summary>
    /// Promises an immediate start, which is what Menu.ButtonNoThx does: it calls MatchLaunch.Start
    /// directly, without another offer.
    /// </summary>
    public static readonly Caption Decline = new("不用了，直接开始", "Нет, просто играть", "Non, jouer", "Không, chơi luôn", "Não, só jogar",
        English: "No thanks, just play", Arabic: "لا شكرًا، العب فقط");

    /// <summary>
    /// Leaves out the cost, so a change to MenuNames.UnlockPrice needs no new translations.
    /// </summary>
    public static readonly Caption Unlock = new("随机解锁", "Случайно", "Au hasard", "Mở ngẫu nhiên", "Aleatório",
        English: "Random", Arabic: "عشوائي");
    /// <summary>
    /// Both the amount and the place of the +200 button are part of the wording; changing the
    /// reward or moving the button means rewriting each language.
    /// </summary>
    public static readonly Caption ShortOfCoins = new("金币不足！点右上角 +200 领取", "Мало монет! Жми +200 вверху", "Pas assez ! Touche +200 en haut",
                                                      "Không đủ xu! Bấm +200 ở trên", "Moedas insuficientes! Toque +200",
        English: "Not enough coins! Tap +200 above", Arabic: "العملات لا تكفي! اضغط +200 بالأعلى");
    /// <summary>
    /// Skins and hats have a full sentence each because a shared pattern with the noun filled in
    /// would break agreement: French needs "Toutes les tenues" but "Tous les chapeaux".
    /// </summary>
    public static readonly Caption AllSkins = new("皮肤已全部解锁", "Все облики открыты", "Toutes les tenues", "Đã mở hết trang phục", "Todos os visuais",
        English: "All skins unlocked", Arabic: "كل الأزياء مفتوحة");
    public static readonly Caption AllHats = new("帽子已全部解锁", "Все шапки открыты", "Tous les chapeaux", "Đã mở hết mũ", "Todos os chapéus",
        English: "All hats unlocked", Arabic: "كل القبعات مفتوحة");

    /// <summary>Under the stand while a locked skin or hat is tried on.</summary>
    public static readonly Caption TryingOn = new("试穿中", "Примерка", "Essai", "Thử đồ", "Provando", "Trying on", "تجربة");
    /// <summary>"{0}" stands for the stage's number.</summary>
    public static readonly Caption Stage = new("STAGE {0}", "ЭТАП {0}", "ÉTAPE {0}", "MÀN {0}", "FASE {0}", "STAGE {0}", "المرحلة {0}");
    /// <summary>
    /// Like Stage, has the English word in the Chinese position too. It takes no value, so either
    /// In overload can be used.
    /// </summary>
    public static readonly Caption Locked = new("LOCKED", "ЗАКРЫТО", "BLOQUÉ", "ĐÃ KHÓA", "BLOQUEADO", "LOCKED", "مقفلة");
    /// <summary>Why a stage is locked; "{0}" stands for the finished matches still needed.</summary>
    public static readonly Caption LockReason = new("PLAY MORE GAMES TO UNLOCK", "Боёв до открытия: {0}", "Parties avant déblocage : {0}",
                                                    "Còn {0} trận nữa để mở khóa", "Partidas para desbloquear: {0}", "Matches left to unlock: {0}",
                                                    "مباريات حتى الفتح: {0}");
    /// <summary>What the play button opens; "{0}" stands for the stage, the tutorial or a random stage.</summary>
    public static readonly Caption NextMatch = new("下一局：{0}", "Следующий бой: {0}", "Prochaine partie : {0}", "Trận tới: {0}",
                                                   "Próxima partida: {0}", "Next match: {0}", "المباراة التالية: {0}");
    /// <summary>
    /// Written to be the value inside NextMatch, hence the lower case: in English the two give
    /// "Next match: tutorial". It matches the 0 that MenuRules.NextPlay returns for a play count of
    /// 0.
    /// </summary>
    public static readonly Caption TutorialStage = new("新手教程", "обучение", "tutoriel", "hướng dẫn", "tutorial", "tutorial", "تدريب");
    /// <summary>
    /// Also a value for NextMatch, matching NextPlay's -1. After five plays the next count is 6,
    /// past the ordered range of 2 to 5, so the level is drawn only when the match starts and no
    /// number can be shown beforehand.
    /// </summary>
    public static readonly Caption RandomStage = new("随机关卡", "случайный этап", "étape au hasard", "màn ngẫu nhiên", "fase aleatória",
                                                     "a random stage", "مرحلة عشوائية");

    /// <summary><paramref name="caption"/> in the run's language with "{0}" replaced by <paramref name="value"/>.</summary>
    public static string In(Runtime game, Caption caption, string value) => GameLanguage.Pick(game, caption).Replace("{0}", value);

    /// <summary>A caption in the run's language (the settings' choice, else the device's), read when the scene is built.</summary>
    public static string In(Scene scene, Caption caption) => GameLanguage.Pick(scene.Runtime, caption);
}
