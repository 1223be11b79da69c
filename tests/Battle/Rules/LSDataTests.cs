/*
 * Checks how LSData looks up table rows, draws bots and lineups, and formats colours and numbers.
 * Each test installs just the rows it needs through ProtoItemManager.Use, on top of a seeded
 * random stream and a blank scene from the constructor. Tests of random choices predict the result
 * by peeking at the stream or by seeding it again, so the number and order of draws are part of
 * what they check.
 */
using qv.game;
using qv.game.ls;

namespace Tolmira.Battle.Tests.Rules;

public sealed class LSDataTests : IDisposable
{
    private const uint Seed = 7;

    /// <summary>
    /// Field initialisers run before the constructor body, so both fields hold the state from
    /// before this test replaced it.
    /// </summary>
    private readonly DesignTables _tablesBefore = ProtoItemManager.Tables;
    private readonly LSBattleParam _paramBefore = LSBattleManager.curParam;

    public LSDataTests()
    {
        LSUtility.Initialize(Seed);
        LSBattleManager.SetParam(new LSBattleParam { iScene = new IScene() });
    }

    /// <summary>
    /// The tables, the parameters and the debug settings are static and outlive the instance. xUnit
    /// disposes it after every case, which keeps one test's rows out of the next.
    /// </summary>
    public void Dispose()
    {
        (LSSetting.DebugAiId, LSSetting.DebugKingIdList) = (null, null);
        LSBattleManager.SetParam(_paramBefore);
        ProtoItemManager.Use(_tablesBefore);
    }

    [Fact]
    public void NothingDerivedOutlivesAReload()
    {
        // Both loads use equal rows but new objects. A list or buff kept from the first load would
        // fail the identity checks in the second.
        foreach (int load in new[] { 1, 2 })
        {
            var stun = new IBuff { id = "眩晕" };
            var talent = new ITalent { openLevel = 3 };
            var soldier = new IUnit();
            ProtoItemManager.Use(new DesignTables()
                .Add(stun)
                .Add(talent, new ITalent { openLevel = 4 })
                .Add(soldier, new IUnit { unitType = (int)IUnit.UnitType.Duizhang })
                .Add(new ITip { tipId = $"tip {load}" })
                .Add(new ISkill { id = "吟游者普攻", hitBuffParam2 = FixedMath.Create(load) }));

            Assert.Same(stun, LSData.GetBuffStun(1).iBuff);
            Assert.Same(talent, Assert.Single(LSData.GetTalentList(3)));
            Assert.Same(soldier, Assert.Single(LSData.allBingUnits));
            // The tip text and the skill count carry the load number, so a value remembered from
            // load 1 would show up as 1 in load 2.
            Assert.Equal(($"[FFD833]小提示：[-]tip {load}", load), (LSData.GetTip(), LSData.skillYinyouzheChixujiagongCount));
        }
    }

    /// <summary>
    /// Armour 2 reads heavyArmor, where the later row's 30 replaces 20. Armour 5 and -1 match no
    /// column and weapon 2 has no row, so all three give 0.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 30)]
    [InlineData(1, 5, 0)]
    [InlineData(1, -1, 0)]
    [InlineData(2, 2, 0)]
    public void TheLaterDamageRowCountsAndAnUnknownTypeDoesNoDamage(int weapon, int armor, long factor)
    {
        ProtoItemManager.Use(new DesignTables().Add(
            new IDamageCalc { attackType = 1, heavyArmor = 20 }, new IDamageCalc { attackType = 1, heavyArmor = 30 }));

        Assert.Equal(factor, LSData.GetDamageCalc(weapon, armor));
    }

    [Fact]
    public void TheRollPicksTheBandByCumulativeRates()
    {
        ProtoItemManager.Use(new DesignTables().Add(new IAi { type = 0 }, new IAi { type = 1 }, new IAi { type = 2 }));
        // The rates are upper bounds on one scale, not widths: 29 falls in the first band, 30 to
        // 69 in the second, and 70 upwards in the third although hardAiRate is 0.
        var scene = new IScene { easyAiRate = 30, normalAiRate = 70, hardAiRate = 0 };

        for (int i = 0; i < 500; i++)
        {
            // Peeking shows the number the next draw will use without consuming it, so the band
            // can be predicted before RandomAI rolls.
            int roll = LSUtility.PeekRandom(100);
            Assert.Equal(roll < 30 ? 0 : roll < 70 ? 1 : 2, LSData.RandomAI(scene, lockstep: true)!.type);
        }
    }

    [Fact]
    public void AnEmptyBandOrAShortLevelListStillGivesABot()
    {
        var ai = new IAi { type = (int)AiType.Guide };
        var scene = new IScene { easyAiLevelMin = { 4 }, easyAiLevelMax = { 4 } };
        ProtoItemManager.Use(new DesignTables().Add(ai));

        // The table holds only a guide bot, and the draw hands that one out instead of null.
        Assert.Same(ai, LSData.RandomAI(scene, lockstep: true));
        // The level lists have a single entry: colour 0 reads 4, while colour 1 lies past the end
        // and falls back to level 1.
        Assert.Equal((4, 1), (LSData.RandomAiLevel(new IUnit(), ai, scene), LSData.RandomAiLevel(new IUnit { color = 1 }, ai, scene)));
    }

    [Fact]
    public void AChoiceThatIsCertainOrLocalLeavesTheStreamAlone()
    {
        ProtoItemManager.Use(new DesignTables().Add(new IAi { id = "forced" }));
        LSSetting.DebugAiId = "forced";
        // If anything below consumed a number, the same peek at the end would differ. Clients in
        // lockstep share this stream, so one extra draw would shift all later ones.
        int next = LSUtility.PeekRandom(int.MaxValue);

        // Chances of 0 and 1 are settled without a roll.
        Assert.Equal((false, true), (LSData.RandomOneInValue(0), LSData.RandomOneInValue(FixedMath.One)));
        Assert.Equal("forced", LSData.RandomAI(new IScene(), lockstep: true)!.id);
        Assert.Equal(0, LSData.RandomRangeLockstep(new List<int>()));
        // A name drawn outside lockstep must come from another source of randomness.
        LSData.RandomName(lockstep: false);

        Assert.Equal(next, LSUtility.PeekRandom(int.MaxValue));
    }

    [Theory]
    [InlineData(ISceneType.NormalBattle, 3)]
    [InlineData(ISceneType.Team, 1)]
    public void LineupsDrawCaptainThenSoldiersThenSkillAndLastTheIndex(ISceneType kind, int slots)
    {
        LSBattleManager.SetParam(new LSBattleParam { iScene = new IScene { type = (int)kind } });
        // Every id equals its index, so a drawn index can be compared directly with the id it
        // picked.
        List<int> ids = [.. Enumerable.Range(0, 1000)];
        // Starts with one stale lineup. The full comparison below fails if it is still there
        // afterwards.
        List<BatGroup> lineups = [new()];

        int current = LSData.GetBatGroupDebug(lineups, ids, ids, ids, lockstep: true);

        // Seeding again replays the numbers that GetBatGroupDebug used. Each of the five lineups
        // takes a captain, its soldiers and a skill: 25 draws with three slots, 15 with one.
        LSUtility.Initialize(Seed);
        // ToList makes the draws here and once; a lazy query would run after the stream had moved
        // on.
        var drawn = Enumerable.Range(0, 5 * (slots + 2)).Select(_ => LSUtility.GetRandom(ids.Count)).ToList();
        Assert.Equal(drawn, lineups.SelectMany(lineup => lineup.soldierId.Prepend(lineup.kingId).Append(lineup.commonSkillId)));
        Assert.Equal(LSUtility.GetRandom(5), current);
    }

    [Fact]
    public void TheTutorialDealsInTurnAndOpensWithFootmen()
    {
        ProtoItemManager.Use(new DesignTables().Add(new IUnit { id = "步兵", shortId = 9 }));
        List<BatGroup> lineups = [];

        LSData.GetBatGroupGuide(lineups, [1, 2], [5, 6], []);

        Assert.Equal([1, 2, 1, 2, 1], lineups.Select(lineup => lineup.kingId));
        // The first lineup gets three footmen whatever the player owns; the second deals 5 and 6
        // in turn and starts over with 5.
        Assert.Equal([9, 9, 9, 5, 6, 5], [.. lineups[0].soldierId, .. lineups[1].soldierId]);
    }

    [Fact]
    public void CaptainsComeFromTheDebugListOrTheBotOrTheStartingSet()
    {
        ProtoItemManager.Use(new DesignTables()
            .Add(new IUnit { id = "body" })
            .Add(new IKing { id = "a", shortId = 1, isInit = true }, new IKing { id = "b", shortId = 2, unit = "body" }));
        var scene = new IScene { easyAiLevelMin = { 4 }, easyAiLevelMax = { 4 } };
        // The unknown id has to be passed over, so that "b" is the only captain left.
        var bot = new IAi { kingList = { "gone", "b" } };

        // Without a bot the captain marked isInit is taken at level 1; a bot's captain takes its
        // level 4 from the scene instead.
        Assert.Equal((1, 1), OnlyCaptain(null));
        Assert.Equal((2, 4), OnlyCaptain(bot));
        // The debug list wins over the bot, brings its own levels and also skips ids that have no
        // row.
        LSSetting.DebugKingIdList = [("gone", 3), ("a", 8)];
        Assert.Equal((1, 8), OnlyCaptain(bot));

        (int, int) OnlyCaptain(IAi? ai)
        {
            // The old entries must be cleared, or Assert.Single would find two.
            List<int> kings = [77], levels = [77];
            LSData.GetKingListDebug(kings, levels, ai, scene);
            return (Assert.Single(kings), Assert.Single(levels));
        }
    }

    [Fact]
    public void ColoursWrapAroundTheBattlesOffset()
    {
        // LSData adds this offset to the index, so subtracting it pins the colours that 49 and 50
        // fall on, either side of the wrap.
        int offset = LSBattleManager.colorStartIndex;

        Assert.Equal(("CEEC42", "B2F025"), (LSData.GetColor(49 - offset).ToHex(), LSData.GetColor(50 - offset).ToHex()));
        Assert.Equal("FF6565", LSData.GetTeamUIColor(41 - offset, out var set)[0].ToHex());
        Assert.Equal((ColorIndex.Red, "FF7171"), (set, LSData.GetTeamGroupColor(41 - offset, 6).ToHex()));
        // The bytes run red, green, blue, alpha: 0x72 is 114, 0xFF is 255 and 0xBE is 190.
        Assert.Equal(Color.FromBytes(114, 0, 255, 190), LSData.ConvertColorAlpha(0x7200FFBE));
    }

    [Fact]
    public void SmallNumbersAreFormattedOnce()
    {
        // Compares the instances, not the text: a repeated call must not build a new string.
        Assert.Same(LSData.ToStringFast(20479), LSData.ToStringFast(20479));
        // The plus sign is put in front whatever the sign of the number, which is how -5 becomes
        // "+-5".
        Assert.Equal(("20480", "+-5", "101%"), (LSData.ToStringFast(20480), LSData.ToStringPlusFast(-5), LSData.ToStringPercentFast(101)));
    }
}
