using static qv.game.WordLists;

namespace qv.game;

/// <summary>The names of bots, and the flag that goes with each. Clients draw rows by index, so the order is part of the battle.</summary>
public static class BotNames
{
    private const int GivenNameRows = 1321;
    private const int Nicknames = 903;
    private const int RepeatedNicknames = 93;
    private const int LateHandles = 211;
    private const int NicknamesBeforeFirstHandle = 63;
    private const int CountryRows = 2826;
    private const int LastFlag = 75;

    // The flag of the bots with Chinese names and handles.
    private const int HomeFlag = 11;

    /// <summary>Given names in alphabetical order, then Latin handles, then Chinese nicknames with more handles among them.</summary>
    public static string[] Names()
    {
        string[] handles = Join([.. LatinNames.Epithets.Where(word => word.Length <= 7)], LatinNames.Roles);
        string[] earlyHandles = Mix(
        [
            .. LatinNames.Surnames.Take(159),
            .. handles[..113],
            .. handles[113..170].Select((handle, i) => $"{handle.ToLowerInvariant()}{(handle.Length < 12 ? i : null)}"),
            "Mr.Turnip", "orb_eater", "Last-Stand", "o_O",
        ]);
        return
        [
            .. LatinNames.Given.Take(GivenNameRows).Order(StringComparer.Ordinal),
            .. earlyHandles,
            .. Interleave(ComposeNicknames(), handles[^LateHandles..]),
        ];
    }

    /// <summary>The flag of each row of <see cref="Names"/>. The list is a little longer than that one.</summary>
    public static int[] Countries()
    {
        List<int> flags = [.. Enumerable.Range(0, LastFlag + 1), .. Enumerable.Repeat(1, 159)];
        for (int round = 0; round < 6; round++)
        {
            flags.AddRange(Enumerable.Range(1, LastFlag));
            flags.AddRange(Enumerable.Repeat(0, round < 2 ? 21 : 20));
            flags.AddRange(Enumerable.Repeat(HomeFlag, 75));
        }

        flags.AddRange([.. Enumerable.Repeat(0, 10), .. Enumerable.Repeat(20, 20)]);
        flags.AddRange([.. Enumerable.Repeat(24, 19), .. Enumerable.Repeat(0, 16)]);
        return [.. flags, .. Enumerable.Repeat(HomeFlag, CountryRows - flags.Count)];
    }

    private static string[] ComposeNicknames()
    {
        string[] moods = Words("爱笑的 迷路的 路过的 贪吃的 勇敢的 熬夜的 会飞的 安静的 倔强的 快乐的 一只 隔壁 无敌 超级 半糖 小小 暴走 咸鱼 深夜 追风");
        string[] things = Words("""
            土豆 团子 橘猫 柴犬 企鹅 熊猫 汤圆 饺子 西瓜 柠檬 蘑菇 海豚 刺猬 松鼠 布丁 年糕 队长 小兵 骑士 船长 萝卜 奶茶 月亮 星星 云朵
            """);
        string[] flourishes = ["", "丶", "", "の歌", "", "☆", "", "666", "", "Ｘ", "", "Go"];
        var parts = ChineseNames.Simplified;
        int heroicNames = Nicknames - RepeatedNicknames - (moods.Length * things.Length);
        string[] distinct = Mix(
        [
            .. Join(moods, things).Select((name, i) => name + flourishes[i % flourishes.Length]),
            .. parts.FirstParts.Zip(Mix(parts.SecondParts), string.Concat).Take(heroicNames),
        ]);
        return Repeat(distinct, Nicknames);
    }

    // After a first stretch of nicknames, a handle comes before every third one until the handles run out.
    private static IEnumerable<string> Interleave(string[] nicknames, string[] handles) => nicknames[..NicknamesBeforeFirstHandle]
        .Concat(nicknames[NicknamesBeforeFirstHandle..].Chunk(3).SelectMany((three, i) => handles.Skip(i).Take(1).Concat(three)));
}
