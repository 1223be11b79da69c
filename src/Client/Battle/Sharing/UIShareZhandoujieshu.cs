/*
 * Fills the share picture from what SetResult stored, so SetResult must run before ViewDidLoad,
 * which reads the result at once. ViewDidLoad sets the parts common to both modes, then returns
 * early for a survival result; otherwise it fills the score and the honours.
 */
namespace qv.game.ls;

/// <summary>The share picture of a placing: the placing, the score or the survival result, the honours, and the player.</summary>
public sealed class UIShareZhandoujieshu : UIShare<UIShareZhandoujieshuInfo>
{
    private const string FirstLadder = "塑料";

    public IScene? iScene { get; set; }

    public ILadder? curLadder { get; set; }

    private IShareBattleResult _result = null!;
    private int _duanwei;

    public static UIShareZhandoujieshu? Create() => Create<UIShareZhandoujieshu>(ShareUIRoot.share_ui_zhandoujieshu, "炫耀排名正文");

    public void SetResult(IShareBattleResult result, int duanwei) => (_result, _duanwei) = (result, duanwei);

    public override void ViewDidLoad()
    {
        info.logo.Texture = info.langLogo.texture;
        SetQRTex(info.erweima);
        // A ladder assigned beforehand wins over the table lookup. If neither gives one, the
        // player's widgets are left untouched.
        curLadder ??= ProtoItemManager.Tables.Find<ILadder>(FirstLadder);
        if (curLadder != null)
        {
            SetPlayer(curLadder, info.userDuanweiIcon, info.userDuanweiName, info.userDuanweiLevel, info.userName, info.userIcon);
        }

        UILSZhanliyilanNinde.SetJiangbei(_duanwei, info.jiangbei);
        info.mingci.Text = LSData.Local("第   {0}   名", _result.mingci);
        bool chiji = _result.isChiji;
        info.fenshuNode.SetActive(!chiji);
        info.chengjiuGrid.Node.SetActive(!chiji);
        info.chijiFenshu.SetActive(chiji);
        // Placing 1 of a survival result shows the mark; placing 2 does not.
        info.chijiDajidali.SetActive(chiji && _result.mingci < 2);
        if (chiji)
        {
            info.chijiFenshuLabel.Text = _result.fenshu;
            return;
        }

        info.fenshu.Text = _result.fenshu;
        Node template = info.chengjiuTemplate.Node;
        // Hidden first, so that a result without honours shows no icon. The first honour reuses
        // the template and later ones clone it: three honours need two clones.
        template.SetActive(false);
        foreach ((int index, IBattleHonor honour) in _result.honors.Index())
        {
            Node icon = index == 0 ? template : PoolsUtil.InstantiateUI(template, template.Parent)!;
            icon.SetActive(true);
            icon.Require<Sprite>().SpriteName = honour.icon;
        }

        info.chengjiuGrid.Reposition();
    }
}
