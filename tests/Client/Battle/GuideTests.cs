/*
 * Plays two lessons of a LocalGuide battle, from the situation that starts them to the state they
 * must leave behind. Each test waits for the tables, enters the battle, takes the controlled squad
 * from LSBattleManager and then brings the situation about: a wipe-out in one, a cleared skill
 * cooldown in the other. From there it steps and taps like a player, following the lesson through
 * LSBattleGuide.instance and the pause through LSNetwork.instance.
 */
using System.Numerics;
using Lockstep;
using msgmodel;
using qv.game.ls;
using Tolmira.Testing;

namespace Tolmira.Client.Tests;

/// <summary>The lessons of a newcomer's local battle, which start when their situation arises.</summary>
public sealed class GuideTests
{
    [Fact]
    public void TheDeathScreenLessonPointsAtASoldierOfTheListAndLetsThePlayerGoOn()
    {
        using var game = new TestGame(new HostOptions());
        game.WaitForTables();
        game.EnterBattle(LSBattleParam.CreateLocal(CSReqFight.Type.SingleMode, LSBattleType.LocalGuide)!);
        GroupCtrl squad = LSBattleManager.instance.groupCtrlInCtrl!;
        game.Step(30);
        game.WipeOut(squad);
        Assert.Equal(LSData.Local("你的部队被歼灭了"), game.TextOf("ui_zhandou_siwang3", "anim/killer/label"));
        game.WaitUntil(() => game.Open<UIGuideSwallow>() != null, what: "the lesson's backdrop");
        Assert.True(LSNetwork.instance!.pauseSimulate);
        // The array's order is the order in which the lesson must speak. One tap at a bare point
        // moves it on, so a message that came twice or out of turn would fail at the next
        // comparison.
        foreach (string text in new[] { "复活介绍_新引导", "复活换骑兵_新引导" })
        {
            game.Step(10);
            Assert.Equal(LSData.Local(text), game.TextOf("ui_guide_swallow", "msg/label"));
            game.TapAt(new Vector2(100, 100));
        }

        // The lesson has ended only when its backdrop is closed and the guide is null; the pause
        // is read after both.
        game.WaitUntil(() => game.Open<UIGuideSwallow>() == null && LSBattleGuide.instance!.guide == null, what: "the lesson's end");
        Assert.False(LSNetwork.instance!.pauseSimulate);
        Assert.True(((BattleLSScene)Manager.curScene!).hasGuideSiwang);
        game.Tap("ui_zhandou_siwang3", "anim/fuhuo");
        game.WaitUntil(() => squad.isActive, what: "the revived squad");
    }

    [Fact]
    public void TheCommonSkillLessonHoldsTheBattleUntilTheSkillIsTappedAndThenCastsIt()
    {
        using var game = new TestGame(new HostOptions());
        game.WaitForTables();
        game.EnterBattle(LSBattleParam.CreateLocal(CSReqFight.Type.SingleMode, LSBattleType.LocalGuide)!);
        GroupCtrl squad = LSBattleManager.instance.groupCtrlInCtrl!;
        Assert.NotNull(squad.commonSkill);
        game.Step(10);
        // Ending the cooldown is what makes the lesson arise, so the guide is looked for only
        // after this call.
        squad.ClearCDInGuide(GroupCtrl.SkillIndex.Common);
        game.WaitUntil(() => LSBattleGuide.instance!.guide is { } lesson && lesson.info.msg.ActiveInHierarchy, what: "the lesson's message");
        UIGuide guide = LSBattleGuide.instance!.guide!;
        Assert.Equal(LSData.Local("通用技能准备就绪_新引导"), guide.info.msgLabel.Text);
        game.Step(10);
        game.TapAt(new Vector2(100, 100));
        game.WaitUntil(() => guide.info.tip.ActiveInHierarchy && guide.info.buttonAssist.ActiveInHierarchy, what: "the tap step");
        Assert.Equal(LSData.Local("通用技能使用_新引导"), guide.info.tipLabel.Text);

        // The battle stands still while the lesson waits, taps on the field or not.
        int frame = LSTime.time;
        int left = LSBattleManager.leftFrame;
        // Ten rounds of 15 steps make 150 frames, with a tap on the field after each round. Both
        // the lockstep time and the frames left must come out unchanged.
        for (int i = 0; i < 10; i++)
        {
            game.Step(15);
            game.TapAt(new Vector2(Display.Width * 0.3f, Display.Height * 0.5f));
        }

        Assert.Equal((frame, left), (LSTime.time, LSBattleManager.leftFrame));
        Assert.True(LSNetwork.instance!.pauseSimulate);

        game.Tap(guide.info.buttonAssist);
        // A time more than 15 past the frozen value shows that the simulation runs again. The
        // unfinished cooldown read next is the proof that the tap cast the skill.
        game.WaitUntil(() => LSBattleGuide.instance!.guide == null && LSTime.time > frame + 15, what: "the battle to go on");
        Assert.False(squad.GetSkillCDFinish(GroupCtrl.SkillIndex.Common));
    }
}
