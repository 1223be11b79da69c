/*
 * Shows how a battle changed the player's title score and perhaps the title. Create makes the
 * screen when there is a change to show and fills the properties that ViewDidLoad reads, so the
 * view must load after that. ViewDidLoad puts in the badges, the placing and the old score, then
 * starts DoCtrlAnim, which plays the appear clip, rolls in the score change after a short delay,
 * and ends with the clip for a rise or fall.
 */
using System.Collections;
using System.Globalization;

namespace qv.game.ls;

/// <summary>The title (juewei, "rank of nobility") screen: the titles before and after, the placing, and the title score rolling up.</summary>
public sealed class UIJuewei : UICtrl<UIJueweiInfo>
{
    private const float RollDelay = 0.6f;
    private const float RollSeconds = 0.5f;
    private static readonly Color LossColor = LSData.ConvertColorAlpha(0xFF2500FF);
    private static readonly Color GainColor = new(0, 1, 0, 1);

    public int lastStarBak { get; private set; }

    public int lastStar { get; private set; }

    public int curStarBak { get; private set; }

    public int curStar { get; private set; }

    public ITitle lastLadder { get; private set; } = null!;

    public ITitle curLadder { get; private set; } = null!;

    public int paiming { get; private set; }

    /// <summary>Null when a row is missing, or when neither the score nor the title changed.</summary>
    public static UIJuewei? Create(int lastStar, int curStar, ITitle? lastLadder, ITitle? curLadder, int paiming)
    {
        // Score and title must both be unchanged to skip the screen: a score that stays at 10
        // under a new title still opens it.
        if (lastLadder == null || curLadder == null || (lastStar == curStar && lastLadder == curLadder))
        {
            return null;
        }

        UIJuewei? screen = Create<UIJuewei>(BattleAssets.ui_juewei);
        if (screen != null)
        {
            (screen.lastStarBak, screen.lastStar, screen.curStarBak, screen.curStar) = (lastStar, lastStar, curStar, curStar);
            (screen.lastLadder, screen.curLadder, screen.paiming) = (lastLadder, curLadder, paiming);
        }

        return screen;
    }

    /// <summary>A sample for the battle screen's debug button.</summary>
    public static void Test()
    {
        var tables = ProtoItemManager.Tables;
        Create(3, 6, tables.Find<ITitle>("爵位-小兵"), tables.Find<ITitle>("爵位-平民"), 5)?.Show();
    }

    public override void ViewDidLoad()
    {
        info.ViewDidLoad();
        // Index 0 is the title before and 1 the title after, so both widget arrays need two
        // entries in that order.
        foreach ((int badge, ITitle row) in new[] { lastLadder, curLadder }.Index())
        {
            info.spritesDuanwei[badge].SpriteName = row.bigIcon;
            info.labelDuanwei[badge].Text = LSData.Local(row.name);
        }

        info.labelPaiming.Text = paiming.ToString(CultureInfo.InvariantCulture);
        info.labelScore.Text = lastStar.ToString(CultureInfo.InvariantCulture);
        int change = curStar - lastStar;
        info.labelScoreAdd.text = "0";
        info.labelScoreAdd.color = change < 0 ? LossColor : GainColor;
        info.buttonFanhui.OnTap(OnButtonFanhui);
        info.buttonXuanyao.OnTap(OnButtonXuanyao);
        Run(DoCtrlAnim(change));
    }

    public IEnumerator DoCtrlAnim(int change)
    {
        RankClips.Show(info.ctrlAnim, info.ctrlAnimClipShow);
        yield return Wait.Seconds(RollDelay);
        // A negative number brings its own sign, so only the other format adds one: 3 to 6 reads
        // +3, and 6 to 4 reads -2.
        info.labelScoreAdd.SetNum(change < 0 ? "{0:0}" : "+{0:0}", change, RollSeconds);
        // The change clip uses the same player, so it waits for the appear clip to end instead of
        // cutting it off.
        yield return Wait.While(() => info.ctrlAnim.IsAnyPlaying);
        RankClips.PlayChange(info.ctrlAnim, lastLadder.level, curLadder.level, info.ctrlAnimClipJiaduan, info.ctrlAnimClipJianduan);
    }

    public void OnButtonFanhui(Node button) => Hide();

    /// <summary>A title has no share picture.</summary>
    public void OnButtonXuanyao(Node button)
    {
    }
}
