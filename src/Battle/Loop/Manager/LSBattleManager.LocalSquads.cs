/*
 * Fills an offline battle by sending one Create command for each squad. SpawnOpeningSquads chooses
 * the number from the fight type and calls AutoSpawn that often; each call takes the next uid, and
 * the uid decides whether the squad is the player's or a bot's. A bot is sent as an AI id alone,
 * while the player's squad is written out with name, skin, units and lineup. Nothing here builds
 * or registers a squad.
 */
namespace qv.game.ls;

// The Create commands of an offline battle. Their choices use the engine's random: they are input, and a replay records them.
public sealed partial class LSBattleManager
{
    private int _uid;
    /// <summary>
    /// Keeps counting across calls, so squads are dealt to teams in turn: with a DebugTeamCount of
    /// 4, counts 3, 4 and 5 give teams 3, 0 and 1.
    /// </summary>
    private int _debugNextTeamId;

    /// <summary>
    /// AutoSpawn knows the player's squad by its number, so a call from elsewhere before the first
    /// spawn can use that number up.
    /// </summary>
    public int GenLocalUID() => _uid++;

    /// <summary>Sends the command that creates the next squad: the player's first, bots after it.</summary>
    public void AutoSpawn()
    {
        int uid = GenLocalUID();
        CommandGroupCreate squad = ProtoBufTools.Spawn<CommandGroupCreate>();
        // A spectator has no squad of his own, so even the starting uid goes to a bot then.
        if (uid != LSBattleParam.CtrlUidStart || ctrlUid == LSBattleParam.CtrlUidSpectator)
        {
            squad.aiId = PickBot()?.shortId ?? throw new InvalidOperationException("The tables hold no bot record for this battle.");
        }
        else if (IsTutorial)
        {
            DescribeTutorialPlayer(squad);
        }
        else
        {
            DescribePlayer(squad);
        }

        if (IsTeamBattle && !IsTutorial)
        {
            squad.teamId = _debugNextTeamId++ % LSSetting.DebugTeamCount;
        }

        Command command = NewCommand(uid, isLocal: false);
        command.SetCommand(squad);
        Send(command);
    }

    private static IAi? PickBot()
    {
        if (IsTutorial)
        {
            return LSData.RandomAiGuide(lockstep: false);
        }

        // The beginner pick depends on the number of battles played and needs the match
        // description. Once it reports success its result stands, even if null, and AutoSpawn then
        // throws.
        return curParam.dscRegFight is { } match && LSData.GetAiNewHand(match.freeModeBatTimes, lockstep: false, out IAi? gentle)
            ? gentle
            : LSData.RandomAI(iScene, lockstep: false);
    }

    private static void DescribeTutorialPlayer(CommandGroupCreate squad)
    {
        squad.name = LSData.Local("我的名字");
        squad.skinId = LSData.DefaultISkinId;
        squad.country = 0;
        squad.playerLevel = 1;
        // The three unit lists come first because the lineups are made from them.
        LSData.GetKingListGuide(squad.kingList, squad.kingListLv);
        LSData.GetSoldiersGuide(squad.soldierList, squad.soldierListLv);
        LSData.GetCommonSkillsGuide(squad.commonSkillList);
        squad.curGroupIndex = LSData.GetBatGroupGuide(squad.bat_group, squad.kingList, squad.soldierList, squad.commonSkillList);
    }

    private static void DescribePlayer(CommandGroupCreate squad)
    {
        if (BattleSeams.Shell.Player is { } player)
        {
            DescribeProfile(squad, player);
        }
        else
        {
            LSData.RandomName(out _, out string name, out int country, lockstep: false);
            squad.name = name;
            squad.country = country;
            squad.skinId = LSData.DefaultISkinId;
            squad.playerLevel = 1;
            PickArmy(squad, bot: null, lockstep: false);
        }

        // Applies to a signed-in and a random player alike: the squad keeps its description and
        // gets an AI id as well.
        if (LSSetting.DebugOpenMyAi)
        {
            squad.aiId = LSData.RandomAIId(iScene, lockstep: false);
        }
    }

    private static void DescribeProfile(CommandGroupCreate squad, IBattlePlayer player)
    {
        squad.name = player.name;
        squad.skinId = player.skinId;
        squad.country = player.country;
        squad.playerLevel = player.player_lv;
        // Survival has its own unit lists, and its lineups are drawn from them here, after they
        // are filled. Other modes take the lineups the player already has.
        if (fightType == CSReqFight.Type.SurvivalMode)
        {
            player.GetKingListSurvival(squad.kingList, squad.kingListLv);
            player.GetSoldiersSurvival(squad.soldierList, squad.soldierListLv);
            player.GetCommonSkillsSurvival(squad.commonSkillList);
            squad.curGroupIndex =
                LSData.GetBatGroupSurvival(squad.bat_group, squad.kingList, squad.soldierList, squad.commonSkillList, lockstep: false);
        }
        else
        {
            player.GetKingList(squad.kingList, squad.kingListLv);
            player.GetSoldiers(squad.soldierList, squad.soldierListLv);
            player.GetCommonSkills(squad.commonSkillList);
            squad.curGroupIndex = player.GetBatGroup(squad.bat_group);
        }
    }

    /// <summary>Fills in the units of a bot record, or the starting units without one, and draws five lineups from them.</summary>
    private static void PickArmy(CommandGroupCreate squad, IAi? bot, bool lockstep)
    {
        // Bot and scene are passed together or not at all, so the starting units do not depend on
        // the scene.
        IScene? scene = bot == null ? null : iScene;
        LSData.GetKingListDebug(squad.kingList, squad.kingListLv, bot, scene);
        LSData.GetSoldiersDebug(squad.soldierList, squad.soldierListLv, bot, scene);
        LSData.GetCommonSkillsDebug(squad.commonSkillList, bot, scene);
        squad.curGroupIndex = LSData.GetBatGroupDebug(squad.bat_group, squad.kingList, squad.soldierList, squad.commonSkillList, lockstep);
    }

    private void SpawnOpeningSquads()
    {
        // With a DebugGroupCount of 0, the default case still creates the player's squad, but team
        // mode creates none.
        int count = fightType switch
        {
            CSReqFight.Type.SurvivalMode => iScene.playerMax,
            CSReqFight.Type.TeamMode => LSSetting.DebugGroupCount,
            _ => Math.Max(1, LSSetting.DebugGroupCount),
        };
        for (int index = 0; index < count; index++)
        {
            AutoSpawn();
        }
    }
}
