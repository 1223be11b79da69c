using static qv.game.WordLists;

namespace qv.game;

/// <summary>The halves of Chinese names in one script. The two scripts agree part for part.</summary>
public sealed class ChineseNames
{
    private const int FirstEntries = 1735;
    private const int DistinctFirstParts = 1692;
    private const int PairEntries = 1134;
    private const int DistinctPairs = 1091;
    private const int TripleEntries = 891;
    private const int PossessiveEntries = 223;

    /// <param name="qualities">Characters that open an epithet: colours, moods and qualities.</param>
    /// <param name="elements">Characters that close an epithet: elements and places.</param>
    /// <param name="materials">Characters that open a noun.</param>
    /// <param name="things">Characters that close a noun: creatures, weapons, armour and gems.</param>
    /// <param name="roles">Two-character roles and titles.</param>
    private ChineseNames(string qualities, string elements, string materials, string things, string roles)
    {
        FirstParts = Repeat(Join(Characters(qualities), Characters(elements))[..DistinctFirstParts], FirstEntries);

        string[] nouns = Join(Characters(materials), Characters(things));
        SecondParts =
        [
            "王",
            .. Repeat(nouns[..DistinctPairs], PairEntries),
            .. Join(Characters(materials), Words(roles))[..(TripleEntries - PossessiveEntries)],
            .. nouns[^PossessiveEntries..].Select(noun => "之" + noun),
        ];
    }

    public static ChineseNames Simplified => field ??= new(
        "赤青苍紫碧翠丹墨素烈寒暖狂静怒傲孤幽暗明耀圣灵幻玄奇疾飞流落惊破逐追踏凌御啸醉远长晓",
        "风云雷电霜雪雨雾火焰光影月星阳夜空海潮浪山峰谷林野原沙岩川泉霞虹梦魂心羽花叶岚渊尘辰",
        "金银铜铁玉晶冰炎石木神魔仙天地战猎巨小古龙凤蓝红白黑绿秘宝角斗翼",
        "虎狼狮豹熊鹰鹤鹿狐猫蛇鲸麟雀鸦马象龟剑刀枪弓斧锤杖戟盾甲盔铠冠环珠钻旗宿",
        "骑士 勇者 游侠 法师 术士 祭司 猎手 刺客 卫士 将军 领主 统帅 先锋 行者 贤者 旅人 诗人 工匠 学徒 使者 守卫 剑客");

    public static ChineseNames Traditional => field ??= new(
        "赤青蒼紫碧翠丹墨素烈寒暖狂靜怒傲孤幽暗明耀聖靈幻玄奇疾飛流落驚破逐追踏凌御嘯醉遠長曉",
        "風雲雷電霜雪雨霧火焰光影月星陽夜空海潮浪山峰谷林野原沙岩川泉霞虹夢魂心羽花葉嵐淵塵辰",
        "金銀銅鐵玉晶冰炎石木神魔仙天地戰獵巨小古龍鳳藍紅白黑綠秘寶角鬥翼",
        "虎狼獅豹熊鷹鶴鹿狐貓蛇鯨麟雀鴉馬象龜劍刀槍弓斧錘杖戟盾甲盔鎧冠環珠鑽旗宿",
        "騎士 勇者 遊俠 法師 術士 祭司 獵手 刺客 衛士 將軍 領主 統帥 先鋒 行者 賢者 旅人 詩人 工匠 學徒 使者 守衛 劍客");

    /// <summary>Epithets of two characters.</summary>
    public IReadOnlyList<string> FirstParts { get; }

    /// <summary>Nouns of one to three characters. Those that begin with 之 belong to the epithet before them.</summary>
    public IReadOnlyList<string> SecondParts { get; }

    private static string[] Characters(string text) => [.. text.Select(char.ToString)];
}
