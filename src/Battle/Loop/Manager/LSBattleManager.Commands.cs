/*
 * Applies commands to the battle. OnExecute finds the sender's squad by uid and picks a handler by
 * command code; an unmatched or incomplete command falls through without effect. Creation goes in
 * steps: ExecuteCreate checks the uid and bot record, CompleteBot fills in a bot's details,
 * CanField judges the lineup, then BuildSquad and EnterSquad make the squad and bring it in. Draws
 * marked lockstep come from the battle's shared random stream, so adding, dropping or reordering
 * one changes what later draws return.
 */
using Operation = msgmodel.CommandGroupOperation.Type;

namespace qv.game.ls;

// Executing commands. They come from other players too, so one that makes no sense is dropped before it changes anything.
public sealed partial class LSBattleManager
{
    /// <summary>
    /// Indices of the names already given out; GetNextRandomName relies on Add returning false for
    /// a repeat.
    /// </summary>
    private readonly HashSet<int> __nameListSet = [];

    /// <summary>Draws a bot's name and country, never the same twice in a battle.</summary>
    public void GetNextRandomName(out string name, out int country)
    {
        int index;
        do
        {
            // Each repeated name costs one more draw, and the loop ends only once an unused index
            // comes up.
            LSData.RandomName(out index, out name, out country, lockstep: true);
        }
        while (!__nameListSet.Add(index));
    }

    protected override void OnExecute(Command command)
    {
        // Null for a uid without a squad, as is normal before Create, so each case below must cope
        // with that.
        GroupCtrl? squad = findGroupCtrls.GetValueOrDefault(command.uid);
        switch (command.code)
        {
            case Command.Type.Create when command.GetCommand_CommandGroupCreate() is { } create:
                ExecuteCreate(command.uid, create);
                break;
            case Command.Type.Pos when command.GetCommand_CommandPos() is { } move:
                squad?.ExecuteCommandPos(move);
                break;
            case Command.Type.GroupOper when command.GetCommand_CommandGroupOperation() is { } operation:
                ExecuteOperation(squad, operation);
                break;
            case Command.Type.HeroOper when squad != null && command.GetCommand_CommandHeroOperation() is { } focus:
                ExecuteConverge(squad, focus);
                break;
        }
    }

    private void ExecuteCreate(int uid, CommandGroupCreate param)
    {
        // With no controlled uid set, the first squad created while none is in control becomes the
        // player's own.
        bool isMine = uid == ctrlUid || (curParam.isCtrlUidNone && groupCtrlInCtrl == null);
        bool isAi = param.aiId >= 1;
        IAi? bot = isAi ? ProtoItemManager.Tables.Find<IAi>(param.aiId) : null;
        // Tested before CompleteBot draws anything, so a command rejected here uses up no names.
        if (GetGroupCtrlFromId(uid) != null || (isAi && bot == null))
        {
            Log.Error($"Squad {uid} is not created: its uid is taken or its bot record {param.aiId} is unknown.");
            return;
        }

        if (bot != null && !isMine)
        {
            CompleteBot(param, uid, bot);
        }
        else if (!isAi && LSSetting.DebugOpenMyAi && !IsTutorial)
        {
            // isAi was read earlier and stays false, so BuildSquad still receives false although
            // aiId now names a record.
            param.aiId = LSData.RandomAIId(iScene, lockstep: true);
        }

        BattleSeams.Shell.ApplyDebugSquad(param);
        // Checked last, so that it judges the same param BuildSquad will use, including the army
        // picked for a bot.
        if (CanField(param))
        {
            EnterSquad(BuildSquad(uid, param, isAi), isMine);
        }
    }

    /// <summary>A bot's command names only its record; every client derives the rest from the battle's random stream.</summary>
    private void CompleteBot(CommandGroupCreate param, int uid, IAi bot)
    {
        // Drawn before the mode is looked at: a training battle uses up a name even though it
        // shows the generic label plus the uid.
        GetNextRandomName(out string name, out int country);
        param.country = IsTutorial ? 0 : country;
        param.name = curType == LSBattleType.Train ? LSData.Local("机器人") + uid : name;
        param.playerLevel = bot.aiPlayerLevel;
        PickArmy(param, bot, lockstep: true);
        if (LSSetting.DebugCloseEnemyAi)
        {
            // Only the id is cleared; the caller's isAi stays true, so the squad is still built as
            // a bot.
            param.aiId = 0;
        }
    }

    private static bool CanField(CommandGroupCreate param)
    {
        if (param.kingList.Count == 0)
        {
            Log.Error(param.name + " groupParam.kingList.Count == 0");
            return false;
        }

        bool isValid = GroupLineup.IsValid(param);
        if (!isValid)
        {
            Log.Error(param.name + " brings a lineup that cannot be fielded.");
        }

        return isValid;
    }

    private static GroupCtrl BuildSquad(int uid, CommandGroupCreate param, bool isAi)
    {
        param.skinId = LSData.DefaultISkinId;
        var squad = IsTeamBattle ? new GroupCtrl(uid, param.teamId) : new GroupCtrl(uid);
        squad.InitParam(param, IsTeamBattle ? LSData.GetTeamGroupColor(param.teamId, uid) : LSData.GetColor(uid), isAi);
        squad.InitializeGroup();
        return squad;
    }

    private void EnterSquad(GroupCtrl squad, bool isMine)
    {
        if (isMine)
        {
            // Control is set before the heroes are created and the squad is added, while the
            // callback at the end waits until both are done.
            SetGroupCtrlInCtrl(squad);
            HideLoading();
            squad.CountCaptainAndBingOnce();
        }

        CreateHeroAgents(squad);
        AddGroupCtrl(squad);
        if (!IsTutorialOpening)
        {
            squad.AddBirthBuff();
            squad.DebugTalent();
        }

        if (squad == groupCtrlInCtrl)
        {
            onSetGroupCtrlInCtrl.Execute();
        }
    }

    private void ExecuteOperation(GroupCtrl? squad, CommandGroupOperation operation)
    {
        // End and Propaganda come first because they need no squad; anything else from a uid
        // without one is dropped.
        if (operation.type == Operation.End)
        {
            ExecuteEnd();
        }
        else if (operation.type == Operation.Propaganda)
        {
            Hud.ShowHanhuaFromCommand(operation);
        }
        else if (squad != null)
        {
            ExecuteSquadOperation(squad, operation);
        }
    }

    private void ExecuteSquadOperation(GroupCtrl squad, CommandGroupOperation operation)
    {
        // The cast accepts any number, and id means something else for emojis and talents, so only
        // the formation cases test it with IsDefined.
        var formation = (FormationType)operation.id;
        switch (operation.type)
        {
            case Operation.Revive:
                ExecuteRevive(squad, operation);
                break;
            case Operation.Leave when iScene.typeEnum != ISceneType.Team:
                ExecuteLeave(squad);
                break;
            case Operation.Skill or Operation.PropSkill or Operation.CommonSkill:
                squad.StartExecuteGroupSkill(operation);
                break;
            case Operation.Emoji:
                squad.ExecuteEmoji(operation.id);
                break;
            case Operation.FormationOpen when Enum.IsDefined(formation):
                squad.ExecuteFormationOpen(formation);
                break;
            case Operation.FormationClose when Enum.IsDefined(formation):
                squad.ExecuteFormationClose(formation);
                break;
            case Operation.FormationClick when Enum.IsDefined(formation):
                squad.ExecuteFormationClick(formation);
                break;
            // Must stay above the next case. With the setting off, AttackOpen falls through to it
            // and calls ExecuteJihuo(true), just as ConvergeOpen does.
            case Operation.AttackOpen or Operation.AttackClose when LSSetting.SettingMainButtonTypeHasAttack:
                squad.ExecuteAttack(operation.type == Operation.AttackOpen);
                break;
            case Operation.AttackOpen or Operation.AttackClose or Operation.ConvergeOpen or Operation.ConvergeClose:
                squad.ExecuteJihuo(operation.type is Operation.AttackOpen or Operation.ConvergeOpen);
                break;
            case Operation.ReplaceLineup when squad.lineup.CanSelect(operation.param1):
                ExecuteReplaceLineup(squad, operation.param1);
                break;
            case Operation.SelectTalent:
                squad.ReceiveTalentClick(operation.id);
                break;
        }
    }

    private void ExecuteRevive(GroupCtrl squad, CommandGroupOperation choice)
    {
        // A bot skips the CanApply test because its lineup is picked at random below and the
        // command's choice is ignored.
        if (!canRevive || (!squad.hasIAi && !squad.lineup.CanApply(choice)))
        {
            return;
        }

        squad.ReviveClear();
        if (squad.hasIAi)
        {
            squad.RandomLineup();
        }
        else
        {
            squad.SetReviveCommand(choice);
        }

        if (squad.inControl)
        {
            Hud.InitSkillCDs(squad);
            Hud.SetHuanbingState(squad.lineup.lineupIndex, force: false);
        }

        CreateHeroAgents(squad);
        squad.AddBirthBuff();
        UpdateSortGroups();
        if (squad.inControl)
        {
            ResetCameraSmoothTime();
        }
    }

    private void ExecuteLeave(GroupCtrl squad)
    {
        // Read before RemoveGroupCtrl, so it describes the squad as it stood in battle. Only an
        // active rival leaving an unfinished survival battle counts as eliminated.
        bool wasRivalSurvivor = IsSurvivalScene && squad.isActive && !IsPlayers(squad) && !isGameFinish;
        RemoveGroupCtrl(squad);
        if (wasRivalSurvivor)
        {
            OnRivalEliminated(squad);
        }
    }

    private static void ExecuteReplaceLineup(GroupCtrl squad, int index)
    {
        squad.ExecuteHuanbing(index);
        if (squad.inControl)
        {
            Hud.SetHuanbingState(index, force: false);
        }
    }

    private void ExecuteConverge(GroupCtrl squad, CommandHeroOperation focus)
    {
        // groupId names the squad holding the target, not the sender's; if it is not found, the
        // sender's current focus stays.
        if (GetGroupCtrlFromId(focus.groupId) is not { } targetSquad)
        {
            return;
        }

        // The first hero with that id decides, even when it can no longer be a target.
        foreach (HeroAgent hero in targetSquad.heroAgents)
        {
            if (hero.LocalID == focus.heroId)
            {
                if (hero.IsActive && !hero.heroData.isDead)
                {
                    squad.SetConvergeHero(hero);
                }

                return;
            }
        }
    }
}
