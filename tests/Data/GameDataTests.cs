/*
 * Holds the shipped design tables to promises that span several rows or tables. The tables are
 * loaded straight from the content folder into their own DesignTables, and each test joins rows by
 * id and compares their numbers. A failure therefore usually means that the data was edited on one
 * side only, for example a card's price without the lesson box that pays for it.
 */
using qv.game;

namespace Tolmira.Data.Tests;

/// <summary>What the hub's lessons and the battles rely on in the game's own rows, beyond the compiler's rules for single rows.</summary>
public sealed class GameDataTests
{
    private readonly DesignTables _tables = DesignTables.Load(Path.Combine(ContentFolder.Root, ProtoItemManager.DATA_PATH));

    [Theory]
    [InlineData("新手引导_宝箱", "国王-导弹")]
    [InlineData("新手引导_宝箱-弓箭手", "弓箭手")]
    [InlineData("新手引导_宝箱-骑士", "骑士")]
    public void ALessonsBoxPaysForTheRecruitThatItTeaches(string boxId, string cardId)
    {
        const int ChipsAndGold = 4;
        var box = _tables.Get<IBox>(boxId);
        var card = _tables.Get<object>(cardId) switch
        {
            IKing king => (king.isInit, king.type, king.chipItem, king.chipNum, king.coin),
            IUnit unit => (unit.isInit, unit.type, unit.chipItem, unit.chipNum, unit.coin),
            _ => default,
        };

        // The box must give at least the exact chips and gold that the card costs, and the card
        // must not be owned from the start. An id that is neither king nor unit yields the default
        // tuple, whose type 0 fails here.
        Assert.Equal((false, ChipsAndGold, box.openItem, box.openItemMin, box.openCoinMin), card);
    }

    [Fact]
    public void TheArcherAndNothingBeforeHerReachesLevelTwoAndItsCommonSkill()
    {
        var levels = _tables.All<ILevel>();
        int captain = _tables.Get<IKing>("国王-导弹").getExp;
        int archer = _tables.Get<IUnit>("弓箭手").getExp;

        // Experience is counted per level: the first row's exp leads to level two and the second
        // row's is added for level three. The sum must therefore stay at least one below both
        // together.
        Assert.True(captain < levels[0].exp);
        Assert.InRange(captain + archer, levels[0].exp, levels[0].exp + levels[1].exp - 1);
        Assert.Equal(2, levels.First(level => !string.IsNullOrEmpty(level.openSkill)).level);
    }

    [Fact]
    public void TheSecondTitleComesWithTheSecondBattleWhateverThePlaces()
    {
        var titles = _tables.All<ITitle>();
        var honours = titles[0].computeHonour;

        Assert.All(titles[0].soloScenes, id => Assert.True(_tables.Get<IScene>(id).playerMax <= honours.Count));
        // One best result must fall short and two worst ones must suffice. If places paid 30 to
        // 40, the second title could cost 41 to 60 and the third more than 80.
        Assert.InRange(titles[1].titleHonour, honours.Max() + 1, 2 * honours.Min());
        Assert.True(titles[2].titleHonour > 2 * honours.Max());
    }

    [Fact]
    public void EveryWayOfDeliveringASkillIsWithinSomeonesReach()
    {
        var skills = _tables.All<IUnit>().SelectMany(unit => unit.otherSkills.Concat(unit.deadSkills).Append(unit.attackSkill))
            .Concat(_tables.All<IKing>().Select(king => king.skill))
            .Concat(_tables.All<ILevel>().Select(level => level.openSkill))
            .Concat(_tables.All<ITalent>().Select(talent => talent.triggerSkill))
            .Concat(_tables.All<IBlock>().SelectMany(block => block.spawnBlockListCache).Select(loot => loot.skill))
            .Select(_tables.Find<ISkill>)
            .OfType<ISkill>()
            .ToList();

        // Skills reached from units, kings, levels, talents and block loot are gathered above,
        // with unknown ids dropped by OfType. What remains after Except is a skill, or an enum
        // value, that nothing in the game can bring into play.
        Assert.Empty(_tables.All<ISkill>().Except(skills).Select(skill => skill.id));
        Assert.Empty(Enum.GetValues<ExecTypeEnum>().Except(skills.Select(skill => skill.execTypeEnum)));
        Assert.Empty(Enum.GetValues<BulletType>().Except(skills.Select(skill => skill.bulletTypeEnum)));
        Assert.Empty(Enum.GetValues<BulletParamType>().Except(skills.Select(skill => skill.bulletParamTypeEnum)));
    }
}
