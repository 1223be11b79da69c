/*
 * Goes through a fixed list of ids and reports each one that has no source row in the expected
 * table. The rows come from the shared SourceRows, which must be filled before this stage runs.
 */
using qv.game.model;

namespace Tolmira.Content.Tables;

/// <summary>Checks that the rows exist which the code looks up by id.</summary>
public sealed class RequiredRows : IStage
{
    internal const string GoblinAi = "地精商人AI-1";

    /// <summary>
    /// Spaces part the ids, so an id in this list cannot contain one. A table may have several
    /// entries.
    /// </summary>
    private static readonly (Type Table, string Ids)[] Named =
    [
        (typeof(IAi), GoblinAi),
        (typeof(IBattleHonor), "战斗荣誉-积分最高 战斗荣誉-杀玩家最多 战斗荣誉-杀小兵最多 战斗荣誉-承受伤害最多 战斗荣誉-造成伤害最多"),
        (typeof(IBattleHonor), "战斗荣誉-吃豆最多 战斗荣誉-第一滴血 战斗荣誉-拿过五杀 战斗荣誉-拿过超神"),
        (typeof(IBlock), "道具_魂 机关_树丛 机关_风口 机关_黑洞 机关_温泉 机关_沼泽 机关_龙卷风 机关_飞鸡 机关_道具箱 机关_火柱 机关_火墙"),
        (typeof(IBlock), "机关_箱子 BOSS_炎魔"),
        (typeof(IBox), "新手引导_宝箱"),
        (typeof(IBuff), "持续隐身 拖尾缓速 吸血回复生命 造成反弹伤害 眩晕 回复生命百分比 集火敌人 药水移动加速"),
        (typeof(IKing), "国王-初始1 国王-导弹 国王-潜行"),
        (typeof(ILadder), ILadder.EntryId),
        (typeof(IScene), "新手引导关 平民关卡-1 大逃杀关卡-1 骑士关卡-森林2"),
        (typeof(ISkill), "通用技-净化 BOSS技-滚石 BOSS技-火球 BOSS技-小火球 铁锤兵跳跃 吟游者普攻"),
        (typeof(ISkill), "队长技-导弹 队长技-炮台 队长技-回复 队长技-无敌"),
        (typeof(ISystemConfig), "默认系统配置"),
        (typeof(ITitle), "爵位-小兵 爵位-平民"),
        (typeof(IUnit), "步兵 弓箭手 骑士 法师 队长 牧师 吟游者 投矛手 墓碑 地精商人"),
        (typeof(IUnitSkin), "默认皮肤"),
    ];

    public void Run(ContentBuild build)
    {
        var rows = build.Shared<SourceRows>();
        // A missing row has no place in a source file, so the error points at the folder.
        var folder = new Location(Path.Combine(build.SourceFolder, "tables"));
        foreach (var (table, ids) in Named)
        {
            // An id that exists under another table is reported too, since its row would be of the
            // wrong type.
            foreach (string id in ids.Split(' ').Where(id => rows.GetValueOrDefault(id)?.Table != table))
            {
                build.Diagnostics.Error(folder, $"Add the {table.Name} row '{id}', which the code names.");
            }
        }
    }
}
