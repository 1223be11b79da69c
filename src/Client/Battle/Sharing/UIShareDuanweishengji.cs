/*
 * Fills the layout from curLadder and curStar, which the caller sets between Create and Capture.
 * Capture finds the info component first, then runs ViewDidLoad, and only then has the root take
 * the picture.
 */
namespace qv.game.ls;

/// <summary>The share picture of a ladder rank: its badge and stars, and the player.</summary>
public sealed class UIShareDuanweishengji : UIShare<UIShareDuanweishengjiInfo>
{
    public IScene? iScene { get; set; }

    public ILadder curLadder { get; set; } = null!;

    public int curStar { get; set; }

    public static UIShareDuanweishengji? Create() =>
        Create<UIShareDuanweishengji>(ShareUIRoot.share_ui_duanweishengji, "炫耀段位正文");

    public override void ViewDidLoad()
    {
        info.logo.Texture = info.langLogo.texture;
        // A negative needStar means the rank has no fixed number of stars, so the count is written
        // as a number instead of a row.
        bool counted = curLadder.needStar < 0;
        info.xingCountNode.SetActive(counted);
        info.xing5Node.Node.SetActive(!counted);
        if (counted)
        {
            info.xingCount.Text = LSData.ToStringFast(curStar);
        }
        else
        {
            // With needStar 4 and curStar 2, four slots show and two are filled. A slot without a
            // matching star is tolerated.
            for (int i = 0; i < info.xing5DiList.Length; i++)
            {
                info.xing5DiList[i].SetActive(i < curLadder.needStar);
                info.xing5XingList.ElementAtOrDefault(i)?.SetActive(i < curStar);
            }

            info.xing5Node.Reposition();
        }

        info.duanweiIcon.SpriteName = curLadder.bigIcon;
        // Marks count from 1, so a smallLevel of 0 hides them all.
        for (int mark = 0; mark < info.duanweiNum.Length; mark++)
        {
            info.duanweiNum[mark].SetActive(curLadder.smallLevel == mark + 1);
        }

        info.duanweiName.Text = LSData.Local(curLadder.name);
        SetPlayer(curLadder, info.userDuanweiIcon, info.userDuanweiName, info.userDuanweiLevel, info.userName, info.userIcon);
        SetQRTex(info.erweima);
    }
}
