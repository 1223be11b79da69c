/*
 * Changes the saved lineups in the profile, sends the changes and keeps the screen in step. Create
 * stores the mode and the team flag, and ViewDidLoad looks up the nodes, builds the tabs and lists
 * and then selects the current lineup through UpdateBatconfig. Taps end in SendServerDataMsg,
 * which writes to UserManager.Profile before it sends, and calls back after an accepted reply if a
 * unit or a skill was named. It is static and needs no screen, so SendServerInBattle shares it.
 * _selectedIndex and _soldierSelindex say which lineup and which soldier slot the next pick
 * changes.
 */
using qv.game.ls;

namespace qv.game;

/// <summary>
/// The army (peibing) that goes into a battle: of five saved lineups the player picks one and fills it with a captain, up to three
/// soldier types and a common skill. Every change is written locally and sent at once; a refused one is not undone.
/// </summary>
public sealed partial class UIUnitsSelect : UICtrl
{
    /// <summary>
    /// The effect node under the captain, the soldier slots and the common skill, which Replay
    /// restarts after an accepted change.
    /// </summary>
    private const string _select_Par = "xuanzhong_par";

    private static readonly Color TagText = Color.FromBytes(65, 144, 221);
    private static readonly Color TagTextOn = Color.FromBytes(171, 255, 231);
    private static readonly Color TagButton = Color.FromBytes(31, 69, 143);
    private static readonly Color TagButtonOn = Color.FromBytes(81, 176, 255);

    private FightMode battletype;
    private bool isInTeam;
    private Action? closeCallback;
    /// <summary>
    /// Starts at -1 so that the first UpdateBatconfig, even for lineup 0, is not taken for a repeat
    /// of the current tab.
    /// </summary>
    private int _selectedIndex = -1;
    /// <summary>
    /// Counts from 0, unlike the message slots, so 1 is added when it is sent. It stays -1 until a
    /// slot has been accepted.
    /// </summary>
    private int _soldierSelindex = -1;
    private UITag batconfigTag = null!;
    private UITag soldierTag = null!;
    private UserProfile user = null!;
    private Node center = null!;
    private Sprite kingSprite = null!;
    private readonly Sprite[] soldierSprites = new Sprite[3];
    private readonly Label[] soldierSpaces = new Label[3];
    private Sprite comskillSprite = null!;
    private Node commonSkillYes = null!;
    private Node commonSkillNo = null!;
    private Node selectedDesTf = null!;

    public static UIUnitsSelect? Create(FightMode type, bool isTeam, Action? closeCB)
    {
        if (Create<UIUnitsSelect>(MainUI.ui_peibing) is not { } screen)
        {
            return null;
        }

        (screen.battletype, screen.closeCallback, screen.isInTeam) = (type, closeCB, isTeam);
        screen.doAndroidKeyEscape = screen.Close;
        // Paired with RemoveCallback in OnDisabled, which must name the same method for the
        // removal to work.
        DSCLeaderKickMemberMessage.AddCallback(screen.KickClose);
        return screen;
    }

    /// <summary>
    /// The order matters: InitButtons uses the nodes found above it, and UpdateBatconfig uses the
    /// tabs that InitButtons makes.
    /// </summary>
    public override void ViewDidLoad()
    {
        user = UserManager.Profile;
        center = Node.Require("Center/anim_Center");
        var lineup = center.Require("duiwu_touxiang");
        kingSprite = lineup.Require<Sprite>("guowang/guowang_icon");
        for (int slot = 0; slot < 3; slot++)
        {
            var icon = lineup.Require($"bing_grid/bing_icon{slot + 1}");
            soldierSprites[slot] = icon.Require<Sprite>();
            soldierSpaces[slot] = icon.Require<Label>("renkou/txt");
        }

        commonSkillYes = center.Require("tongyong");
        commonSkillNo = center.Require("tongyong_weikaiqi");
        comskillSprite = commonSkillYes.Require<Sprite>("tongyong_icon");
        selectedDesTf = center.Require("selected_des");
        // A team member brings one soldier type, so the other two slots are hidden and the grid is
        // laid out again without them.
        if (isInTeam)
        {
            soldierSprites[1].Node.SetActive(false);
            soldierSprites[2].Node.SetActive(false);
            lineup.Require<Grid>("bing_grid").Reposition();
        }

        // The panel stays hidden until a pick calls ShowDescription.
        if (Const.IsVRK_Dataosha)
        {
            selectedDesTf.SetActive(false);
        }

        InitButtons(lineup);
        InitScroll();
        UpdateBatconfig(user.CurBatConfigIndex);
    }

    /// <summary>Updates the local lineup and sends the change. Slot 0 is the captain and 1 to 3 the soldiers; a uid of 0 names no unit.</summary>
    public static void SendServerDataMsg(ulong uid, int batconfigindex, int soldierSelindex, int comSkillid, bool isTeam, Action<int, int, int>? callback)
    {
        var profile = UserManager.Profile;
        // Checked before anything is written or sent: with 5 lineups, index 5 is logged, the
        // profile stays as it was and the callback does not run.
        if (batconfigindex < 0 || batconfigindex >= profile.config.Count)
        {
            Log.Error($"There is no army {batconfigindex} of {profile.config.Count}.");
            return;
        }

        var request = new CSChangeBatConfig { player_guid = profile.player_guid, batConfigUid = (uint)batconfigindex, isInTeam = isTeam };
        // The field is set for a real skill id alone, so a pick of a captain or soldier sends no
        // skill.
        if (comSkillid > 0)
        {
            request.commonSkillId = comSkillid;
        }

        // Set before the request goes out. UpdateBatconfig relies on this, since it calls
        // UpdateIcons straight afterwards without waiting for the reply.
        profile.CurBatConfigIndex = batconfigindex;
        var army = profile.config[batconfigindex];
        // Stays -1 when no unit is named, which the reply handler uses to decide whether to call
        // back.
        int itemId = -1;
        if (uid != 0)
        {
            // A slot outside 0 to 3, such as the -1 of a skill change, matches no case and changes
            // no unit.
            switch (soldierSelindex)
            {
                case 0:
                    request.king_uid = uid;
                    // A uid that the profile does not hold leaves the local captain as it was,
                    // though the request still carries that uid. The soldier cases work the same
                    // way.
                    itemId = army.kingid = profile.GetPKingsItem(uid)?.itemId ?? army.kingid;
                    break;
                case 1:
                    request.soldier_1_uid = uid;
                    itemId = army.soldier_1_id = profile.GetPSoldiersItem(uid)?.itemId ?? army.soldier_1_id;
                    break;
                case 2:
                    request.soldier_2_uid = uid;
                    itemId = army.soldier_2_id = profile.GetPSoldiersItem(uid)?.itemId ?? army.soldier_2_id;
                    break;
                case 3:
                    request.soldier_3_uid = uid;
                    itemId = army.soldier_3_id = profile.GetPSoldiersItem(uid)?.itemId ?? army.soldier_3_id;
                    break;
            }
        }

        if (comSkillid > 0)
        {
            army.commonSkillId = comSkillid;
        }

        GTCPMessage.Send<SCChangeBatConfig>(request, true, reply =>
        {
            // False means that the server refused, and text then holds the message to show.
            if (!ResponseCodeUtil.ResponseCodeMes(null, reply.code, out string text))
            {
                Manager.ShowNewmessage(text);
            }
            else if ((itemId >= 1 || comSkillid >= 1) && callback != null)
            {
                // Reached when a unit or a skill was named. A skill alone arrives with itemId -1,
                // and a bare switch to a lineup without a skill does not get here.
                callback(itemId, soldierSelindex, comSkillid);
            }
        });
    }

    /// <summary>The lineup change that the death screen makes during a battle. Without a slot or a unit it only switches the lineup.</summary>
    public static void SendServerInBattle(int teamIndex, int? soldierSelindex = null, int? itemid = null, int? comskillid = null, bool isTeam = false)
    {
        int comSkill = comskillid ?? 0;
        // Slot and unit are needed together. If either is missing no unit changes, but a given
        // skill is still sent with the switch.
        if (soldierSelindex is not { } slot || itemid is not { } unit)
        {
            SendServerDataMsg(0, teamIndex, -1, comSkill, isTeam, null);
            return;
        }

        var profile = UserManager.Profile;
        // The caller knows item ids and the message wants uids. A unit that the player does not
        // own gives 0, so its slot is left alone.
        ulong uid = slot == 0 ? profile.GetPKingbyItemid(unit)?.uid ?? 0 : profile.GetPSoldierbyItemid(unit)?.uid ?? 0;
        SendServerDataMsg(uid, teamIndex, slot, comSkill, isTeam, null);
    }

    /// <summary>Higher colours first, then the tables' order. Negative when x comes first.</summary>
    public static int sortKings(King x, King y) => SortOf(ProtoItemManager.getIItem<IKing>(x.itemId), ProtoItemManager.getIItem<IKing>(y.itemId));

    public static int sortSoldiers(Soldier x, Soldier y) =>
        SortOf(ProtoItemManager.getIItem<IUnit>(x.itemId), ProtoItemManager.getIItem<IUnit>(y.itemId));

    public void ButtonStartbattleClick(Node go) => StartBattle(battletype, Close);

    /// <summary>What the start button of an army screen does: a team's army is only closed, the leader starts the team.</summary>
    internal static void StartBattle(FightMode battletype, Action close)
    {
        // TeamMode is the one case that calls close, and so the one that runs the opener's
        // callback from here. A mode without a case does nothing.
        switch (battletype)
        {
            case FightMode.TeamMode:
                close();
                break;
            case FightMode.SingleMode:
                LSBattle.EnterSingleMode();
                break;
            case FightMode.SurvivalMode:
                LSBattle.EnterSurvivalMode();
                break;
            case FightMode.AloneMode:
                LSBattle.EnterTrainMode();
                break;
        }
    }

    /// <summary>Closing, by the button, the back key or a kick from the team, runs the opener's callback.</summary>
    public void Close()
    {
        // Runs before Hide, so the opener's callback works while this screen is still up.
        closeCallback?.Invoke();
        Hide();
    }

    public void KickClose() => Close();

    /// <summary>A new lineup tab.</summary>
    public void UpdateBatconfig(int selectIndex)
    {
        // Selecting the current tab again sends nothing, and an index past the saved lineups is
        // ignored: with 3 lineups, index 3 returns here.
        if (selectIndex == _selectedIndex || selectIndex >= user.config.Count)
        {
            return;
        }

        // A new lineup is filled from its first soldier slot again.
        UpdateSoldierindex(0);
        // Brings the tab strip into line when the call came from code and not from a tap.
        if (batconfigTag.selectIndex != selectIndex)
        {
            batconfigTag.SetSelectIndex(selectIndex);
        }

        _selectedIndex = selectIndex;
        // With uid 0 no unit changes, and the lineup's own skill is written back unchanged. This
        // call also sets CurBatConfigIndex, so it must come before UpdateIcons, which is called
        // directly because no callback is passed.
        SendServerDataMsg(0, selectIndex, _soldierSelindex + 1, user.config[selectIndex].commonSkillId, isInTeam, null);
        UpdateIcons();
    }

    /// <summary>The soldier slot that the next pick fills. A slot that the player's level has not opened says when it opens.</summary>
    public void UpdateSoldierindex(int selectIndex)
    {
        // The index counts from 0, so with 2 slots unlocked index 2 is the first one refused.
        if (selectIndex >= UnlockedSlots())
        {
            Manager.ShowNewmessage(LanguageUtil.GetFormatText("{0}级解锁", ILevel.GetUnitTypeUnlockLevel(selectIndex)));
            // Puts the highlight back on the last accepted slot. Max turns the initial -1 into 0,
            // the first tab.
            soldierTag.SetSelectIndex(Math.Max(0, _soldierSelindex));
            return;
        }

        _soldierSelindex = selectIndex;
        if (soldierTag.selectIndex != selectIndex)
        {
            soldierTag.SetSelectIndex(selectIndex);
        }
    }

    protected override void OnDisabled() => DSCLeaderKickMemberMessage.RemoveCallback(KickClose);

    /// <summary>
    /// Colour outweighs viewSort as long as viewSorts differ by less than 1000. For x with colour 3
    /// and viewSort 20, and y with 2 and 5, the result is -1000 + 20 - 5 = -985, so x comes first.
    /// A missing table row counts as colour 0 and viewSort 0.
    /// </summary>
    private static int SortOf(IKing? x, IKing? y) => ((y?.color ?? 0) - (x?.color ?? 0)) * 1000 + (x?.viewSort ?? 0) - (y?.viewSort ?? 0);

    private static int SortOf(IUnit? x, IUnit? y) => ((y?.color ?? 0) - (x?.color ?? 0)) * 1000 + (x?.viewSort ?? 0) - (y?.viewSort ?? 0);

    /// <summary>
    /// A level without a table row gives 0, which locks the soldier slots.
    /// </summary>
    private int UnlockedSlots() => ILevel.GetIlevelBylevel(user.player_lv)?.unitTypeNum ?? 0;

    /// <summary>
    /// Switching off and on restarts the effect, since activating a node that is already active
    /// would change nothing. Null is accepted because callers pass the result of Find directly.
    /// </summary>
    private static void Replay(Node? effect)
    {
        if (effect != null)
        {
            effect.SetActive(false);
            effect.SetActive(true);
        }
    }
}
