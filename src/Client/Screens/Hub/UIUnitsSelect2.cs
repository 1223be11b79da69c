using System.Globalization;
using qv.game.ls;

namespace qv.game;

/// <summary>
/// The survival army (peibing): a captain of the player's own and three soldier types out of those that the server offers, shown as
/// models. Every pick is written locally and sent at once; a refused one is not undone. The offer can be dealt again for gold.
/// </summary>
public sealed partial class UIUnitsSelect2 : UICtrl
{
    private const string _select_Par = "xuanzhong_par";

    // The squad colour that models take on screens.
    private const int ScreenTint = 0xFF4628;

    private FightMode battletype;
    private Action? closeCallback;
    private UserProfile user = null!;
    private Node leftTf = null!;
    private Node centerTf = null!;
    private Node rightTf = null!;
    private Node kingModelTf = null!;
    private Node soldier1ModelTf = null!;
    private Node soldier2ModelTf = null!;
    private Node soldier3ModelTf = null!;
    private Node soldierSelected = null!;
    private Node soldierInfo = null!;
    private Node kingInfo = null!;
    private Node selectModelPar = null!;

    /// <summary>The soldier slot, 1 to 3, that the last soldier pick filled; 0 before the first.</summary>
    private int _soldierSelindex;

    private bool _initModel;

    /// <summary>Model templates by design short id, captains and soldier types alike; null where the asset is no node.</summary>
    private readonly Dictionary<int, Node?> _skinCachedDic = [];

    public static UIUnitsSelect2? Create(FightMode type, Action? closeCB)
    {
        if (Create<UIUnitsSelect2>(MainUI.ui_peibing_2) is not { } screen)
        {
            return null;
        }

        (screen.battletype, screen.closeCallback) = (type, closeCB);
        screen.doAndroidKeyEscape = screen.Close;
        DSCLeaderKickMemberMessage.AddCallback(screen.KickClose);
        return screen;
    }

    public override void ViewDidLoad()
    {
        user = UserManager.Profile;
        leftTf = Node.Require("Left/anim_Left");
        centerTf = Node.Require("Center/anim_Center");
        rightTf = Node.Require("Right/anim_Right");
        kingModelTf = centerTf.Require("guowang");
        soldier1ModelTf = centerTf.Require("bingzhong1");
        soldier2ModelTf = centerTf.Require("bingzhong2");
        soldier3ModelTf = centerTf.Require("bingzhong3");
        selectModelPar = centerTf.Require(_select_Par);
        kingInfo = centerTf.Require("shuxing_guowang");
        soldierInfo = centerTf.Require("shuxing_bing");
        soldierSelected = rightTf.Require("scrollview/scrollview/xuanzhong");
        selectModelPar.SetActive(false);
        UpdateKSInfo(null, null);

        InitIunitModel();
        centerTf.OnTap("an_quxiao", Close);
        centerTf.OnTap("anniu_kaishi", ButtonStartbattleClick);
        var refresh = centerTf.Require("anniu_chongzhi");
        refresh.OnTap(ButtonRefreshBatconfigClick);
        refresh.SetText("shu", RefreshPrice.ToString(CultureInfo.InvariantCulture));

        InitScroll();
        SendServerDataMsg(0, _soldierSelindex + 1, null);
        UpdateModels();
    }

    /// <summary>
    /// Updates the local survival army and sends the change. Slot 0 takes an owned captain's uid, 1 to 3 a soldier type's short id;
    /// 0 names nothing.
    /// </summary>
    public static void SendServerDataMsg(ulong id, int soldierSelindex, Action<int>? callback)
    {
        var profile = UserManager.Profile;
        var request = new CSChangeSurvivalUseingBatConfig { player_guid = profile.player_guid };
        if (id != 0 && profile.sSurvivalBatConfig is { } army)
        {
            switch (soldierSelindex)
            {
                case 0:
                    request.king_uid = id;
                    army.kingid = profile.GetPKingsItem(id)?.itemId ?? army.kingid;
                    break;
                case 1:
                    request.soldier_1_id = id;
                    army.use_soldier_1_id = (int)id;
                    break;
                case 2:
                    request.soldier_2_id = id;
                    army.use_soldier_2_id = (int)id;
                    break;
                case 3:
                    request.soldier_3_id = id;
                    army.use_soldier_3_id = (int)id;
                    break;
            }
        }

        GTCPMessage.Send<SCChangeSurvivalUseingBatConfig>(request, true, reply =>
        {
            if (!ResponseCodeUtil.ResponseCodeMes(null, reply.code, out string text))
            {
                Manager.ShowNewmessage(text);
            }
            else if (id != 0)
            {
                callback?.Invoke(soldierSelindex);
            }
        });
    }

    /// <summary>Lower colours first, then the tables' order. Negative when x comes first.</summary>
    public static int sortKings(King x, King y)
    {
        var (a, b) = (ProtoItemManager.getIItem<IKing>(x.itemId), ProtoItemManager.getIItem<IKing>(y.itemId));
        return ((a?.color ?? 0) - (b?.color ?? 0)) * 1000 + (a?.viewSort ?? 0) - (b?.viewSort ?? 0);
    }

    /// <summary>Higher colours first, then the tables' order.</summary>
    public static int sortSoldiers(IUnit x, IUnit y) => (y.color - x.color) * 1000 + x.viewSort - y.viewSort;

    public void ButtonStartbattleClick(Node go) => UIUnitsSelect.StartBattle(battletype, Close);

    /// <summary>Closing, by the button, the back key or a kick from the team, runs the opener's callback.</summary>
    public void Close()
    {
        closeCallback?.Invoke();
        Hide();
    }

    public void KickClose() => Close();

    public void ButtonChangekingClick(Node go)
    {
        PoolsUtil.SpawnSound(MusicDef.music_ui_huanbing);
        ulong uid = UIDataCachedULong.Get(go).ulongvalue;
        var king = user.GetPKingsItem(uid) is { } owned ? ProtoItemManager.getIItem<IKing>(owned.itemId) : null;
        UpdateKSInfo(null, king);
        SendServerDataMsg(uid, 0, SendMsgCB);
    }

    /// <summary>Successive picks fill slots 1, 2, 3, 1 and so on.</summary>
    public void ButtonChangesoldierClick(Node go)
    {
        PoolsUtil.SpawnSound(MusicDef.music_ui_huanbing);
        int shortId = UIDataCachedInt.Get(go).intvalue;
        _soldierSelindex = _soldierSelindex + 1 >= 4 ? 1 : _soldierSelindex + 1;
        UpdateKSInfo(ProtoItemManager.getIItem<IUnit>(shortId), null);
        soldierSelected.SetActive(true);
        soldierSelected.LocalPosition = soldierSelected.Parent!.InverseTransformPoint(go.Position);
        SendServerDataMsg((ulong)shortId, _soldierSelindex, SendMsgCB);
    }

    /// <summary>Deals a new offer of soldier types for gold. The new army arrives by push before the reply.</summary>
    public void ButtonRefreshBatconfigClick(Node go)
    {
        if (user.gold < RefreshPrice)
        {
            Manager.ShowNewmessage(LanguageUtil.GetText("没有足够的金币"));
            return;
        }

        GTCPMessage.Send<SCChangeSurvivalBatConfig>(new CSChangeSurvivalBatConfig { player_guid = user.player_guid }, true, reply =>
        {
            if (!ResponseCodeUtil.ResponseCodeMes(null, reply.code, out string text))
            {
                Manager.ShowNewmessage(text);
                return;
            }

            if (this.IsAlive())
            {
                UpdateKSInfo(null, null);
                InitScroll();
                UpdateModels();
            }
        });
    }

    /// <summary>A change that the server took: the effect plays on the slot's model, and the army is drawn again.</summary>
    public void SendMsgCB(int soldierSelindex)
    {
        if (!this.IsAlive())
        {
            return;
        }

        if (ModelAnchor(soldierSelindex) is { } anchor)
        {
            selectModelPar.LocalPosition = anchor.LocalPosition;
        }

        selectModelPar.SetActive(false);
        selectModelPar.SetActive(true);
        UpdateModels();
    }

    protected override void OnDisabled() => DSCLeaderKickMemberMessage.RemoveCallback(KickClose);

    private static int RefreshPrice => GlobalDefinition.ClientParmeter?.survivalChangeBatConfigCostGold ?? 0;

    private Node? ModelAnchor(int slot) => slot switch
    {
        0 => kingModelTf,
        1 => soldier1ModelTf,
        2 => soldier2ModelTf,
        3 => soldier3ModelTf,
        _ => null,
    };
}
