/*
 * Carries a survival battle from the report to the end screen. StartRequest sends the report; the
 * reply starts RequestDone, which pauses, then either leaves the battle or creates the screen,
 * gives it the reply and shows it. ViewDidLoad reads that reply, so result has to be set before
 * Show. The two buttons then leave the battle or open the share screen.
 */
using System.Collections;
using System.Globalization;

namespace qv.game.ls;

/// <summary>The result of a survival (chiji, "eat chicken") battle: the placing, the kills, the survival score and the reward.</summary>
public sealed class UILSZhandoujieshuChiji : UICtrl<UILSZhandoujieshuChijiInfo>
{
    private const float PauseSeconds = 1.5f;

    /// <summary>
    /// Static, because no screen exists yet when the reply arrives; the coroutine creates it later.
    /// </summary>
    private static readonly Action<SCSurvivalModeBatResult?> OnReply = reply => Scheduler.StartCoroutinInScene(RequestDone(reply));

    public SCSurvivalModeBatResult result { get; set; } = null!;

    public static UILSZhandoujieshuChiji? Create() => Create<UILSZhandoujieshuChiji>(BattleAssets.ui_zhandoujieshu_chiji);

    public static void StartRequest(CSSurvivalModeBatResult report) => LSMessage.Send(report, OnReply, showWaiting: true);

    /// <summary>Lets the last moments of the battle show, then opens the screen, or leaves the battle when no reply came.</summary>
    public static IEnumerator RequestDone(SCSurvivalModeBatResult? reply)
    {
        // The pause comes before the null check, so a missing reply also waits 1.5 seconds before
        // the battle is left.
        yield return Wait.Seconds(PauseSeconds);
        if (reply == null)
        {
            LSBattle.Leave(false);
        }
        else if (Create() is { } screen)
        {
            screen.result = reply;
            screen.Show();
        }
    }

    public override void ViewDidLoad()
    {
        // Place 1 wins and 2 loses, the same test as in GetShengduanChiji, so clip, music and
        // shared outcome agree. The number shown and the closing line go by nRankIndex instead.
        bool won = result.mingci < 2;
        info.anim.PlayAutomatically = false;
        info.anim.Stop();
        info.anim.Play(won ? "an_zhandoujieshu_chiji_shengli" : "an_zhandoujieshu_chiji_shibai");
        PoolsUtil.SpawnMusic(won ? BattleAssets.music_gamewin : BattleAssets.music_gameover, loop: false);
        foreach (Label label in info.labelMingci)
        {
            label.Text = LSData.Local("第   {0}   名", result.nRankIndex);
        }

        info.miediLabel.Text = result.killPlayer.ToString(CultureInfo.InvariantCulture);
        info.labelFenshu.Text = result.fenshu;
        info.desLabel.Text = LSData.Local(result.nRankIndex == 1 ? "大吉大利，晚上吃鸡！" : "祝下次好运！");
        UILSZhandoujieshu.ShowReward(result, info.jiangliInfo);
        info.buttonFanhui.OnTap(OnFanhuiClick);
        info.buttonXuanyao.OnTap(OnXuanyaoClick);
    }

    /// <summary>No statistics and no rank screen follow a survival battle.</summary>
    public void OnFanhuiClick()
    {
        Hide();
        UILSZhandoujieshu.ShowBaoxiangdonghua(result, _ => LSBattle.Leave(false));
    }

    public void OnXuanyaoClick()
    {
        if (UIShareZhandoujieshu.Create() is not { } share)
        {
            return;
        }

        // Without a profile the share still goes ahead, only with curLadder not set here.
        if (UserManager.GetUserProfile() is { } profile)
        {
            share.curLadder = ProtoItemManager.Tables.Find<ILadder>(profile.ladderId);
        }

        share.SetResult(new SurvivalShare(result), UILSZhanliyilanNinde.GetShengduanChiji(result));
        share.iScene = LSBattleManager.iScene;
        share.Capture();
    }
}
