/*
 * Photographs the battle screen by letting bots fight in one scene after another and taking over a
 * squad of theirs. Play sets up each battle and returns the squad, which the two Take helpers or
 * the following lines then dress up. All battles share one TestGame, so a squad is used only until
 * the next call of Play. What the bots may not have brought about, such as a cooldown or an
 * announcement, is told straight to BattleSeams.Hud, and the rest comes from taps and drags on the
 * real screen.
 */
using Lockstep;
using msgmodel;
using qv.game;
using qv.game.ls;
using qv.game.model;
using Tolmira.Engine.Kit;
using Tolmira.Testing;

namespace Tolmira.Dev;

/// <summary>The battle screen in each kind of battle, and the screens that a death opens.</summary>
internal sealed class HudShots : IShotSet
{
    private const string Hud = "ui_zhandou";

    public string Name => "hud";

    public void Take(Album album)
    {
        using var game = new TestGame(album.Options);
        game.WaitForTables();
        GroupCtrl squad = Play(game, "平民关卡-1", seconds: 50);
        TakeFreeBattle(album, game, squad);
        TakeDeath(album, game, squad);

        Play(game, "团战关卡-1", seconds: 70);
        // A tap on the button comes before each pick from the list. The tap after the loop has no
        // pick behind it, so the picture is taken with that tap as the last input.
        foreach (string shout in new[] { "shout1", "shout2" })
        {
            game.Tap(Hud, "leftTop/hanhua/button");
            game.Tap(Hud, "leftTop/hanhua/list/" + shout);
        }

        game.Tap(Hud, "leftTop/hanhua/button");
        BattleSeams.Hud.AnnounceLeader("Old Thistle", LSData.Local("全场第一_提示语"));
        album.Save(game, Hud + "_team");

        squad = Play(game, "BOSS关卡-炎魔", seconds: 35);
        BattleSeams.Hud.SetUnenabledGoes(true, squad.captain!);
        BattleSeams.Hud.SetBeijihuoActive(true);
        BattleSeams.Hud.ShowCanxue();
        album.Save(game, Hud + "_boss");

        squad = Play(game, "大逃杀关卡-1", seconds: 12);
        // The squad is handed in as its own counterpart, because the text is for a death by poison
        // fog and there is no killer squad to name.
        squad.ShowBeKillMessage(LSData.Local("毒雾毒死_提示语"), squad);
        BattleSeams.Hud.ShowLeftOneMinutes();
        game.Tap(Hud, "bottomRight/biaoqing/button");
        album.Save(game, Hud + "_survival");
    }

    /// <summary>Lets bots play, then takes the seat of the largest squad.</summary>
    private static GroupCtrl Play(TestGame game, string sceneId, int seconds)
    {
        game.WatchBots(ProtoItemManager.Tables.Find<IScene>(sceneId)!, seed: 3);
        // Counts lockstep frames, not the host's: 50 seconds are 50 * LockstepManager.FrameRate
        // frames of battle. The drawn frames elsewhere use album.Options.FrameRate.
        game.SkipBattleFrames(seconds * LockstepManager.FrameRate);
        GroupCtrl squad = LSBattleManager.instance.groupCtrlsSorts.MaxBy(other => other.heroCount)!;
        LSBattleManager.instance.SetGroupCtrlInCtrl(squad);
        squad.AddBuff(LSData.GetBirthBuff(60), 1, BuffUserData.zero);
        foreach ((int index, ITalent talent) in squad.getSelectedTalents.Index())
        {
            // Only the second talent gets 0.4. With three talents the calls are (0, 1), (1, 0.4)
            // and (2, 1), so one picture shows both values.
            BattleSeams.Hud.SetTalentCD(index, talent, index == 1 ? 0.4f : 1);
        }

        return squad;
    }

    private static void TakeFreeBattle(Album album, TestGame game, GroupCtrl squad)
    {
        squad.InitializeGroupSkill(GroupCtrl.SkillIndex.Common, LSData.allCommonISkills[0].shortId);
        BattleSeams.Hud.InitSkillCDs(squad);
        squad.SetPropSkill(LSData.allSkills.Find(skill => skill.bulletTypeEnum == BulletType.RegionAcc));
        game.Step(album.Options.FrameRate * 3);
        squad.ShowKillMessage(LSBattleManager.instance.groupCtrlsSorts[^1]);
        album.Save(game, Hud);

        // Three talents fill talent0 to talent2, and the paths below rely on both ends of that
        // range.
        BattleSeams.Hud.OpenTalent(squad, LSData.allTalents[..3]);
        game.Step(album.Options.FrameRate);
        // A drag of zero length without lifting holds the finger on the talent during the picture.
        // The touch has to end before the tap on talent0 can start a new one.
        game.DragFrom(TouchRouter.ScreenPointOf(game.Find(Hud, "leftTop/tianfu/offer/talent2"))!.Value, Vector2.Zero, lift: false);
        album.Save(game, Hud + "_talents");
        game.Touch(TouchPhase.Ended, TouchRouter.LastPosition);
        game.Tap(Hud, "leftTop/tianfu/offer/talent0");

        // Moves the room's time to ten seconds from now, counted in lockstep frames, for the
        // aiming picture. The end of the method moves it to a hundred seconds.
        LSBattleManager.curParam.roomTime = LSTime.time + (10 * LockstepManager.FrameRate);
        game.DragFrom(TouchRouter.ScreenPointOf(game.Find(Hud, "bottomRight/panel/prop"))!.Value, new Vector2(-60, 30), lift: false);
        game.Step(album.Options.FrameRate * 2 / 3);
        // SaveNow, since Save would let another second pass while the finger still holds the prop.
        album.SaveNow(Hud + "_aiming");
        game.Touch(TouchPhase.Ended, TouchRouter.LastPosition);
        LSBattleManager.curParam.roomTime = LSTime.time + (100 * LockstepManager.FrameRate);
    }

    private static void TakeDeath(Album album, TestGame game, GroupCtrl squad)
    {
        // The killer is merely the first other squad in the sorted list. No fight takes place, and
        // First throws if the squad is alone.
        GroupCtrl killer = LSBattleManager.instance.groupCtrlsSorts.First(other => other != squad);
        BattleSeams.Hud.ShowDeathScreen(squad, killer.name, killer);
        album.Save(game, "ui_zhandou_siwang3");
        game.Tap("ui_zhandou_siwang3", "anim/army/skill");
        album.Save(game, "ui_zhandou_zhihuishu");
    }
}
