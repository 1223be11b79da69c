/*
 * Tests what design rows work out for themselves: buffs, effect paths, levelled stats, frame
 * counts, prices and task states. Rows that refer to others must first be added to a DesignTables,
 * which gives them their links; plain calculations need only the row. Several cases leave a
 * reference open on purpose to show the fallback.
 */
using qv.game;
using static qv.game.model.GrowTaskUIData;

namespace Tolmira.Data.Tests;

public sealed class RowTests : TablesFixture
{
    [Fact]
    public void SkillsAndBlocksTakeOnlyTheBuffsWhosePositionsExist()
    {
        var stun = new IBuff { buffType = (int)BuffType.xuanyun };
        var skill = new ISkill { hitBuff3 = 1, hitBuff3Point = 1, hitBuff3Time = 7, hitBuff3Param2Upgrade = 9 };
        (skill.hitBuff2, skill.hitBuff2Target) = (2, (int)HitBuffTarget.Our);
        IBlock[] blocks = [new() { effect = 0 }, new() { effect = 1, effectValue2 = 4 }, new() { effect = 2 }];
        // The order of the buffs matters, since rows name them by position: 0 stands for none, 1
        // is the stun and 2 lies past the end.
        new DesignTables().Add(new IBuff(), stun).Add(skill).Add([.. blocks]);

        var buff = Assert.Single(skill.buffParams);
        Assert.Equal((stun, 7, 9), (buff.iBuff, buff.duration, buff.value2Upgrade));
        // The second buff is aimed at Our but does not exist, so its target must not make the
        // skill search all groups.
        Assert.Equal((true, false, false), (skill.needFinishAttack, skill.needDefaultAttack, skill.needFindAllGroup));
        Assert.Equal([0, 1, 0], blocks.Select(block => block.buffParams.Count));
        Assert.Equal(4, blocks[1].buffParams[0].value2);
    }

    [Fact]
    public void AnEffectIsTheSkinsVariantOrThePlainOneAsFarAsThePacksHoldThem()
    {
        string[] held = ["arrow", "arrow_gold", "pugong_beida"];
        Bundle.AddPackCacheAssets([.. held.Select(name => new Texture(1, 1) { Name = name })], neverClean: false);
        var skill = new ISkill { skillBullet = "arrow", hitEffect = "absent", emitEffect = "absent", castEffect = "absent" };
        var (gold, ice) = (new IUnitSkin { prefab = "_gold" }, new IUnitSkin { prefab = "_ice" });

        // A skin's suffix is tried first: arrow_gold is in the packs, arrow_ice is not, so the
        // plain arrow is used.
        Assert.Equal(("arrow_gold", "arrow"), (skill.GetBulletPath(gold)?.assetName, skill.GetBulletPath(ice)?.assetName));
        // A hit effect that is named but not held is replaced by pugong_beida; a skill that names
        // none gets none.
        Assert.Equal(("pugong_beida", null), (skill.GetHitEffectPath(gold)?.assetName, new ISkill().GetHitEffectPath(gold)));
        Assert.Equal((null, null), (skill.GetCastEffectPath(gold), skill.GetEmitEffectPath(null)));
        // Without a skin the cast path is returned although no pack holds "absent", and the
        // property points to a different bundle than the method.
        Assert.Equal(("battle/particle", "battle/ui"), (skill.GetCastEffectPath(null)?.bundleName, skill.castEffectPath?.bundleName));
    }

    [Theory]
    [InlineData(100, 72090, 1, 100)]
    [InlineData(100, 72090, 5, 146)]
    [InlineData(3, 98304, 2, 4)]
    [InlineData(5, 98304, 2, 8)]
    public void CardLevelsCompoundAndRoundHalvesToEven(int hp, long upgrade, int level, int expected) =>
        Assert.Equal(expected, new IUnit { hp = hp, hpUpgrade = upgrade }.GetLevelHp(level));

    [Theory]
    [InlineData(65536, 15)]
    [InlineData(43690, 9)]
    [InlineData(-1, -1)]
    public void FramesRoundDown(long seconds, int frames) => Assert.Equal(frames, new IUnit { attackLength = seconds }.attackLengthFrame);

    [Fact]
    public void AUnitKeepsASlotForASkillThatIsMissing()
    {
        var skill = new ISkill { id = "s" };
        var unit = new IUnit { otherSkills = { "gone", "s" } };
        new DesignTables().Add(skill).Add(unit);

        // The null holds the place of the missing skill, so positions still agree with those in
        // otherSkills.
        Assert.Equal([null, skill], unit.otherISkills!);
        Assert.Null(unit.deadISkill);
    }

    [Theory]
    [InlineData(1, true, 2, 20)]
    [InlineData(2, true, 1, 30)]
    [InlineData(3, false, 0, 0)]
    [InlineData(-1, false, 0, 0)]
    public void ABotUsesTheRuleOfTheSkillsRole(int role, bool isUsed, int policy, long param)
    {
        var ai = new IAi { attackSkillPolicy = 2, attackSkillParam = 20, defendSkillPolicy = 1, defendSkillParam = 30 };

        bool result = ai.GetSkillParam(new ISkill { aiType = role }, out int gotPolicy, out _, out _, out _, out long gotParam);

        // Role 1 takes the attack rule and role 2 the defend rule. Other roles return false with
        // the outputs at 0.
        Assert.Equal((isUsed, policy, param), (result, gotPolicy, gotParam));
    }

    [Theory]
    [InlineData(0, StatType.Active)]
    [InlineData(1, StatType.Active)]
    [InlineData(2, StatType.Complete)]
    public void AGrowthTaskIsCompleteFromItsOwnRankOn(int highestRank, StatType expected)
    {
        var goal = new ILadder { shortId = 2, level = 2, nextLadder = "top" };
        var top = new ILadder { id = "top", shortId = 3, level = 3 };
        new DesignTables().Add(new ILadder { shortId = 1, level = 1 }, goal, top);
        SignedInPlayer.Source = () => new User { ladderHighestId = highestRank };

        // The goal has level 2, so ranks 0 and 1 leave it active. The top ladder has no next one
        // and reports FinishAll whatever the player's rank.
        Assert.Equal((expected, StatType.FinishAll), (goal.GrowTaskStat(), top.GrowTaskStat()));
    }

    [Theory]
    [InlineData(1, 60, "zy_icon_zuan")]
    [InlineData(3, 8, "chip_icon")]
    [InlineData(4, 0, "")]
    public void GoodsArePricedInTheirOwnCurrency(int type, int price, string icon)
    {
        var king = new IKing { type = type, coin = 5, diamond = 60, chipItem = "chip", chipNum = 8 };
        new DesignTables().Add(king).Add(new IItem { id = "chip", icon = "chip_icon" });

        // Type 1 asks for diamonds and type 3 for chips with the chip item's own icon; type 4 has
        // no single price here and gives 0 with an empty icon.
        Assert.Equal((price, icon), (king.GetShopgoodsNumIcon(out string shown), shown));
    }

    [Theory]
    [InlineData(2, "zi")]
    [InlineData(4, "bai")]
    [InlineData(-1, "bai")]
    public void ACardShowsOneFrameEvenWhenAnotherIsMissing(int color, string frame)
    {
        var card = new Node("card");
        // The cheng frame is left out, and the call must cope with that. Colours outside the known
        // range, such as 4 and -1, show bai.
        List<Node> frames = [new("bai", card), new("lan", card), new("zi", card)];

        new IItem { color = color }.SetColorCard(card);

        Assert.Equal(frame, Assert.Single(frames, node => node.ActiveSelf).Name);
    }
}
