/*
 * Checks how design tables and texts written as YAML become the data files that the game reads.
 * Compile overwrites rows.yaml and texts.yaml in a temporary folder and runs TableStage, followed
 * by the checks that a test passes in; Load also demands a build without faults and reads the
 * tables back. The constants hold the start of a source that a test completes with its own row, so
 * their line breaks decide the line that a fault must name.
 */
using qv.game;
using qv.game.model;
using Tolmira.Content;
using Tolmira.Content.Tables;

namespace Tolmira.Tools.Tests.Tables;

public sealed class TableStageTests : IDisposable
{
    private const string Damage = "IDamageCalc: {normal: {attackType: Normal}}\n";
    private const string Unit = Damage + "IUnit:\n  defaults: {space: 1, hp: 5, hpUpgrade: 1}\n  u: ";

    private const string Scene = """
        IScene:
          defaults: {soulScoreAdd: 1, playerMax: 20, mapWidth: 9, easyAiLevelMin: &l [1, 1, 1, 1], easyAiLevelMax: *l,
            normalAiLevelMin: *l, normalAiLevelMax: *l, hardAiLevelMin: *l, hardAiLevelMax: *l}
          s:
        """ + " ";

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory();

    private string Output => Path.Combine(_folder.FullName, "out");

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public void SourcesBecomeTheNumbersAndKeysThatTheGameReads()
    {
        var tables = Load(Damage + """
            IBuff: {slow: {buffType: huansu}, stun: {buffType: xuanyun}}
            ISkill:
              hit: {hitBuff2: stun, hitBuff2Rate: 0.5, bulletPointX: -0.2, bulletParamValue: [1.5, 2]}
            IUnit:
              defaults: {space: 2, hp: 5, hpUpgrade: 1.1, target: 地面}
              步兵:
                name: Footman, {0} | 步兵{0} | = | Пехотинец {0}
                hp: 120
                target: null
                attackSkill: hit
                attackLength: 0.2
                attackKeyFrame: 1f
                armorType: Heavy
                antiBuff: [Control, Damage]
            """, "地面: Ground | = | = | Земля");

        var unit = tables.Get<IUnit>("步兵");
        // Fractions are stored in units of 1/65536: 1.1 is 72089.6 and becomes 72090. The row's hp
        // of 120 replaces the default 5, and its null clears the default target.
        Assert.Equal((2, 120, 72090, null), (unit.space, unit.hp, unit.hpUpgrade, unit.target));
        // A plain 0.2 turns into 3 frames, while 1f already counts frames.
        Assert.Equal((3, 1, 2, 20), (unit.attackLengthFrame, unit.attackKeyFrameFrame, unit.armorType, unit.antiBuff));
        // In the same units -0.2 is -13107.2 and ends at -13108, away from zero.
        Assert.Equal((2, -13108), (unit.iSkill!.hitBuff2, unit.iSkill.bulletPointX));
        Assert.Equal([98304, 131072], unit.iSkill.bulletParamValue);
        Assert.Equal(BuffType.xuanyun, Assert.Single(unit.iSkill.buffParams).type);
        var name = tables.Get<IText>(unit.name);
        // The = in the third column repeats the text in the second, hence 步兵{0} for text_tw.
        Assert.Equal(("Footman, {0}", "步兵{0}", "Пехотинец {0}"), (name.text_en, name.text_tw, name.text_ru));
        Assert.Equal("地面", tables.Get<IText>("地面").text_cn);
        // Tables without a row get a file too.
        Assert.Equal(36, Directory.GetFiles(Path.Combine(Output, ProtoItemManager.DATA_PATH)).Length);
    }

    [Fact]
    public void AShortIdSurvivesNewRowsAndANewOrder()
    {
        int before = Load("IItem: {a: {}, b: {}}").Get<IItem>("b").shortId;

        // Neither the added rows nor b's new neighbours change its id, and a renamed row can keep
        // the old id by stating it.
        Assert.Equal(before, Load("IEmoji: {e: {}}\nIItem: {c: {}, b: {}}").Get<IItem>("b").shortId);
        Assert.Equal(before, Load($"IItem: {{renamed: {{shortId: {before}}}}}").Get<IItem>("renamed").shortId);
        Assert.Contains("has the short id", Assert.Single(Compile($"IItem: {{b: {{}}, c: {{shortId: {before}}}}}").Diagnostics).Message);
    }

    /// <summary>
    /// The line counts within rows.yaml or, when only the texts are wrong, within texts.yaml. An
    /// attackKeyFrame of 0.48 precedes 0.5 in seconds yet is refused, because the two are compared
    /// as frames.
    /// </summary>
    [Theory]
    [InlineData("IUnits: {}", 1, "Did you mean 'IUnit'?")]
    [InlineData(Unit + "{hpp: 1}", 4, "Did you mean 'hp'?")]
    [InlineData(Unit + "{amType: Groun}", 4, "Did you mean 'Ground'?")]
    [InlineData(Unit + "{attackSkill: normal}", 4, "No ISkill has the id 'normal'")]
    [InlineData(Unit + "{name: nameless}", 4, "There is no text 'nameless'")]
    [InlineData(Unit + "{space: 0}", 4, "space of 'u' must be above 0")]
    [InlineData(Unit + "{weaponType: Magic}", 4, "IDamageCalc row")]
    [InlineData(Unit + "{attackSkill: k, attackLength: 0.5, attackKeyFrame: 0.48}\nISkill: {k: {}}", 4, "before attackLength")]
    [InlineData(Unit + "{chipItem: c, levelMax: 2, upgradeChip: 1, upgradeCoin: 1}\nIItem: {c: {}}", 4, "upgradeExp of 'u'")]
    [InlineData(Scene + "{openTime: 1}", 4, "one frame for each of playerMax")]
    [InlineData(Scene + "{easyAiRate: 60, normalAiRate: 30}", 4, "cumulative")]
    [InlineData(Scene + "{hardAiLevelMax: [1, 1]}", 4, "at least 4 entries")]
    [InlineData(Scene + "{showGoblin: true}", 4, "goblinSubHp")]
    [InlineData("IBlock:\n  a: {}\n  b: {spawnBlockList: [a, a], spawnBlockRate: [0.5, 0.5]}", 3, "cumulative")]
    [InlineData("ISkill: {dart: {execType: 扔镖}}", 1, "bulletSpeed")]
    [InlineData("IItem: {a: {}}\nIBox: {a: {}}", 2, "The id 'a' is taken at rows.yaml:1")]
    [InlineData("IItem: {a: {shortId: 5}}", 1, "outside the range")]
    [InlineData("IItem: {快: {}}", 1, "also the key of the text", "快: Fast | = | = | =")]
    [InlineData("", 1, "four languages", "快: Fast | = | =")]
    [InlineData("", 1, "Fill in all four", "快: 'Fast |  | = | ='")]
    [InlineData("", 2, "same placeholders", "\n快: Fast {0} | = | = | =")]
    [InlineData("IItem: {a: {name: A | = | = | =}}", 1, "worded differently", "a.name: B | = | = | =")]
    public void AFaultIsReportedOnceWithItsLine(string rows, int line, string message, string texts = "")
    {
        var fault = Assert.Single(Compile(rows, texts).Diagnostics);

        Assert.Contains(message, fault.Message);
        Assert.Equal(line, fault.Location.Line);
    }

    [Fact]
    public void TheCheckFindsTheRowsAndTextsThatOnlyTheCodeNames()
    {
        Write("src/Screen.cs", """
            LanguageUtil.GetFormatText("快", "not a key");
            LSData.Local(kind == "neither" ? Pick(a, "缺一") : "缺二");
            LanguageUtil.GetText("prefix" + n); LanguageUtil.GetText($"{n}级"); Show("plain");
            LanguageUtil.UpdateLadderText(label, "缺三");
            """);
        var code = new TextsInCode(Path.Combine(_folder.FullName, "src"));

        // The key is the first quoted part of the message.
        var missing = Compile("", "快: Fast | = | = | =", code).Diagnostics
            .Select(fault => (fault.Location.Line, fault.Message.Split('\'')[1]));
        Assert.Equal([(2, "缺一"), (2, "缺二"), (4, "缺三")], missing.Order());

        // An IItem row named 步兵 does not stand in for the IUnit row.
        var faults = Compile("IUnitSkin: {默认皮肤: {}}\nIItem: {步兵: {}}", "", new RequiredRows()).Diagnostics;
        Assert.Contains(faults, fault => fault.Message.Contains("IUnit row '步兵'"));
        Assert.DoesNotContain(faults, fault => fault.Message.Contains("默认皮肤"));
    }

    private DesignTables Load(string rows, string texts = "")
    {
        Assert.Empty(Compile(rows, texts).Diagnostics);
        return DesignTables.Load(Path.Combine(Output, ProtoItemManager.DATA_PATH));
    }

    private ContentBuild Compile(string rows, string texts = "", params IStage[] checks)
    {
        Write("content/tables/rows.yaml", rows);
        Write("content/texts/texts.yaml", texts);
        return Compiler.Run(Path.Combine(_folder.FullName, "content"), Output, [new TableStage(), .. checks]);
    }

    private void Write(string name, string text)
    {
        string path = Path.Combine(_folder.FullName, name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }
}
