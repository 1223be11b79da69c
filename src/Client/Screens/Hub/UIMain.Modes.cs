/*
 * Leads from the mode buttons to the battle screens. InitModes finds the locks and binds both
 * button layouts, of which Const.IsVRK_Dataosha picks the visible one. Each click handler tests
 * its own conditions, shows a message if one fails, and otherwise opens the unit selection, the
 * survival mode or the team room. A team goes through EnterTeambattle, which asks the server when
 * needed, and then EnterTeambattleroom, which stores the team in the profile and opens the room.
 */
using qv.game.ls;

namespace qv.game;

// The buttons of the battle modes, their rules and their locks.
public sealed partial class UIMain
{
    private const string Busy = "正在匹配中…无法进行此操作";

    private Node lockerTeam = null!;
    private Node lockerVRKTeam = null!;
    private Node lockerSurvival = null!;
    private Label dataoshaName = null!;

    /// <summary>With a node, creates a team on the server first; without, opens the ready room of the team the player is in.</summary>
    public void EnterTeambattle(Node? go)
    {
        if (go == null)
        {
            EnterTeambattleroom(null);
            return;
        }

        // A new team would take a member out of the one they are in, such as one joined by an invitation during a lesson.
        var profile = UserManager.Profile;
        // Both must hold: a team id and a state of forming or matching. The player is then taken
        // back to the existing room, and no request is sent.
        if (profile.teamId != UserProfile.NoTeam && profile.playerState is OnlineStat.formTeam or OnlineStat.matching)
        {
            if (UITeamBattleReady.uiteamBR is { } room && room.IsAlive())
            {
                room.Show();
            }
            else
            {
                UITeamBattleReady.ShowTeamBattleView();
            }

            return;
        }

        // The battle version goes along with the request. The reply is handed straight to
        // EnterTeambattleroom.
        var request = new CSCreateTeam { player_guid = UserManager.Profile.player_guid, version = LSBattleManager.BattleVersion };
        GTCPMessage.Send<SCCreateTeam>(request, true, EnterTeambattleroom);
    }

    public void EnterTeambattleroom(SCCreateTeam? reply)
    {
        // Null means that there was no request, so the profile is left as it is and only the room
        // opens. A refused reply ends before the profile is touched.
        if (reply != null)
        {
            if (!ResponseCodeUtil.ResponseCodeMes(null, reply.code, out string text))
            {
                Manager.ShowNewmessage(text);
                return;
            }

            var profile = UserManager.Profile;
            profile.teamId = reply.teamId;
            // The player enters as the first member only if the list is empty, so members already
            // there are neither doubled nor replaced.
            if (profile.teamPlayers.Count == 0)
            {
                profile.teamPlayers.Add(new TeamPlayer
                {
                    playerGuid = profile.player_guid,
                    playerName = profile.name,
                    ladderId = profile.ladderId,
                    headId = profile.header,
                    sex = profile.sex,
                });
            }
        }

        UITeamBattleReady.Create()?.Show();
    }

    /// <summary>The locks are pictures only: the buttons test the same rules themselves.</summary>
    public void UpdateBattleLock()
    {
        // Missing values count as 0, so without a profile and parameters the team lock is off, as
        // 0 < 0 is false. With a limit of 5, level 4 is locked and level 5 is open.
        int level = user?.player_lv ?? 0;
        var parameters = GlobalDefinition.ClientParmeter;
        bool teamLocked = level < (parameters?.teamBattleLevelLimit ?? 0);
        lockerTeam.SetActive(teamLocked);
        lockerVRKTeam.SetActive(teamLocked);
        // Survival differs from the team lock: without parameters it stays locked, and the first
        // test then also keeps the second from reading them.
        lockerSurvival.SetActive(parameters?.isSurvivalOpen != true || level < parameters.survivalBattleLevelLimit);
    }

    public void ButFreebattleClick(Node? go)
    {
        if (UISurvivalMatching.IsMatching())
        {
            Manager.ShowNewmessage(LanguageUtil.GetText(Busy));
            return;
        }

        UIUnitsSelect.Create(FightMode.SingleMode, false, null)?.Show();
    }

    public void ButAlonebattleClick(Node? go)
    {
        if (UISurvivalMatching.IsMatching())
        {
            Manager.ShowNewmessage(LanguageUtil.GetText(Busy));
            return;
        }

        UIUnitsSelect.Create(FightMode.AloneMode, false, null)?.Show();
    }

    public void ButSurvivalbattleClick(Node? go)
    {
        var parameters = GlobalDefinition.ClientParmeter;
        int limit = parameters?.survivalBattleLevelLimit ?? 0;
        // The checks run from the lasting obstacle to the passing one, and only the first that
        // fails gives a message. Without parameters the limit is 0, and the next test reports the
        // mode as closed.
        if (UserManager.Profile.player_lv < limit)
        {
            Manager.ShowNewmessage(LanguageUtil.GetFormatText("达到{0}级解锁生存模式", limit));
        }
        else if (parameters?.isSurvivalOpen != true)
        {
            Manager.ShowNewmessage(LanguageUtil.GetText("大逃杀关闭提示语"));
        }
        else if (UISurvivalMatching.IsMatching())
        {
            Manager.ShowNewmessage(LanguageUtil.GetText(Busy));
        }
        else if (Const.IsVRK_Dataosha)
        {
            UIUnitsSelect2.Create(FightMode.SurvivalMode, null)?.Show();
        }
        else
        {
            LSBattle.EnterSurvivalMode();
        }
    }

    public void BuTeambattleClick(Node? go)
    {
        int limit = GlobalDefinition.ClientParmeter?.teamBattleLevelLimit ?? 0;
        if (UserManager.Profile.player_lv < limit)
        {
            Manager.ShowNewmessage(LanguageUtil.GetFormatText("达到{0}级解锁团战模式", limit));
        }
        else if (UISurvivalMatching.IsMatching() && UISurvivalMatching.GetMatchingtype() != CSReqFight.Type.TeamMode)
        {
            Manager.ShowNewmessage(LanguageUtil.GetText(Busy));
        }
        else
        {
            // A null node would make EnterTeambattle open the room without creating a team, so the
            // hub's own node stands in for it.
            GetUIMain()?.EnterTeambattle(go ?? Node);
        }
    }

    private static void ShowRules(FightMode mode) => UIFightModeDes.Create(mode)?.Show();

    private void InitModes()
    {
        // Title and survival lock come from this layout even when the other one is shown, so its
        // nodes must exist in both cases.
        var survival = centerTF.Require("dataosha_anim/dataosha");
        dataoshaName = survival.Require<Label>("txt");
        dataoshaName.Key = GlobalDefinition.ClientParmeter?.isSurvivalRedPacketOpen == true ? "生存模式红包版" : "生存模式";
        lockerSurvival = survival.Require("suo");
        lockerTeam = centerTF.Require("tuanzhan_anim/tuanzhan/suo");
        lockerVRKTeam = centerTF.Require("tuanzhan_new_anim/tuanzhan/suo");

        // The two sets exclude each other: the first two buttons show when this is true, the other
        // four when it is false. Hidden buttons are bound as well.
        bool second = Const.IsVRK_Dataosha;
        BindMode("dataosha_new_anim/ziyou", second, ButSurvivalbattleClick, FightMode.SurvivalMode);
        BindMode("tuanzhan_new_anim/tuanzhan", second, BuTeambattleClick, FightMode.TeamMode);
        BindMode("ziyou_anim/ziyou", !second, ButFreebattleClick, FightMode.SingleMode);
        BindMode("tuanzhan_anim/tuanzhan", !second, BuTeambattleClick, FightMode.TeamMode);
        BindMode("dataosha_anim/dataosha", !second, ButSurvivalbattleClick, FightMode.SurvivalMode);
        BindMode("danji_anim/danji", !second, ButAlonebattleClick, FightMode.AloneMode);
    }

    /// <summary>
    /// Path is relative to centerTF, and the button must have a child an_shuoming, whose tap opens
    /// the rules of the mode instead of entering it.
    /// </summary>
    private void BindMode(string path, bool shown, Action<Node> enter, FightMode mode)
    {
        var button = centerTF.Require(path);
        button.SetActive(shown);
        button.OnTap(enter);
        button.OnTap("an_shuoming", () => ShowRules(mode));
    }
}
