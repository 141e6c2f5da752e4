/*
 * Keeps the match's texts as data: a static Caption per message holds the same sentence in seven
 * languages, and nothing is chosen until the text is shown. Code passes the Caption around, as the
 * fighter's pick-up code does, and calls In at the last moment, which lets GameLanguage.Pick
 * choose the string for the running game. StreakText is the one text assembled from parts, because
 * it carries a number. The fields are readonly and hold no match state, so they can be read in any
 * order and from any scene.
 */
using PocketArena.Shell.Labels;

namespace PocketArena.Battle.Basics;

/// <summary>
/// The weapon game's match texts (the scene's Chinese) with their translations: the pick-up banner,
/// the streak, the waiting and count-down panels, the hints, the tutorial and the results panel.
/// The menu's own texts are in <see cref="Menu.MenuCaptions"/>, the skin and hat names in their looks.
/// </summary>
public static class BattleTexts
{
    /// <summary>
    /// The first five arguments are positional, in the order Chinese, Russian, French, Vietnamese,
    /// Portuguese; English and Arabic are named. Swapping two positional strings still compiles and
    /// shows players the wrong language, so keep this order in a new entry.
    /// </summary>
    public static readonly Caption GotKnife = new("获得小刀", "Нож в руках!", "Couteau en main !", "Đã có dao!", "Pegou a faca!",
        English: "Knife in hand!", Arabic: "حصلت على سكين!");
    public static readonly Caption GotShotgun = new("获得短枪", "Дробовик!", "Fusil à pompe !", "Đã có súng ngắn!", "Pegou a espingarda!",
        English: "Shotgun!", Arabic: "حصلت على بندقية!");
    public static readonly Caption GotFlamegun = new("获得火焰枪", "Огнемёт!", "Lance-flammes !", "Đã có súng phun lửa!", "Lança-chamas!",
        English: "Flamethrower!", Arabic: "قاذف لهب!");
    /// <summary>
    /// Shown for the pickup whose object name is BattleNames.Sawchain, so the text and the item
    /// name use different words for one weapon.
    /// </summary>
    public static readonly Caption GotChainsaw = new("获得电锯", "Бензопила!", "Tronçonneuse !", "Đã có cưa máy!", "Motosserra!",
        English: "Chainsaw!", Arabic: "منشار كهربائي!");
    /// <summary>
    /// Announces a speedBonus of 1.5 for the length of the power-up.
    /// </summary>
    public static readonly Caption GotSpeed = new("移动速度提升", "Бег быстрее!", "Course plus rapide !", "Chạy nhanh hơn!", "Mais velocidade!",
        English: "Speed up!", Arabic: "سرعة أكبر!");
    /// <summary>
    /// The view grows from orthographic size 16 to 18, and for the human's camera alone; a bot's
    /// pickup leaves the camera as it is.
    /// </summary>
    public static readonly Caption GotCam = new("视野增加了", "Обзор шире!", "Vue élargie !", "Tầm nhìn rộng hơn!", "Visão ampliada!",
        English: "Wider view!", Arabic: "رؤية أوسع!");
    /// <summary>
    /// The shield stops kills by armed fighters. A shove from a dashing unarmed fighter still
    /// lands, since CollisionDo tests Shield for the kill and not for the push.
    /// </summary>
    public static readonly Caption GotShield = new("获得无敌护盾", "Щит неуязвимости!", "Bouclier d'invincibilité !", "Khiên bất tử!",
        "Escudo invencível!", English: "Invincible shield!", Arabic: "درع لا يُقهر!");
    /// <summary>
    /// Refers to the dash and not to running: the pickup sets slashBonus to 2 and leaves speedBonus
    /// untouched.
    /// </summary>
    public static readonly Caption GotJetpack = new("冲刺速度提升", "Рывок мощнее!", "Ruée plus rapide !", "Lướt nhanh hơn!",
        "Investida turbinada!", English: "Faster dash!", Arabic: "اندفاع أسرع!");

    /// <summary>After "x" and the kills in a row.</summary>
    public static readonly Caption Streak = new("杀敌数", "серия", "série", "liên tiếp", "seguidas", English: "streak", Arabic: "متتالية");

    /// <summary>
    /// A bare word without a placeholder, so the code that shows a stage number has to add it.
    /// </summary>
    public static readonly Caption Level = new("关卡", "Уровень", "Niveau", "Cấp", "Nível", English: "Level", Arabic: "المستوى");
    public static readonly Caption Waiting = new("等待玩家加入…", "Ждём игроков…", "En attente de joueurs…", "Đang chờ người chơi…",
        "Esperando jogadores…", English: "Waiting for players…", Arabic: "بانتظار اللاعبين…");
    public static readonly Caption Starting = new("比赛即将开始", "Бой вот-вот начнётся", "La partie va commencer", "Trận đấu sắp bắt đầu",
        "A partida vai começar", English: "Get ready!", Arabic: "استعد!");
    /// <summary>
    /// Letting go is the dash command itself: the human's fighter reacts to the release of the
    /// pointer or key, which is why both actions share one hint.
    /// </summary>
    public static readonly Caption HintMove = new("按住拖动：奔跑　松开：冲刺撞人", "Держите и ведите — бег, отпустите — рывок",
        "Maintiens et glisse : cours · Lâche : fonce", "Giữ và kéo: chạy · Thả ra: lao tới", "Segure e arraste: corre · Solte: investe",
        English: "Hold and drag to run · Let go to dash", Arabic: "اضغط واسحب للركض · اترك للاندفاع");
    /// <summary>
    /// The last sentence sums up CollisionDo: a touch eliminates unarmed, unshielded fighters,
    /// while two armed fighters do nothing to each other.
    /// </summary>
    public static readonly Caption HintKeys = new("键盘：WASD / 方向键奔跑，空格冲刺。拿到武器后碰到谁，谁就出局！",
        "Клавиши: WASD или стрелки — бег, пробел — рывок. С оружием любое касание выбивает!",
        "Clavier : WASD ou flèches pour courir, Espace pour foncer. Armé, tout contact élimine !",
        "Bàn phím: WASD / mũi tên để chạy, Space để lao. Có vũ khí, chạm ai người đó bị loại!",
        "Teclado: WASD ou setas correm, Espaço investe. Armado, quem você tocar está fora!",
        English: "Keys: WASD or arrows to run, Space to dash. Armed, whoever you touch is out!",
        Arabic: "المفاتيح: WASD أو الأسهم للركض، والمسافة للاندفاع. وأنت مسلح، من تلمسه يخرج!");
    /// <summary>
    /// Taking the knife is what moves the tutorial on: PickUp then sets tutorStage to 2, unless the
    /// script is already done.
    /// </summary>
    public static readonly Caption Tutor1 = new("去捡起空投里的小刀！", "Возьмите нож из ящика!", "Ramasse le couteau du colis !",
        "Nhặt con dao trong thùng thả dù!", "Pegue a faca da caixa!", English: "Grab the knife from the crate!",
        Arabic: "التقط السكين من الصندوق!");
    public static readonly Caption Tutor2 = new("拿着小刀去碰敌人，把他淘汰！", "Коснитесь врага с ножом — и он выбыл!",
        "Touche l'ennemi avec le couteau !", "Cầm dao chạm vào kẻ địch để hạ hắn!", "Toque o inimigo com a faca!",
        English: "Touch the enemy with the knife!", Arabic: "المس العدو بالسكين لتُخرجه!");
    public static readonly Caption Tutor3 = new("太棒了！你学会了！", "Отлично! Вы всё поняли!", "Bravo ! Tu as compris !",
        "Tuyệt! Bạn đã nắm được rồi!", "Muito bem! Você aprendeu!", English: "Great! You've got it!", Arabic: "رائع! لقد تعلّمت!");

    public static readonly Caption Lost = new("你挂了", "Вы выбыли", "Éliminé !", "Bạn bị hạ rồi", "Você caiu!",
        English: "You're out!", Arabic: "لقد خرجت!");
    public static readonly Caption Won = new("你赢了", "Победа!", "Victoire !", "Bạn thắng rồi!", "Você venceu!",
        English: "You win!", Arabic: "لقد فزت!");
    public static readonly Caption Kills = new("击杀", "Убийства", "Éliminations", "Hạ gục", "Abates", English: "Kills", Arabic: "إقصاءات");
    public static readonly Caption BestStreak = new("最高连杀", "Лучшая серия", "Meilleure série", "Chuỗi cao nhất", "Melhor sequência",
        English: "Best streak", Arabic: "أفضل سلسلة");
    /// <summary>
    /// The factor is written into the seven strings, so a different multiplier means editing them
    /// all.
    /// </summary>
    public static readonly Caption ClaimTriple = new("3倍领取", "Забрать ×3", "Récupérer ×3", "Nhận x3", "Pegar 3x",
        English: "Claim x3", Arabic: "احصل ×3");
    public static readonly Caption Claim = new("领取", "Забрать", "Récupérer", "Nhận", "Pegar", English: "Claim", Arabic: "احصل");
    public static readonly Caption Continue = new("继续", "Дальше", "Continuer", "Tiếp tục", "Continuar", English: "Continue", Arabic: "متابعة");
    public static readonly Caption RateIt = new("给个好评", "Оценить", "Donner une note", "Đánh giá", "Avaliar", English: "Rate us", Arabic: "قيّمنا");
    /// <summary>A results row whose place is still being fought for.</summary>
    public static readonly Caption StillFighting = new("战斗中…", "В бою…", "Au combat…", "Đang chiến đấu…", "Na luta…",
        English: "Still fighting…", Arabic: "ما زال يقاتل…");

    /// <summary><paramref name="caption"/> in the run's language.</summary>
    public static string In(Runtime game, Caption caption) => GameLanguage.Pick(game, caption);

    /// <summary>The streak label: "x" + kills in a row + the streak word.</summary>
    public static string StreakText(Runtime game, int row) => "x" + row + " " + In(game, Streak);
}
