/*
 * Tests the rows that describe battles: units, skills, blocks, scenes and AI players. Check sends
 * them here through ForEach, which first records the row's source. The rules then end in Require,
 * directly or by way of Positive and AtLeast, and the recorded source gives an error its place, so
 * these methods belong inside ForEach. CheckScene hands parts of its row to CheckFog and
 * CheckBotMix, and CheckUnit shares CheckCard with the rules for kings.
 */
using System.Runtime.CompilerServices;
using Lockstep;
using qv.game.model;

namespace Tolmira.Content.Tables;

internal sealed partial class RowRules
{
    private const int ArmorTypes = 5;
    private const int Percent = 100;

    private void CheckUnit(IUnit unit)
    {
        Positive(unit.space);
        Positive(unit.hp);
        Require(unit.hpUpgrade > 0, nameof(unit.hpUpgrade), "be a factor above 0, where 1 changes nothing");
        Require(unit.armorType is >= 0 and < ArmorTypes, nameof(unit.armorType), "be one of the five armour types");
        Require(unit.color is >= 0 and < Colors, nameof(unit.color), "be one of the four colours");
        // weaponType is matched against attackType across the whole IDamageCalc table, so removing
        // a row there can make units fail here.
        Require(
            tables.All<IDamageCalc>().Exists(row => row.attackType == unit.weaponType), nameof(unit.weaponType), "have an IDamageCalc row");
        if (unit.iSkill is not null)
        {
            Require(unit.attackKeyFrameFrame < unit.attackLengthFrame, nameof(unit.attackKeyFrame), "be a frame before attackLength");
        }

        // Both times become frames before the strict comparison, so a key frame written slightly
        // earlier than the length still fails if the two land on the same frame. A null list
        // passes.
        Require(
            (unit.otherISkills ?? []).All(skill => TableTime.ToFrames(skill!.skillKeyFrame) < TableTime.ToFrames(skill.skillLength)),
            nameof(unit.otherSkills),
            "each have its skillKeyFrame a frame or more before its skillLength");
        if (!string.IsNullOrEmpty(unit.chipItem))
        {
            CheckCard(unit, unit.chipItem, unit.levelMax, unit.upgradeChip, unit.upgradeCoin, unit.upgradeExp);
        }
    }

    private void CheckSkill(ISkill skill)
    {
        Require(
            TableTime.ToFrames(skill.skillKeyFrame) <= TableTime.ToFrames(skill.skillLength),
            nameof(skill.skillKeyFrame),
            "lie within skillLength");
        // The parameter type decides how many values are needed. Types without a case ask for 0,
        // which a list of any length meets.
        AtLeast(skill.bulletParamValue, skill.bulletParamTypeEnum switch
        {
            BulletParamType.BulletRebound or BulletParamType.闪电链 => 2,
            BulletParamType.环绕 => 1,
            _ => 0,
        });
        if (Flies(skill))
        {
            Positive(skill.bulletSpeed);
        }

        CheckBuffRate(skill.hitBuff, skill.hitBuffRate);
        CheckBuffRate(skill.hitBuff2, skill.hitBuff2Rate);
        CheckBuffRate(skill.hitBuff3, skill.hitBuff3Rate);
    }

    // A melee attack, a region and chain lightning arrive at once, and may do without a speed.
    private static bool Flies(ISkill skill) => skill.bulletParamTypeEnum switch
    {
        BulletParamType.闪电链 => false,
        BulletParamType.环绕 or BulletParamType.BulletRebound or BulletParamType.BulletBack => true,
        _ => skill.execTypeEnum is ExecTypeEnum.扔镖 or ExecTypeEnum.飞钩 or ExecTypeEnum.扔跟踪的镖
            || skill.bulletTypeEnum is BulletType.Direction or BulletType.DirectionRegion,
    };

    /// <summary>
    /// Buff 0 stands for no buff, so its rate is free. The compiler fills column with the caller's
    /// expression, such as skill.hitBuff2Rate, which Require cuts down to hitBuff2Rate.
    /// </summary>
    private void CheckBuffRate(int buff, long rate, [CallerArgumentExpression(nameof(rate))] string column = "") =>
        Require(buff == 0 || rate > 0, column, "be above 0, or the buff never takes hold");

    private void CheckBlock(IBlock block)
    {
        var rates = block.spawnBlockRate;
        Require(rates.Count == block.spawnBlockList.Count, nameof(block.spawnBlockRate), "have one entry for each of spawnBlockList");
        // Each rate is paired with the one before it, the first with 0. As fractions of
        // FixedMath.One, 0.25, 0.5, 1 passes, while 0.5, 0.5 fails because the second entry would
        // have no share. An empty list passes.
        Require(
            rates.Prepend(0).Zip(rates).All(pair => pair.First < pair.Second && pair.Second <= FixedMath.One),
            nameof(block.spawnBlockRate),
            "be cumulative: rising, up to at most 1");
        CheckBuffRate(block.effect, block.effectRate);
    }

    private void CheckScene(IScene scene)
    {
        Positive(scene.soulScoreAdd);
        Positive(scene.playerMax);
        Positive(scene.mapWidth);
        AtLeast(scene.noticeContent, scene.noticeTime.Count);
        Require(
            scene.leftTimeAllSpeedUp == 0 || scene.valueSpeedUp >= FixedMath.One, nameof(scene.valueSpeedUp), "be a factor of 1 or more");
        // An openTime below 1 skips this rule. An openTime of 2 gives 2 * FramesPerSecond frames,
        // and playerMax may not exceed that.
        Require(
            scene.openTime < 1 || scene.openTime * TableTime.FramesPerSecond >= scene.playerMax,
            nameof(scene.openTime),
            "leave at least one frame for each of playerMax");
        if (scene.showGoblin)
        {
            Positive(scene.goblinSubHp);
        }

        if (scene.isHaveFog)
        {
            CheckFog(scene);
        }

        CheckBotMix(scene);
    }

    private void CheckFog(IScene scene)
    {
        Positive(scene.fogMoveX);
        Positive(scene.fogMoveY);
        Positive(scene.fogRightX);
        Positive(scene.fogTopY);
        // The signs put 0 strictly between the left and right bounds, and between the lower and
        // upper ones.
        Require(scene.fogLeftX < 0, nameof(scene.fogLeftX), "be below 0");
        Require(scene.fogDownY < 0, nameof(scene.fogDownY), "be below 0");
    }

    private void CheckBotMix(IScene scene)
    {
        // The rates are running totals, not shares: 30 and 80 leave 50 for normal, while 80 and 30
        // fail. Equal rates pass.
        Require(
            scene.easyAiRate <= scene.normalAiRate && scene.normalAiRate <= Percent,
            nameof(scene.normalAiRate),
            "be cumulative: from easyAiRate up to 100");
        CheckBotLevels(scene.easyAiLevelMin, scene.easyAiLevelMax);
        CheckBotLevels(scene.normalAiLevelMin, scene.normalAiLevelMax);
        CheckBotLevels(scene.hardAiLevelMin, scene.hardAiLevelMax);
    }

    private void CheckBotLevels(
        List<int> lowest,
        List<int> highest,
        [CallerArgumentExpression(nameof(lowest))] string lowestColumn = "",
        [CallerArgumentExpression(nameof(highest))] string highestColumn = "")
    {
        // The names are passed on explicitly, since AtLeast would otherwise capture the parameter
        // name lowest instead of a column such as easyAiLevelMin.
        AtLeast(lowest, Colors, lowestColumn);
        AtLeast(highest, Colors, highestColumn);
        Require(lowest.Zip(highest).All(pair => pair.First <= pair.Second), highestColumn, "not be below the lowest levels");
    }

    // The goblin's profile is read for its search radii alone, and fields nobody.
    private void CheckAi(IAi ai)
    {
        if (ai.id != RequiredRows.GoblinAi)
        {
            AtLeast(ai.kingList, 1);
            AtLeast(ai.unitList, 1);
            Require(tables.LevelRow(ai.aiPlayerLevel) is not null, nameof(ai.aiPlayerLevel), "be the level of an ILevel row");
        }
    }
}
