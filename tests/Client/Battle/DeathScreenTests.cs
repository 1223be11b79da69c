using msgmodel;
using qv.game.ls;
using Tolmira.Testing;

namespace Tolmira.Client.Tests;

/// <summary>The screen that a wiped-out squad waits on, where the player may change the lineup before coming back.</summary>
public sealed class DeathScreenTests
{
    [Fact]
    public void TheDeathScreenSaysEmptyInAnOpenSoldierSlotWithoutASoldierAndShowsTheLockOfAClosedOne()
    {
        using var game = new TestGame(new HostOptions());
        game.WaitForTables();
        game.EnterBattle(LSBattleParam.CreateLocal(CSReqFight.Type.SingleMode, LSBattleType.Local)!);
        GroupCtrl squad = LSBattleManager.instance.groupCtrlInCtrl!;
        // A first-level squad fields two kinds: its third slot is locked, and its second is emptied here.
        Assert.Equal(2, squad.unitTypeNum);
        squad.lineup.lineups[squad.lineup.lineupIndex].iUnitsLv[1] = null;
        game.Step(30);
        var screen = game.WipeOut(squad);
        game.Step(5);
        bool[] empty = [.. screen.info.unitSpriteList.Select(slot => slot.Node.Require("empty").ActiveSelf)];
        Assert.Equal([false, true, false], empty);
        Assert.Equal(LSData.Local("空"), screen.info.unitSpriteList[1].Node.Require<Label>("empty").Text);
        Assert.Equal((false, true), (screen.info.unitLockList[1].ActiveSelf, screen.info.unitLockList[2].ActiveSelf));
    }
}
