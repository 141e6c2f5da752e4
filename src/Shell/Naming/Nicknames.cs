using PocketArena.Engine.Services;

namespace PocketArena.Shell.Naming;

/// <summary>
/// The shared nickname list: bots of all three games and the player's first nickname are drawn
/// from it. Entries are separated by a comma with no space after it; a space inside an entry
/// belongs to it ("风筝 " keeps its trailing space).
/// </summary>
public static class Nicknames
{
    /// <summary>Comma-separated entries, no space after a comma (spaces inside an entry belong to it).</summary>
    public const string List =
        "小团子,咕噜,月半弯,阿飘,糯米糍,山楂球,晚风吹,瓜子仁,奶黄包,跑跑熊,兔小白,柚子茶,风筝 ,豆芽,青柠,拾光," +
        "星星糖,慢半拍,麦芽,小土豆,橘子汽水,喵呜,大胃王,夜行猫,小确幸,火锅底料,路人甲,桃桃,白日梦,棉花云,小虎牙,芝麻," +
        "南瓜灯,一只鹅,栗子,汤圆,雪糕,阿呆,跳跳糖,薄荷,海盐,小满,饭团,闪电兔,木头人,吃饱了,抱抱,蘑菇头," +
        "绿豆糕,冰镇西瓜,晴天,鱼丸,圆滚滚,小刺猬,卷卷,可乐,猫爪,糖葫芦,呆毛,小灯泡,乌龙,火柴,泡泡,GG了," +
        "DJ喵,小鹿OK,嗯.,晚安。,走你.,柠檬精,小板凳,大白菜,流星,土拨鼠,咸鱼,豆包,今天也要加油,瞌睡虫,呱,嘿," +
        "橙,一只快乐的鹅";

    private static readonly string[] Entries = List.Split(',');

    public static IReadOnlyList<string> All => Entries;

    /// <summary>A uniformly drawn entry; every draw is independent, so two bots may share a name.</summary>
    public static string Draw(IRandomSource random) => Entries[random.Int(0, Entries.Length - 1)];

    /// <summary>
    /// <paramref name="current"/> when nobody in <paramref name="taken"/> holds it, else the first entry after it
    /// (wrapping) that nobody holds, or <paramref name="current"/> when the list has run out. A game keeps its
    /// bots' names apart with it: the seeded draw still decides the name and no further number is drawn.
    /// </summary>
    public static string NotIn(string current, IReadOnlyCollection<string> taken)
    {
        if (!taken.Contains(current)) return current;
        int at = Array.IndexOf(Entries, current);
        for (int step = 1; step <= Entries.Length; step++)
        {
            var next = Entries[(Math.Max(at, 0) + step) % Entries.Length];
            if (!taken.Contains(next)) return next;
        }
        return current;
    }
}
