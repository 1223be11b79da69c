/*
 * Covers the ways a battle can end: time running out, an End command, a score above the maximum, a
 * team reaching its target, a boss's death and the last rival's fall in survival. The tests
 * shorten the scene's times or set scores directly, then run frames and read the results, messages
 * and departures that Outside recorded. Times are given in seconds and counted down in frames, 15
 * to a second.
 */
using Operation = msgmodel.CommandGroupOperation.Type;

namespace Tolmira.Battle.Tests.Loop;

public sealed class EndingTests : LoopFixture
{
    [Fact]
    public void ALocalBattleEndsOnceWhenItsTimeIsUpAndGivesItsNoticesOnTheWay()
    {
        (Scene.battleTime, Scene.leftTimeAllSpeedUp, Scene.valueSpeedUp) = (4, 1, 2 * FixedMath.One);
        Scene.noticeTime.Add(2);
        // Notices pair with times by position. The fixture cleared the times, so the one added
        // above has index 0 and the text must stand there too.
        Scene.noticeContent.Insert(0, "我的名字");
        Start(LSBattleType.Local);
        // Stops after 3 of the 4 seconds, before the speed-up of the last second, so that the
        // speed read below is the normal one.
        Battle.Run(45);
        GroupCtrl player = Manager.groupCtrlInCtrl!;
        long speed = player.captain!.move!.Speed;

        Battle.Run();

        Assert.Equal(62, LockstepManager.FrameCount);
        Assert.Equal([CSBattleResult.EndType.Normal], Outside.Results);
        Assert.Equal([LSData.Local("我的名字")], Outside.Messages);
        Assert.True(player.captain.move.Speed > speed);
        Assert.False(Battle.Simulate());
    }

    [Fact]
    public void AnEndWithoutAControlledSquadLeavesTheBattleInMidFrame()
    {
        Start();
        Join(1);

        // The uid 0 never joined, so there is no controlled squad. End and Leave share one frame,
        // and the Leave comes up when End has already left the battle.
        Send(1, Operation.End);
        Send(1, Operation.Leave);
        Battle.Run();

        Assert.True(Outside.HasLeft);
        Assert.False(LockstepManager.GameStarted);
    }

    [Fact]
    public void ALeaderAboveTheTopScoreEndsTheBattleThirtySecondsLaterUnlessItFallsBack()
    {
        LSSetting.SettingBattleMaxScore = 100;
        Start();
        GroupCtrl leader = Join(0);

        // A score of 100 only equals the maximum and changes nothing; 101 cuts the remaining time
        // to 30 * 15 = 450 frames. Falling back to 100 restores the room's own countdown.
        leader.AddScore(100, default);
        Assert.False(Manager.battleMaxScoreOver);
        leader.AddScore(1, default);
        Assert.Equal(450, LSBattleManager.leftFrame);
        leader.SubScore(1);
        Assert.Equal(LSBattleManager.leftFrameInRoom, LSBattleManager.leftFrame);

        leader.AddScore(1, default);
        Battle.Run(500);
        Assert.Equal([CSBattleResult.EndType.Advance], Outside.Results);
    }

    [Fact]
    public void ATeamThatReachesTheTargetStartsTheShowdown()
    {
        (Scene.type, Scene.winTarget, Scene.needCountdown, Scene.countdownTime) = ((int)ISceneType.Team, 50, true, 10);
        Start();
        GroupCtrl[] squads = [Join(0, teamId: 0), Join(1, 10, teamId: 1), Join(2, -10, teamId: 1)];

        // Team 0 has 40 and team 1 has 25 + 25 = 50, which reaches the target and leaves 10 * 15 =
        // 150 frames. Squads are ranked singly, so uid 0 still leads that list, and the tie at 25
        // keeps uid 1 before 2.
        squads[0].AddScore(40, default);
        squads[1].AddScore(25, default);
        squads[2].AddScore(25, default);

        Assert.Equal([(50, 1f), (40, 0.8f)], Manager.GetSortTeams().Select(team => (team.scoreCur, team.percent)));
        Assert.Equal([0, 1, 2], Manager.groupCtrlsSorts.Select(squad => squad.uid));
        Assert.Equal(150, LSBattleManager.leftFrame);
        char colour = "蓝红黄绿"[(int)squads[1].team!.colorIndex];
        Assert.Equal([LSData.Local($"{colour}队开启决战时刻")], Outside.Messages);
    }

    [Theory]
    [InlineData(LSBattleType.Local)]
    [InlineData(LSBattleType.Train)]
    [InlineData(LSBattleType.LocalGuide)]
    public void TheBossesDeathEndsEveryKindOfLocalBattle(LSBattleType type)
    {
        Scene.winType = (int)WinType.Boss战;
        Start(type);
        Battle.Run(2);

        Manager.OnBossDead(Manager.groupCtrlInCtrl!.captain!);
        Battle.Run(1);

        Assert.True(Manager.isGameFinish);
    }

    [Theory]
    [InlineData("1 dies, 2 dies, 0 dies", 2)]
    [InlineData("1 dies, 2 dies, 3 dies", 3)]
    [InlineData("1 dies, 2 dies, 3 leaves", 3)]
    [InlineData("1 dies, 1 leaves, 2 leaves, 0 dies", 2)]
    public void ASurvivalResultCountsTheSquadsThatWereOutBeforeThePlayer(string story, int deadIndex)
    {
        Scene.type = (int)ISceneType.Survival;
        Outside.Player = new StartingPlayer();
        Start();
        GroupCtrl[] squads = [.. Enumerable.Range(0, 4).Select(uid => Join(uid, uid * 5))];

        foreach (string happening in story.Split(", "))
        {
            // Checked before each event, so only the last one of a story may end the battle.
            Assert.False(Manager.isGameFinish);
            // The leading digit is the uid: "2 leaves" picks squads[2]. A squad that dies and then
            // leaves counts once, so the fourth story gives 2, not 3.
            GroupCtrl squad = squads[happening[0] - '0'];
            if (happening.EndsWith("dies"))
            {
                WipeOut(squad);
            }
            else
            {
                Send(squad.uid, Operation.Leave);
                Battle.Run(1);
            }
        }

        CSSurvivalModeBatResult result = Assert.Single(Outside.SurvivalResults);
        Assert.Equal((deadIndex, 42UL), (result.deadIndex, result.playerGuid));
    }
}
