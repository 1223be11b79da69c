/*
 * Turns the wishes of players and bots into commands addressed to a squad by its uid. A public
 * method first checks its squad, then takes a payload from the pool, fills it and hands it on;
 * most go through SendOperation, while positions and focus fire have payload types of their own.
 * NewCommand adds the uid and the local flag, and Send passes the result to the network instance.
 * One operation payload serves many orders, so the meaning of id, param1, x and y depends on its
 * type.
 */
using System.Diagnostics.CodeAnalysis;
using Operation = msgmodel.CommandGroupOperation.Type;

namespace qv.game.ls;

// Orders. None changes the battle by itself: each becomes a command that every client executes in a later frame.
// A bot's orders are local: every client makes them for itself, so they never travel.
public sealed partial class LSBattleManager
{
    /// <summary>A fully charged skill, on the scale that skill commands carry.</summary>
    public const int SKILL_MAX_PERCENT_VALUE = 100;

    /// <summary>
    /// Uses ctrlUid instead of a squad's uid, so leaving also works when no squad is under control.
    /// Without a connection nothing is sent.
    /// </summary>
    public static void SendLeave()
    {
        if (LSNetwork.instance is { isConnected: true })
        {
            SendOperation(ctrlUid, NewOperation(Operation.Leave), isLocal: false);
        }
    }

    /// <summary>Sends any squad operation. The payload comes from its pool and goes back there once it has been executed or sent.</summary>
    public static void SendOperation(int uid, CommandGroupOperation operation, bool isLocal)
    {
        Command command = NewCommand(uid, isLocal);
        command.SetCommand(operation);
        Send(command);
    }

    public void SendCommandPos(GroupCtrl? squad, Vector2d position, CommandPos.Type type, bool isLocal)
    {
        // Checked before anything is taken from the pool, so a refused order leaves no payload
        // behind. The other senders keep the same order.
        if (squad == null)
        {
            return;
        }

        CommandPos order = ProtoBufTools.Spawn<CommandPos>();
        order.type = type;
        order.x = position.x;
        order.y = position.y;
        Command command = NewCommand(squad.uid, isLocal);
        command.SetCommand(order);
        Send(command);
    }

    /// <summary>Orders a squad to focus its fire on an enemy hero.</summary>
    public void SendConverge(GroupCtrl? squad, HeroAgent? hero, bool isLocal)
    {
        if (squad == null || hero is not { IsActive: true })
        {
            return;
        }

        CommandHeroOperation order = ProtoBufTools.Spawn<CommandHeroOperation>();
        order.type = CommandHeroOperation.Type.Converge;
        // A command cannot carry a reference, so the target is named by its squad's uid and its
        // own LocalID.
        order.groupId = hero.groupCtrl.uid;
        order.heroId = hero.LocalID;
        Command command = NewCommand(squad.uid, isLocal);
        command.SetCommand(order);
        Send(command);
    }

    public void SendCommandTalent(GroupCtrl? squad, ITalent talent, bool isLocal) =>
        SendWithId(squad, Operation.SelectTalent, talent.shortId, isLocal);

    /// <summary>A captain under a control effect can only use a cleansing skill.</summary>
    public bool CanSendCaptainSkill([NotNullWhen(true)] GroupCtrl? squad, Operation type) =>
        squad is { isActive: true, isCaptainActive: true }
        && squad.GetSkill(type) is { } skill
        && (skill.isJinghua || !squad.captain!.HasBuff(BuffAffectEnum.Control));

    public void SendCaptainSkill(GroupCtrl? squad, bool isLocal) => SendCaptainSkill(squad, Operation.Skill, isLocal);

    public void SendCaptainSkill(GroupCtrl? squad, Operation type, bool isLocal)
    {
        // The check holds for the moment of sending only. The command runs in a later frame, when
        // the captain may be dead or under control.
        if (CanSendCaptainSkill(squad, type))
        {
            SendOperation(squad.uid, NewOperation(type), isLocal);
        }
    }

    public void SendCaptainSkill(GroupCtrl? squad, Vector2d aim, bool isLocal) => SendCaptainSkill(squad, Operation.Skill, aim, isLocal);

    /// <summary>Casts a skill at an offset from the captain.</summary>
    public void SendCaptainSkill(GroupCtrl? squad, Operation type, Vector2d aim, bool isLocal)
    {
        if (CanSendCaptainSkill(squad, type))
        {
            SendOperation(squad.uid, NewAimedOperation(type, aim), isLocal);
        }
    }

    /// <summary>Releases a skill that has been charged up to a fraction.</summary>
    public void SendCaptainSkillForceFinish(GroupCtrl? squad, Operation type, Vector2d aim, float fraction, bool forceFinish, bool isLocal)
    {
        if (CanSendCaptainSkill(squad, type))
        {
            CommandGroupOperation operation = NewAimedOperation(type, aim);
            // Two fields get a second meaning here: param1 is the force flag, and id is the charge
            // in whole percent, rounded down. A fraction of 0.756 is sent as 75 and 1 as 100;
            // nothing clamps it, so callers must keep it between 0 and 1.
            operation.param1 = forceFinish ? 1 : 0;
            operation.id = (int)(fraction * SKILL_MAX_PERCENT_VALUE);
            SendOperation(squad.uid, operation, isLocal);
        }
    }

    public void SendEmoji(GroupCtrl? squad, int emojiId, bool isLocal) => SendWithId(squad, Operation.Emoji, emojiId, isLocal);

    public void SendFormationCommandCancel(GroupCtrl? squad, FormationType formation, bool isLocal) =>
        SendWithId(squad, Operation.FormationClose, (int)formation, isLocal);

    /// <summary>
    /// One press can give three operations: open, click when finish is set, and close through
    /// SendFormationCommandCancel. Each carries the formation's enum number as its id.
    /// </summary>
    public void SendFomationCommand(GroupCtrl? squad, FormationType formation, bool finish, bool isLocal) =>
        SendWithId(squad, finish ? Operation.FormationClick : Operation.FormationOpen, (int)formation, isLocal);

    /// <summary>Presses or releases the attack or the focus-fire button.</summary>
    public void SendAttackCommand(GroupCtrl? squad, Operation type, bool isLocal)
    {
        // Unlike the skill orders, this asks only for a squad, not for a living captain.
        if (squad != null)
        {
            SendOperation(squad.uid, NewOperation(type), isLocal);
        }
    }

    public void SendChangeLineupCommand(GroupCtrl? squad, int index, bool isLocal)
    {
        if (squad != null)
        {
            CommandGroupOperation operation = NewOperation(Operation.ReplaceLineup);
            // The lineup index travels in param1 here, but in x when reviving.
            operation.param1 = index;
            SendOperation(squad.uid, operation, isLocal);
        }
    }

    /// <summary>Revives a squad. Whatever is left out stays as it is in its lineup.</summary>
    public void SendRevive(
        GroupCtrl squad,
        bool isLocal,
        IKingLv? king = null,
        IEnumerable<IUnitLv>? soldiers = null,
        ISkill? commonSkill = null,
        int? lineupIndex = null)
    {
        // Each choice has a field of its own: id for the king, listInt for the soldiers, param1
        // for the common skill and x for the lineup. The code that executes a revival must read
        // them the same way.
        CommandGroupOperation operation = NewOperation(Operation.Revive);
        if (king != null)
        {
            operation.id = king.iKing.shortId;
        }

        if (soldiers != null)
        {
            operation.listInt.AddRange(soldiers.Select(soldier => soldier.iUnit.shortId));
        }

        if (commonSkill != null)
        {
            operation.param1 = commonSkill.shortId;
        }

        if (lineupIndex != null)
        {
            // A plain index, not a coordinate as in the aimed orders.
            operation.x = lineupIndex.Value;
        }

        SendOperation(squad.uid, operation, isLocal);
    }

    private static void SendWithId(GroupCtrl? squad, Operation type, int id, bool isLocal)
    {
        if (squad != null)
        {
            CommandGroupOperation operation = NewOperation(type);
            operation.id = id;
            SendOperation(squad.uid, operation, isLocal);
        }
    }

    /// <summary>
    /// Whoever calls this owns the payload until it is passed to SendOperation, and must not touch
    /// it afterwards, since the pool may hand it out again.
    /// </summary>
    private static CommandGroupOperation NewOperation(Operation type)
    {
        CommandGroupOperation operation = ProtoBufTools.Spawn<CommandGroupOperation>();
        operation.type = type;
        return operation;
    }

    private static CommandGroupOperation NewAimedOperation(Operation type, Vector2d aim)
    {
        CommandGroupOperation operation = NewOperation(type);
        operation.x = aim.x;
        operation.y = aim.y;
        return operation;
    }

    private static Command NewCommand(int uid, bool isLocal)
    {
        // The pool is told about locality too, so the flag given here and the one set below must
        // agree.
        Command command = ProtoBufTools.Spawn_Command(isLocal);
        command.uid = uid;
        if (isLocal)
        {
            command.local = true;
        }

        return command;
    }

    /// <summary>
    /// Without a network instance the order is dropped silently.
    /// </summary>
    private static void Send(Command command) => LSNetwork.instance?.SendCommand(command);

    /// <summary>
    /// Falls back to ctrlUid when no squad is under control. The command is not local, so it takes
    /// the same way as a player's orders.
    /// </summary>
    public void SendEnd() => SendOperation(groupCtrlInCtrl?.uid ?? ctrlUid, NewOperation(Operation.End), isLocal: false);
}
