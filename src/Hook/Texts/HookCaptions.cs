/*
 * Holds the hook game's on-screen words as shared Caption objects, each carrying seven languages.
 * The first five arguments are positional, in the order Chinese, Russian, French, Vietnamese,
 * Portuguese, and all are strings, so a swapped pair still compiles and shows the wrong language.
 * Screens pass the Caption itself to HookUi.Text or HookUi.Button when a label must follow a
 * change of language; its Text string alone does not. Amounts such as the 200 coins are plain
 * text, and only Buy has a placeholder. SkinNames runs from Rookie at 0 to Knight at 9, and an
 * entry inserted midway shifts the later ones.
 */
using PocketArena.Shell.Labels;

namespace PocketArena.Hook.Texts;

/// <summary>Every text of the hook game's screens: menu, wardrobe, match HUD and results.</summary>
public static class HookCaptions
{
    // ---- menu and wardrobe ------------------------------------------------------------------------

    public static readonly Caption Title =
        new("钩子大作战", "Битва крюков", "Bataille de crochets", "Đại chiến móc câu", "Batalha de Ganchos",
            English: "Hook Battle", Arabic: "معركة الخطّاف");

    /// <summary>
    /// Chinese has 开始 here and 开始！ for Go, so the two differ by the exclamation mark alone; take
    /// care when searching or replacing by text.
    /// </summary>
    public static readonly Caption Play =
        new("开始", "Играть", "Jouer", "Chơi", "Jogar", English: "Play", Arabic: "العب");

    public static readonly Caption Skins =
        new("皮肤", "Скины", "Tenues", "Trang phục", "Visuais", English: "Skins", Arabic: "الأزياء");

    /// <summary>A rewarded video's coins.</summary>
    public static readonly Caption VideoCoins =
        new("+200 金币", "+200 монет", "+200 pièces", "+200 xu", "+200 moedas", English: "+200 coins", Arabic: "+200 عملة");

    public static readonly Caption Home =
        new("主页", "Домой", "Accueil", "Trang chủ", "Início", English: "Home", Arabic: "الرئيسية");

    public static readonly Caption Back =
        new("返回", "Назад", "Retour", "Quay lại", "Voltar", English: "Back", Arabic: "رجوع");

    /// <summary>The purchase control; "{0}" is the price.</summary>
    public static readonly Caption Buy =
        new("购买 {0}", "Купить {0}", "Acheter {0}", "Mua {0}", "Comprar {0}", English: "Buy {0}", Arabic: "شراء {0}");

    /// <summary>
    /// Says that a skin is bought, not that it is in use; Worn covers that case.
    /// </summary>
    public static readonly Caption Owned =
        new("已拥有", "Есть", "Acquis", "Đã có", "Adquirido", English: "Owned", Arabic: "مملوك");

    /// <summary>
    /// A state, where Wear is the action: Chinese 已选择 against 选择, Russian Надет against Надеть. The
    /// pairs are close, so check both captions when editing either.
    /// </summary>
    public static readonly Caption Worn =
        new("已选择", "Надет", "Équipé", "Đang dùng", "Equipado", English: "Equipped", Arabic: "مُستخدَم");

    public static readonly Caption Wear =
        new("选择", "Надеть", "Équiper", "Dùng", "Equipar", English: "Equip", Arabic: "استخدم");

    /// <summary>
    /// Names a place on the screen: the top right, or just the top in Arabic. If the coin control
    /// moves, all seven texts have to change with it.
    /// </summary>
    public static readonly Caption ShortOfCoins =
        new("金币不足！点右上角领取金币", "Мало монет! Возьми ещё вверху справа", "Pas assez de pièces ! Prends-en en haut à droite",
            "Không đủ xu! Nhận thêm ở góc trên bên phải", "Moedas insuficientes! Pegue mais no alto à direita",
            English: "Not enough coins! Get more at the top right", Arabic: "العملات لا تكفي! احصل على المزيد في الأعلى");

    // ---- match HUD ------------------------------------------------------------------------------

    public static readonly Caption YourScore =
        new("我的得分", "Мои очки", "Mon score", "Điểm của tôi", "Meus pontos", English: "My score", Arabic: "نقاطي");

    public static readonly Caption BestScore =
        new("最高分", "Лидер", "Meilleur", "Cao nhất", "Melhor", English: "Best", Arabic: "الأعلى");

    /// <summary>
    /// Every language keeps the order of the gesture: dragging runs and aims at once, and letting
    /// go throws. A change to the touch controls has to be carried into each text.
    /// </summary>
    public static readonly Caption HintTouch =
        new("按住拖动：跑位并瞄准，松开：投出钩子", "Веди пальцем — бег и прицел, отпусти — бросок",
            "Glisse pour courir et viser, lâche pour lancer", "Giữ và kéo để chạy và ngắm, thả ra để quăng móc",
            "Arraste para correr e mirar, solte para lançar",
            English: "Drag to run and aim, let go to throw", Arabic: "اسحب للجري والتصويب، واترك للرمي");

    /// <summary>
    /// The movement keys set the aim as well, as the drag does in HintTouch. The French text also
    /// names the arrow keys, so check a change of keys language by language.
    /// </summary>
    public static readonly Caption HintKeys =
        new("键盘：WASD 移动并瞄准，空格投钩", "Клавиши: WASD — бег и прицел, пробел — бросок",
            "Clavier : WASD ou flèches pour courir et viser, Espace pour lancer", "Bàn phím: WASD để chạy và ngắm, Space để quăng",
            "Teclado: WASD corre e mira, Espaço lança",
            English: "Keys: WASD to run and aim, Space to throw", Arabic: "المفاتيح: WASD للجري والتصويب، والمسافة للرمي");

    /// <summary>
    /// MomentsHud shows this at font size 130 with a width of 600, so length matters. The longest
    /// text is the French one, at 13 characters; compare a new translation with it.
    /// </summary>
    public static readonly Caption Go =
        new("开始！", "Вперёд!", "C'est parti !", "Bắt đầu!", "Já!", English: "Go!", Arabic: "انطلق!");

    public static readonly Caption Hooked =
        new("你被钩走了！", "Тебя поймали!", "Tu es attrapé !", "Bạn bị móc rồi!", "Você foi fisgado!",
            English: "You got hooked!", Arabic: "تم اصطيادك!");

    /// <summary>
    /// Portuguese has "Voltar" for Back and "Voltar já" here, so the second word is what tells the
    /// two labels apart.
    /// </summary>
    public static readonly Caption ReviveNow =
        new("立即复活", "Вернуться", "Revenir", "Hồi sinh ngay", "Voltar já", English: "Respawn now", Arabic: "عُد الآن");

    // ---- results --------------------------------------------------------------------------------

    public static readonly Caption MatchOver =
        new("比赛结束", "Матч окончен", "Fin du match", "Hết trận", "Fim da partida", English: "Match over", Arabic: "انتهت المباراة");

    /// <summary>Over the player's place number.</summary>
    public static readonly Caption Place =
        new("名次", "Место", "Classement", "Hạng", "Posição", English: "Place", Arabic: "المركز");

    public static readonly Caption MatchReward =
        new("本局奖励", "Награда за матч", "Gain du match", "Thưởng trận này", "Prêmio da partida",
            English: "Match reward", Arabic: "مكافأة المباراة");

    public static readonly Caption Balance =
        new("金币余额", "Баланс", "Solde", "Số xu", "Saldo", English: "Balance", Arabic: "الرصيد");

    /// <summary>
    /// The factor of two is written in words, so another multiplier needs seven new texts, not a
    /// changed number.
    /// </summary>
    public static readonly Caption DoubleReward =
        new("双倍奖励", "Двойная награда", "Gain doublé", "Nhân đôi thưởng", "Prêmio em dobro",
            English: "Double reward", Arabic: "ضعف المكافأة");

    public static readonly Caption Continue =
        new("继续", "Дальше", "Continuer", "Tiếp tục", "Continuar", English: "Continue", Arabic: "متابعة");

    // ---- fighter skins, in wardrobe order -------------------------------------------------------

    public static readonly Caption[] SkinNames =
    [
        new("新手", "Новичок", "Recrue", "Tân binh", "Novato", English: "Rookie", Arabic: "مبتدئ"),
        new("海盗", "Пират", "Pirate", "Hải tặc", "Pirata", English: "Pirate", Arabic: "قرصان"),
        new("维京", "Викинг", "Viking", "Viking", "Viking", English: "Viking", Arabic: "فايكنغ"),
        new("巫师", "Маг", "Sorcier", "Phù thủy", "Mago", English: "Wizard", Arabic: "ساحر"),
        new("厨师", "Повар", "Chef", "Đầu bếp", "Chef", English: "Chef", Arabic: "طاهٍ"),
        new("忍者", "Ниндзя", "Ninja", "Ninja", "Ninja", English: "Ninja", Arabic: "نينجا"),
        new("牛仔", "Ковбой", "Cow-boy", "Cao bồi", "Caubói", English: "Cowboy", Arabic: "راعي بقر"),
        new("机器人", "Робот", "Robot", "Người máy", "Robô", English: "Robot", Arabic: "روبوت"),
        new("兔兔", "Зайка", "Lapinou", "Thỏ con", "Coelhinho", English: "Bunny", Arabic: "أرنوب"),
        new("骑士", "Рыцарь", "Chevalier", "Hiệp sĩ", "Cavaleiro", English: "Knight", Arabic: "فارس"),
    ];
}
