/*
 * Keeps a table from squad to its aiming logics and offers them as extension members of GroupCtrl.
 * Both accessors go through LogicOf, so repeated calls get the same logic, with its marks and
 * tutorial target, until DropSkillLogic.
 */
using System.Runtime.CompilerServices;
using Operation = msgmodel.CommandGroupOperation.Type;

namespace qv.game.ls;

/// <summary>Gives each squad one aiming logic for each of its skill buttons, made on first use.</summary>
public static class SquadAiming
{
    /// <summary>
    /// Keys are held weakly, so an entry does not keep its squad alive.
    /// </summary>
    private static readonly ConditionalWeakTable<GroupCtrl, Dictionary<Operation, GroupCtrlSkillLogic>> Logics = [];

    extension(GroupCtrl squad)
    {
        public GroupCtrlSkillLogic propSkillLogic => LogicOf(squad, Operation.PropSkill);

        // An index other than Captain gets the common skill's logic.
        public GroupCtrlSkillLogic GetSkillLogic(GroupCtrl.SkillIndex index) =>
            LogicOf(squad, index == GroupCtrl.SkillIndex.Captain ? Operation.Skill : Operation.CommonSkill);

        /// <summary>The squad has left the battle.</summary>
        public void DropSkillLogic()
        {
            // A squad that never aimed has no entry.
            if (Logics.Remove(squad, out var logics))
            {
                foreach (GroupCtrlSkillLogic logic in logics.Values)
                {
                    logic.Deactivate();
                }
            }
        }
    }

    private static GroupCtrlSkillLogic LogicOf(GroupCtrl squad, Operation type)
    {
        var logics = Logics.GetOrCreateValue(squad);
        return logics.TryGetValue(type, out var logic) ? logic : logics[type] = new GroupCtrlSkillLogic(squad, type);
    }
}
