/*
 * Sends commands to a running battle and checks what they change, or that they change nothing.
 * Each test starts a battle, lets squads join, issues a command and runs at least one frame, since
 * a command takes effect only when a frame executes it. Creates and operations that make no sense
 * must leave the squads and the state hash untouched; the other tests cover revival, leaving,
 * focus fire, the attack button and the filling of an offline battle.
 */
using Operation = msgmodel.CommandGroupOperation.Type;

namespace Tolmira.Battle.Tests.Loop;

public sealed class CommandTests : LoopFixture
{
    private const int Unknown = 987654;

    [Theory]
    [InlineData("a taken uid")]
    [InlineData("the neutral squad's uid")]
    [InlineData("no captains")]
    [InlineData("a lineup index out of range")]
    [InlineData("a captain that it did not bring")]
    [InlineData("an unknown bot record")]
    public void AFaultyCreateIsReportedAndChangesNothing(string fault)
    {
        Start();
        GroupCtrl first = Join(1);
        CommandGroupCreate army = Army();
        // Faults that do not concern the uid use 0, the player's own. A create that wrongly got
        // through would therefore also set groupCtrlInCtrl, which is checked for null below.
        int uid = fault switch { "a taken uid" => 1, "the neutral squad's uid" => NPCGroupCtrl.npcGroupCtrlUid, _ => 0 };
        // The predicate ignores its element, so the list is either emptied or left whole.
        army.kingList.RemoveAll(_ => fault == "no captains");
        army.curGroupIndex = fault == "a lineup index out of range" ? 5 : 0;
        army.bat_group[0].kingId = fault == "a captain that it did not bring" ? Unknown : army.bat_group[0].kingId;
        army.aiId = fault == "an unknown bot record" ? Unknown : 0;

        Create(uid, army);

        Assert.Equal([first], Manager.groupCtrlsSorts);
        Assert.Equal(1, AgentController.PeakGlobalID);
        Assert.Null(Manager.groupCtrlInCtrl);
        Assert.NotEmpty(Battle.Errors);
        // The fixture's Dispose fails on any remaining error, so the expected ones are removed
        // here.
        Battle.Errors.Clear();
    }

    [Theory]
    [InlineData(0, Operation.ReplaceLineup, 0, 5)]
    [InlineData(0, Operation.ReplaceLineup, 0, -1)]
    [InlineData(0, Operation.FormationOpen, 4, 0)]
    [InlineData(0, Operation.FormationClick, -1, 0)]
    [InlineData(0, Operation.Revive, Unknown, 0)]
    [InlineData(0, Operation.SelectTalent, Unknown, 0)]
    [InlineData(NPCGroupCtrl.npcGroupCtrlUid, Operation.Leave, 0, 0)]
    [InlineData(Unknown, Operation.Revive, 0, 0)]
    public void ASenselessOperationLeavesTheBattleAsItWouldHaveBeen(int uid, Operation type, int id, int param1)
    {
        // Plays the same seed and joins with or without the operation and returns the state hash
        // after 30 more frames. Sending runs no frame itself, so both plays cover equally many and
        // the hashes can be compared. Start disposes the battle of the previous play.
        int Play(CommandGroupOperation? operation)
        {
            LSSetting.SettingHeroStartCount = 4;
            Start();
            Join(0);
            Join(1, 10);
            if (operation != null)
            {
                Send(uid, operation);
            }

            Battle.Run(30);
            return LockstepManager.GetStateHash();
        }

        Assert.Equal(Play(null), Play(new CommandGroupOperation { type = type, id = id, param1 = param1 }));
    }

    [Theory]
    [InlineData(ISceneType.NormalBattle, true)]
    [InlineData(ISceneType.Survival, false)]
    public void ADeadSquadRevivesWhereTheSceneAllowsIt(ISceneType type, bool revives)
    {
        Scene.type = (int)type;
        Start();
        // With three squads, one death leaves two in the field, so a survival battle is not
        // decided before the revival is tried.
        GroupCtrl[] squads = [Join(0), Join(1, 10), Join(2, -10)];
        WipeOut(squads[1]);

        Manager.SendRevive(squads[1], isLocal: false);
        Battle.Run(1);

        Assert.Equal(revives, squads[1].isCaptainActive);
    }

    [Theory]
    [InlineData(ISceneType.NormalBattle, false)]
    [InlineData(ISceneType.Team, true)]
    public void ALeaverStaysOnlyInATeamBattle(ISceneType type, bool stays)
    {
        Scene.type = (int)type;
        Start();
        Join(0);
        // The captain is fetched before the leave, because afterwards the squad may no longer be
        // found by its uid.
        HeroAgent leaver = Join(1, 10).captain!;

        Send(1, Operation.Leave);
        Battle.Run(1);

        Assert.Equal((stays, stays), (leaver.IsActive, Manager.GetGroupCtrlFromId(1) != null));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void FocusFireFallsOnlyOnAHeroThatStillLives(bool dying, bool focused)
    {
        Start();
        GroupCtrl squad = Join(0);
        HeroAgent target = Join(1, 3).captain!;
        // Marks the hero as doomed while it still stands on the field. Commands run before a
        // frame's steps, so the order meets it in that state.
        target.heroData.forceDead = dying;

        Manager.SendConverge(squad, target, isLocal: false);
        Battle.Run(1);

        Assert.Equal(focused ? target : null, squad.convergeHero);
    }

    [Theory]
    [InlineData(MainButtonType.Converge, GroupCtrl.FindHeroType.Jihuo)]
    [InlineData(MainButtonType.Attack, GroupCtrl.FindHeroType.Gongji)]
    public void TheAttackButtonMeansWhatTheSettingSays(MainButtonType button, GroupCtrl.FindHeroType mode)
    {
        LSSetting.SettingMainButtonType = button;
        Start();
        GroupCtrl squad = Join(0);

        Manager.SendAttackCommand(squad, Operation.AttackOpen, isLocal: false);
        Battle.Run(1);

        Assert.Equal(mode, squad.findHeroType);
    }

    [Fact]
    public void AnOfflineBattleFieldsTheProfileAndLetsBotsJoinOverTime()
    {
        (Scene.openTime, Scene.playerMax) = (4, 4);
        Outside.Player = new StartingPlayer();
        Start(LSBattleType.Train);

        // Sixteen frames are barely more than a second, and the player is still alone. By frame
        // 116 three bots have joined, which makes up the playerMax of 4.
        Battle.Run(16);
        Assert.Equal(("Ada", 2), (Assert.Single(Manager.groupCtrls).name, Manager.groupCtrlInCtrl!.playerLevel));

        Battle.Run(100);
        Assert.Equal([false, true, true, true], Manager.groupCtrls.Select(squad => squad.hasIAi));
        Assert.Equal(LSData.Local("机器人") + "1", Manager.GetGroupCtrlFromId(1)!.name);
    }
}
