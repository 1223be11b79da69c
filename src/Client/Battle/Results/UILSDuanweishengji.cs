/*
 * Plays back what a battle did to the player's ladder rank. Create decides whether there is
 * anything to show and fills the properties, which ViewDidLoad and its coroutines then read.
 * ViewDidLoad sets the badges and the star rule, then runs up to three coroutines side by side:
 * the promotion series if it has results, the screen's own clips, and the stars. They are timed by
 * their own waits and not by each other. DoStarAnim overwrites lastStar when the rank changed,
 * while lastStarBak keeps the value given to Create.
 */
using System.Collections;
using System.Globalization;

namespace qv.game.ls;

/// <summary>
/// The ladder rank-change (duanwei shengji) screen: the badges before and after, the star rule that applied, the stars filling or
/// draining one at a time, and the results of a promotion series.
/// </summary>
public sealed class UILSDuanweishengji : UICtrl<UILSDuanweishengjiInfo>
{
    private const float StarStepSeconds = 0.25f;

    public int lastStarBak { get; private set; }

    public int lastStar { get; private set; }

    public int curStarBak { get; private set; }

    public int curStar { get; private set; }

    public ILadder lastLadder { get; private set; } = null!;

    public ILadder curLadder { get; private set; } = null!;

    public List<SCBattleResult.PromotionType> promotionList { get; private set; } = [];

    private bool IsSameRank => lastLadder == curLadder;

    /// <summary>Null when a row is missing, or when nothing changed that this screen shows.</summary>
    public static UILSDuanweishengji? Create(
        int lastStar, int curStar, ILadder? lastLadder, ILadder? curLadder, List<SCBattleResult.PromotionType> promotionList)
    {
        if (lastLadder == null || curLadder == null)
        {
            return null;
        }

        // A full rank opens the screen even when the stars stayed the same, because ViewDidLoad
        // can then announce the promotion series.
        if (lastLadder == curLadder && !IsFull(curLadder, curStar) && lastStar == curStar && promotionList.Count == 0)
        {
            return null;
        }

        UILSDuanweishengji? screen = Create<UILSDuanweishengji>(BattleAssets.ui_duanweishengji);
        if (screen != null)
        {
            (screen.lastStarBak, screen.lastStar, screen.curStarBak, screen.curStar) = (lastStar, lastStar, curStar, curStar);
            (screen.lastLadder, screen.curLadder, screen.promotionList) = (lastLadder, curLadder, promotionList);
        }

        return screen;
    }

    public override void ViewDidLoad()
    {
        info.ViewDidLoad();
        foreach ((int badge, ILadder row) in new[] { lastLadder, curLadder }.Index())
        {
            info.spritesDuanwei[badge].SpriteName = row.bigIcon;
            for (int mark = 0; mark < 3; mark++)
            {
                // Each badge owns three marks in a row: for the second badge (1) and sub-rank 2,
                // mark 1 at index 3 * 1 + 1 = 4 lights up. An array that is too short is
                // tolerated, and a sub-rank outside 1 to 3 lights none.
                info.spritesduanweiShu.ElementAtOrDefault((3 * badge) + mark)?.SetActive(row.smallLevel == mark + 1);
            }

            info.labelDuanwei[badge].Text = LSData.Local(row.name);
        }

        ShowStarRule();
        info.buttonFanhui.OnTap(OnButtonFanhui);
        info.buttonXuanyao.OnTap(OnButtonXuanyao);
        if (promotionList.Count == 0)
        {
            // The series is announced only while it has no results and the player is still on the
            // rank whose stars are full.
            info.jinjisai_jinru.SetActive(IsFull(curLadder, curStar) && IsSameRank);
        }
        else
        {
            Run(ShowPromotionList());
        }

        Run(DoCtrlAnim());
        Run(DoStarAnim());
    }

    public IEnumerator ShowPromotionList()
    {
        int wins = promotionList.Count(result => result == SCBattleResult.PromotionType.Win);
        // Whatever is not a win counts as a loss, here as in TypeOf.
        int fails = promotionList.Count - wins;
        info.jinjisai_list.Node.SetActive(true);
        Node first = info.jinjisai_unit.Node;
        int count = promotionList.Count;
        (UILSDuanweishengjiUnit Entry, UILSDuanweishengjiUnit.Type Type)? newest = null;
        // The slots come from the rank before the battle, since a won series may already have
        // moved curLadder on. The first slot is the unit in the layout and the others are clones
        // of it. With 5 slots and 3 results, slots 0 and 1 show their results at once, slot 2 is
        // held back and slots 3 and 4 stay empty.
        for (int k = 0; k < lastLadder.nextBattleTimes; k++)
        {
            UILSDuanweishengjiUnit entry = k == 0 ? info.jinjisai_unit : first.Clone(first.Parent).Require<UILSDuanweishengjiUnit>();
            entry.Init();
            if (k >= count)
            {
                entry.SetIcon(UILSDuanweishengjiUnit.Type.Empty, anim: false);
            }
            else if (k == count - 1)
            {
                // The latest result starts out empty so that it can pop in after the list has been
                // on show for a second.
                entry.SetIcon(UILSDuanweishengjiUnit.Type.Empty, anim: false);
                newest = (entry, TypeOf(promotionList[k]));
            }
            else
            {
                entry.SetIcon(TypeOf(promotionList[k]), anim: false);
            }
        }

        info.jinjisai_list.Reposition();
        yield return Wait.Seconds(1);
        newest?.Entry.SetIcon(newest.Value.Type, anim: true);
        yield return Wait.Seconds(0.4f);
        // The order of these tests matters: a series won by promotion comes first, then one that
        // can no longer be won, and only then one still running.
        if (!IsSameRank && wins >= lastLadder.nextBattleWinTimes)
        {
            info.jinjisai_shengli.SetActive(true);
        }
        else if (fails > curLadder.nextBattleTimes - curLadder.nextBattleWinTimes)
        {
            // With 5 battles and 3 wins needed, two losses can still be made up, but the third (3
            // > 5 - 3) ends the series.
            info.jinjisai_shibai.SetActive(true);
        }
        else if (count < curLadder.nextBattleTimes)
        {
            info.jinjisai_playing.SetText(
                "label", LanguageUtil.GetFormatText("晋级赛({0}/{1})", wins, curLadder.nextBattleWinTimes));
            info.jinjisai_playing.SetActive(true);
        }
    }

    public IEnumerator DoCtrlAnim()
    {
        RankClips.Show(info.ctrlAnim, info.ctrlAnimClipShow);
        yield return Wait.While(() => info.ctrlAnim.IsAnyPlaying);
        RankClips.PlayChange(info.ctrlAnim, lastLadder.level, curLadder.level, info.ctrlAnimClipJiaduan, info.ctrlAnimClipJianduan);
    }

    /// <summary>The stars run on the new rank: up from none after a promotion, down from full after a demotion.</summary>
    public IEnumerator DoStarAnim()
    {
        float pause = 1.08f;
        // On a new rank the old star count means nothing, so the run gets a new start. A promotion
        // to 1 star fills from 0 to 1; a demotion to 3 stars of 4 drains from 4 to 3. This must
        // precede LayStars and CountText, which both read lastStar.
        if (lastLadder.level < curLadder.level)
        {
            (lastStar, pause) = (0, 3.34f);
        }
        else if (lastLadder.level > curLadder.level)
        {
            (lastStar, pause) = (Math.Max(curLadder.needStar, curStar), 1.91f);
        }

        // A negative needStar marks a rank without a limit, which shows a number instead of a row
        // of slots.
        bool counted = curLadder.needStar < 0;
        List<AnimationPlayer> stars = counted ? [] : LayStars();
        if (counted)
        {
            info.goDashi.SetActive(true);
            info.labelDashi.Text = CountText(lastStar);
        }

        yield return Wait.Seconds(pause);
        // The sign gives the direction, and zero skips the loop, so an unchanged count plays no
        // clip or sound.
        int step = Math.Sign(curStar - lastStar);
        for (int value = lastStar; step != 0 && value != curStar; value += step)
        {
            string clip = step > 0 ? info.clipDuanweiJiaxing : info.clipDuanweiJianxing;
            if (counted)
            {
                info.labelDashi.Text = CountText(value + step);
                info.animDashi.Stop();
                info.animDashi.Play(clip);
            }
            else if ((step > 0 ? value : value - 1) is var star && star >= 0 && star < stars.Count)
            {
                // Gaining a star plays the slot at the old count, losing one the slot below it: 1
                // to 3 plays slots 1 and 2, while 3 to 1 plays 2 and then 1. A star beyond the
                // laid slots plays no clip, but its sound and pause still follow.
                stars[star].Play(clip);
            }

            PoolsUtil.SpawnSound(step > 0 ? BattleAssets.sound_zd_jiaxing : BattleAssets.sound_zd_jianxing);
            yield return Wait.Seconds(StarStepSeconds);
        }
    }

    /// <summary>
    /// Does nothing when no share screen can be created; otherwise hands it the new rank, the stars
    /// and the scene before the capture.
    /// </summary>
    public void OnButtonXuanyao(Node button)
    {
        if (UIShareDuanweishengji.Create() is { } share)
        {
            (share.curLadder, share.curStar, share.iScene) = (curLadder, curStar, LSBattleManager.iScene);
            share.Capture();
        }
    }

    public void OnButtonFanhui(Node button) => Hide();

    /// <summary>Whether the stars complete the rank, which opens its promotion series. A rank without a limit is never full.</summary>
    private static bool IsFull(ILadder ladder, int stars) => ladder.needStar >= 0 && stars >= ladder.needStar;

    private static UILSDuanweishengjiUnit.Type TypeOf(SCBattleResult.PromotionType result) =>
        result == SCBattleResult.PromotionType.Win ? UILSDuanweishengjiUnit.Type.Win : UILSDuanweishengjiUnit.Type.Fail;

    private static string CountText(int stars) => "×" + stars.ToString(CultureInfo.InvariantCulture);

    // The slots of the rank's stars, with those already earned lit.
    private List<AnimationPlayer> LayStars()
    {
        info.gridXing.Node.SetActive(true);
        List<AnimationPlayer> stars = [];
        for (int i = 0; i < info.goXings.Length; i++)
        {
            // Slots past needStar are switched off, and the list returned holds just the used
            // ones, so its indexes match star numbers counted from 0.
            bool used = i < curLadder.needStar;
            info.goXings[i].SetActive(used);
            if (used)
            {
                stars.Add(info.animXings[i]);
            }
        }

        info.gridXing.Reposition();
        for (int i = 0; i < stars.Count; i++)
        {
            // Lights the stars held before the run: with lastStar 2 and 4 slots, 0 and 1 are white
            // while 2 and 3 are clear until their clips play.
            info.animatedXings[i].Color = i < lastStar ? Color.White : Color.White.WithAlpha(0);
        }

        return stars;
    }

    private void ShowStarRule()
    {
        bool team = LSBattleManager.fightType == CSReqFight.Type.TeamMode;
        // A lower rank is a loss whatever the stars say; star counts are compared only within the
        // same level. The placing limit then comes from lastLadder, the rank held before the
        // battle, in its team or free form.
        bool lost = curLadder.level < lastLadder.level || (curLadder.level == lastLadder.level && curStar < lastStar);
        info.labelPaiming.Text = lost
            ? team ? LSData.Local("团队排名低于{0}：", lastLadder.reduceTeam) : LSData.Local("排名低于{0}：", lastLadder.reduceFree)
            : team ? LSData.Local("团队排名前{0}：", lastLadder.addTeam) : LSData.Local("排名前{0}：", lastLadder.addFree);
        info.labelPaimingjiaxing.Text = lost ? "-1" : "+1";
    }
}
