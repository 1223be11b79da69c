using Lockstep;
using msgmodel;
using qv.game;
using qv.game.ls;
using Tolmira.Testing;

namespace Tolmira.Dev;

/// <summary>The tutorial battle: one picture of each kind of step, as the opening goes by.</summary>
internal sealed class TutorialShots : IShotSet
{
    public string Name => "tutorial";

    public void Take(Album album)
    {
        using var game = new TestGame(album.Options);
        game.WaitForTables();
        game.LoadBattle(LSBattleParam.CreateGuide()!);
        HashSet<string> taken = [];
        game.WaitUntil(
            () =>
            {
                if (Moment(game) is { } moment && taken.Add(moment))
                {
                    game.Step(album.Options.FrameRate / 2);
                    album.SaveNow("ui_guide_" + moment);
                }

                return game.FollowTutorial() && LSBattleManager.instance.guideManagerRunSimulate;
            },
            seconds: 900,
            what: "the end of the opening");
        game.Step(album.Options.FrameRate * 3);
        album.SaveNow("ui_guide_battle");
        TakeDeathLesson(album, game);
    }

    // A newcomer's local battle explains the death screen the first time that it opens.
    private static void TakeDeathLesson(Album album, TestGame game)
    {
        GroupCtrl squad = game.EnterBattle(LSBattleParam.CreateLocal(CSReqFight.Type.SingleMode, LSBattleType.LocalGuide)!);
        game.Step(album.Options.FrameRate);
        foreach (HeroAgent hero in squad.heroAgents.ToList())
        {
            squad.DeadFromForce(hero);
        }

        game.WaitUntil(() => game.Open<UIGuideSwallow>() != null, what: "the death screen's lesson");
        album.Save(game, "ui_guide_swallow");
    }

    // What the tutorial shows now, by the widget that stands for it.
    private static string? Moment(TestGame game)
    {
        if (game.Open<UIZhandouYindao>() is { } page)
        {
            return "page_" + page.nodeName;
        }

        if (game.Open<UIYindaojieshu>() != null)
        {
            return "logo";
        }

        if (LSBattleGuide.instance?.guide?.info is not { } info)
        {
            return null;
        }

        // The first kill's news, with the tip that follows it.
        if (info.tip.ActiveInHierarchy && (Manager.curScene as BattleLSScene)?.uiZhandou?.info.messageComs.Any(news => news.root.ActiveInHierarchy) == true)
        {
            return "news";
        }

        return info.msgShou.ActiveInHierarchy ? "message"
            : info.shouAnzhu.ActiveInHierarchy ? "hold"
            : info.shouZhuan.ActiveInHierarchy ? "move"
            : info.shouAnim.Node.ActiveInHierarchy ? "tap"
            : info.tip.ActiveInHierarchy ? "tip"
            : null;
    }
}
