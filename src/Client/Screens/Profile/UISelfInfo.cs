/*
 * Shows the player's own profile in four panels, one at a time, with ProfilePanels doing most of
 * the filling. ViewDidLoad finds the panels, fills them all and opens the first; later tab taps
 * only switch panels through UpdateCenter. UpdateInfoLable redraws the card from the profile and
 * runs again when the edit popup starts to close. A new description goes to the server first and
 * enters the profile only once accepted.
 */
namespace qv.game;

/// <summary>The player's own profile: the card, the battle record, the past seasons and the achievements.</summary>
public sealed class UISelfInfo : UICtrl
{
    private Node xinxi = null!;
    private Node zhanji = null!;
    private Node saiji = null!;
    private Node chengjiu = null!;
    private UITag? uiToptag;
    /// <summary>
    /// Starts at -1, which is no panel's index, so the first UpdateCenter(0) takes effect.
    /// </summary>
    private int lastType = -1;
    private Node? battleTeamRecordSessionScroll;
    private UserProfile user = null!;

    public static UISelfInfo? Create() => Create<UISelfInfo>(MainUI.ui_selfinfo);

    public override void ViewDidLoad()
    {
        user = UserManager.GetUserProfile()!;
        var center = Node.Require("center/anim_center");
        (xinxi, zhanji, saiji, chengjiu) = (center.Require("xinxi"), center.Require("zhanji"), center.Require("saiji"), center.Require("chengjiu"));
        // The index of a tab in ProfilePanels.Tabs reaches UpdateCenter as the index of a panel,
        // so the tabs must keep the order xinxi, zhanji, saiji, chengjiu.
        uiToptag = UITag.CreatFadedTag([.. ProfilePanels.Tabs.Select(tab => center.Require("toptag/" + tab))], UpdateCenter);
        xinxi.OnTap("an_bianji", ButtonEditClick);
        xinxi.OnTap("duanwei/duanweibutn", ButtonLadderyulanClick);
        xinxi.OnTap("juewei/jueweibutn", ButtonTitleyulanClick);
        xinxi.Require<InputField>("jieshao").Submitted = UpdateDescrption;
        InitTopButs();
        UpdateInfoLable();
        ProfilePanels.FillRecord(zhanji, user);
        ProfilePanels.FillAchievements(chengjiu, user, logMissing: true);
        // Fills the seasons only while no scroll node is held.
        battleTeamRecordSessionScroll ??= ProfilePanels.FillSeasons(saiji, user);
        UpdateCenter(0);
        uiToptag.SetSelectIndex(0);
        UpdateInfoLable();
    }

    public void UpdateCenter(int type)
    {
        if (type == lastType)
        {
            return;
        }

        ProfilePanels.Show([xinxi, zhanji, saiji, chengjiu], type);
        lastType = type;
    }

    public void UpdateInfoLable()
    {
        // This also runs from the popup's closing callback, when the screen itself may already be
        // gone.
        if (!Node.IsAlive())
        {
            return;
        }

        // The legion flag needs both a loaded legionBase and a teamUid other than 0.
        ProfilePanels.FillCard(xinxi, user, user.legionBase is not null && user.teamUid != 0);
        // A level without a table row shows 0 as its limit, for example 120/0.
        xinxi.SetText("level_di/jingyan", $"{user.player_cur_exp}/{ILevel.GetIlevelBylevel(user.player_lv)?.exp ?? 0}");
        // An empty description leaves the input field untouched, so whatever it held before stays
        // visible.
        if (!string.IsNullOrEmpty(user.description))
        {
            var field = xinxi.Require<InputField>("jieshao");
            field.Value = user.description;
        }

        xinxi.SetText("zan/shu", $"{user.likesNum}");
        xinxi.SetText("guanzhu/shu", $"{user.followsNum}");
        xinxi.SetText("fensi/shu", $"{user.fansNum}");
        xinxi.Require<QVCountryIcon>("dingwei/icon").CountryId = user.country;
    }

    /// <summary>Puts a place's name into the location label; an empty one leaves the label as it is.</summary>
    public void UpdateLocationText(string? text)
    {
        if (!string.IsNullOrEmpty(text))
        {
            xinxi.SetPlainText("dingwei/txt", text);
        }
    }

    public void UpdateDescrption()
    {
        var field = xinxi.Require<InputField>("jieshao");
        // When MaskTyped returns true, nothing is sent and the profile keeps its description.
        if (TextFiltra.MaskTyped(field))
        {
            return;
        }

        var written = field.Value ?? "";

        // Submitting unchanged text costs no request.
        if (written == user.description)
        {
            return;
        }

        // Only the description is set in this EditInfo; the edit popup sends sex, avatar and
        // country in a request of its own.
        var request = new CSEditInfo { player_guid = user.player_guid, info = new EditInfo { description = written } };
        GTCPMessage.Send<SCEditInfo>(request, true, reply =>
        {
            if (ResponseCodeUtil.ResponseCodeMes(null, reply.code, out _))
            {
                // Stores the text that was sent, not the field's present content, which may have
                // changed while waiting for the reply.
                user.description = written;
            }
            else
            {
                Log.Error("改签名失败");
            }
        });
    }

    public void ButtonEditClick(Node go)
    {
        if (UISelfInfoEdit.Create() is not { } popup)
        {
            return;
        }

        // Runs however the popup closes. The profile holds only accepted values, so after a
        // cancelled edit the card is redrawn with the old ones.
        popup.onAnimHideStart = () =>
        {
            UpdateInfoLable();
            UIMain.UpdateTopLeft();
            UpdateInfoLable();
        };
        popup.Show();
    }

    public void ButtonLadderyulanClick(Node go) => UIDescription.Create(UIDescription.LadderDescription)?.Show();

    public void ButtonTitleyulanClick(Node go) => UIDescription.Create(UIDescription.TitleDescription)?.Show();
}
