/*
 * Runs the settings screen: Create makes it, ViewDidLoad looks up the panel and the signed-in
 * profile and then wires labels, buttons and switches, and UpdateBySecond refreshes the
 * cross-promotion entry. Sound and music changes go into Const and are saved through UsernameUtil,
 * while the joystick choice is sent to the server and enters the profile only once accepted.
 * Replies, binding answers and parameter updates can arrive after the screen has closed, so their
 * handlers check Node.IsAlive before touching widgets. Cleanup ends the one subscription that
 * InitButtons makes.
 */
namespace qv.game;

/// <summary>The settings: sound, music and the joystick, the language, the help pages, the credits and logging out.</summary>
public sealed class UISetting : UICtrl
{
    private Node center = null!;
    private UserProfile user = null!;
    private Node? _moreGame;

    public static UISetting? Create()
    {
        if (Create<UISetting>(MainUI.ui_setting) is not { } screen)
        {
            return null;
        }

        // The device's back key takes the same path as the close button, with the screen's own
        // node standing in for the tapped one.
        screen.doAndroidKeyEscape = () => screen.ButtonTopLeftClose(screen.Node);
        return screen;
    }

    /// <summary>The text of the login kind of this build and account.</summary>
    public static string LoginKindKey() => (SDKDefine.SDK_Type, GameSDKManage.FvAccountType) switch
    {
        (VerfiyType.Forvish_Haiwai, GameSDKManage.Fv_Haiwai_GoogleGame or GameSDKManage.Fv_Haiwai_GooglePlus or GameSDKManage.Fv_Haiwai_GoogleAuth) => "已Google登录",
        (VerfiyType.Forvish_Haiwai, GameSDKManage.Fv_Haiwai_Facebook) => "已Facebook登录",
        (VerfiyType.Forvish_Haiwai, GameSDKManage.Fv_Haiwai_IOSGameconter) => "已Gameconter登录",
        (VerfiyType.Forvish_Guonei, GameSDKManage.Fv_Guonei_WX) => "已登录微信",
        (VerfiyType.Forvish_Guonei, GameSDKManage.Fv_Guonei_QQ) => "已QQ登录",
        (VerfiyType.Forvish_Guonei, _) => "已Forvish账号登录",
        _ => "已游客登录",
    };

    public override void ViewDidLoad()
    {
        // The profile must exist by now, and both fields must be set before InitButtons, which
        // reads the joystick setting from user and finds its widgets under center.
        user = UserManager.GetUserProfile()!;
        center = Node.Require("center/anim_center");
        InitText();
        InitTopButs();
        InitButtons();
    }

    public override void Cleanup()
    {
        // UpdateCallback belongs to the message type and outlives the screen, so a handler left on
        // it would keep this closed screen reachable and go on being called.
        DSCGClientParameterMessage.UpdateCallback -= SetGiftcodeOpen;
        base.Cleanup();
    }

    public void InitText()
    {
        // LoginKindKey returns a Chinese phrase that serves as the lookup key, not as the final
        // text, so a changed phrase there needs a matching language entry.
        center.SetText("logintypetxt", LanguageUtil.GetText(LoginKindKey()));
        center.SetText("yuyan/yuyan", LanguageUtil.GetText(UILanguageSelectPannel.buttonText[(int)Const.Language]));
    }

    public void InitButtons()
    {
        center.OnTap("anniu_tuichu", ButtonQuitClick);
        center.OnTap("anniu_help", ButtonHelpClick);
        center.OnTap("anniu_yinsi", ButtonPrivacyClick);
        center.OnTap("anniu_tuandui", ButtonTeamClick);
        center.OnTap("anniu_fuwu", ButtonServiceClick);
        // Called once directly for parameters that are already there, then on each later update.
        // InitButtons should run once per screen: a second run would subscribe twice, and Cleanup
        // removes only one.
        SetGiftcodeOpen();
        DSCGClientParameterMessage.UpdateCallback += SetGiftcodeOpen;
        center.OnTap("anniu_duihuanma", ButtonGiftCodeClick);
        center.OnTap("yuyan/anniu_yuyan", ButtonSelectLangClick);
        if (SDKDefine.SDK_Type == VerfiyType.Forvish_Haiwai)
        {
            // Each button carries its account kind on its own node, which lets both share
            // ButtonBindFvHaiwai. The kinds must be stored before a tap can read them.
            UIDataCachedInt.Get(center.Require("anniu_bangding_facebook")).intvalue = GameSDKManage.Fv_Haiwai_Facebook;
            UIDataCachedInt.Get(center.Require("anniu_bangding_google")).intvalue = GameSDKManage.Fv_Haiwai_GooglePlus;
            ShowBindButtons();
            center.OnTap("anniu_bangding_facebook", ButtonBindFvHaiwai);
            center.OnTap("anniu_bangding_google", ButtonBindFvHaiwai);
        }

        // UISwitch draws the starting state without invoking its callback, so building the three
        // switches saves nothing and sends nothing. Only a tap does.
        _ = new UISwitch(center.Require("switchyinxiao"), Const.IsYinxiaoOn, ButtonYinxiaoClick);
        _ = new UISwitch(center.Require("switchyinyue"), Const.IsYinyueOn, ButtonYinyueClick);
        _ = new UISwitch(center.Require("switchyaogan"), user.bFixedRocker, ButtonYaoganClick);
        if (Const.IsReview)
        {
            center.SetActive("anniu_fuwu", false);
            center.SetActive("anniu_help", false);
            center.SetActive("anniu_tuandui", false);
        }

        InitMoreGame();
    }

    public override void UpdateBySecond()
    {
        base.UpdateBySecond();
        UpdateMoreGame();
    }

    public void SetGiftcodeOpen()
    {
        if (Node.IsAlive())
        {
            // Parameters that have not arrived yet compare as null == true, which is false, so the
            // button stays hidden until an update opens it.
            center.SetActive("anniu_duihuanma", GlobalDefinition.ClientParmeter?.isOpenGiftcode == true);
        }
    }

    public void ButtonHelpClick(Node go)
    {
        // The web page needs both the overseas build and a non-empty address; a null or empty one
        // falls through to the built-in help text.
        if (SDKDefine.SDK_Type == VerfiyType.Forvish_Haiwai && OutsideServices.Current.HelpPage is { Length: > 0 } page)
        {
            QVWebView.ShowWebview(page);
            return;
        }

        UIGameHelping.Create(LanguageUtil.GetText("游戏帮助"), LanguageUtil.GetText("游戏帮助正文"))?.Show();
    }

    public void ButtonServiceClick(Node go) => UIGameHelping.Create(LanguageUtil.GetText("服务协议"), LanguageUtil.GetText("服务协议正文"))?.Show();

    public void ButtonPrivacyClick(Node go) => UIGameHelping.Create(LanguageUtil.GetText("隐私政策"), LanguageUtil.GetText("隐私政策正文"))?.Show();

    public void ButtonTeamClick(Node go) => UIGameDeveloper.Create()?.Show();

    public void ButtonGiftCodeClick(Node go) => UIGiftCodeUse.Create()?.Show();

    public void ButtonSelectLangClick(Node go)
    {
        if (UILanguageSelectPannel.Create() is { } popup)
        {
            // InitText reads Const.Language afresh and only sets labels, so it can be run again,
            // unlike InitButtons.
            popup.callback = InitText;
            popup.Show();
        }
    }

    public void ButtonQuitClick(Node go) => Manager.QuitGame();

    public void ButtonNotopenClick(Node go) => Manager.ShowNewmessage(LanguageUtil.GetText("功能未开放_提示语"));

    public void ButtonBindFvHaiwai(Node go)
    {
        int kind = UIDataCachedInt.Get(go).intvalue;
        // Registered before the native call so that the answer finds its handler. Only code "1"
        // counts as success; any other shows the answer's own message and leaves the buttons as
        // they are.
        NativeObject.RegisterCallback(GameSDKManage.FvCodebindingKey, answer =>
        {
            if (answer.GetString("code") != "1")
            {
                Manager.ShowMessage(answer.GetString("message"));
                return;
            }

            // Comes before ShowBindButtons, which decides from the shared binding state rather
            // than from this answer.
            GameSDKManage.CheckIsBinded(answer);
            if (Node.IsAlive())
            {
                ShowBindButtons();
            }

            Manager.ShowMessage(LanguageUtil.GetText("绑定成功"));
        });
        NativeBridge.Call(NativeClass.OverseasPublisher, "fvBind", kind);
    }

    public void ButtonYinxiaoClick(UISwitch button)
    {
        // UISwitch flips isOn before it calls back, so this is already the new state, and it must
        // be stored before the save.
        Const.IsYinxiaoOn = button.isOn;
        UsernameUtil.SaveSoundSet();
    }

    public void ButtonYinyueClick(UISwitch button)
    {
        Const.IsYinyueOn = button.isOn;
        if (button.isOn)
        {
            PoolsUtil.SpawnMusic(MusicDef.music_bg_fengmian, loop: true);
        }
        else
        {
            PoolsUtil.StopMusic();
        }

        UsernameUtil.SaveSoundSet();
    }

    // A refused change puts the switch back, so that it shows what the server keeps.
    public void ButtonYaoganClick(UISwitch button)
    {
        bool wanted = button.isOn;
        var request = new CSPlayerSetFixedRocker { player_guid = user.player_guid, bFixedRocker = wanted };
        GTCPMessage.Send<SCPlayerSetFixedRocker>(request, true, reply =>
        {
            if (ResponseCodeUtil.ResponseCodeMes(null, reply.code, out var error))
            {
                user.bFixedRocker = wanted;
                return;
            }

            Manager.ShowNewmessage(error);
            // RefreshSwitch flips whatever is shown, so it may run only while the switch still
            // shows the refused value. Asked for true and tapped back to false meanwhile, it is
            // left alone. It does not invoke the callback, so undoing sends no second request.
            if (Node.IsAlive() && button.isOn == wanted)
            {
                button.RefreshSwitch();
            }
        });
    }

    // The cross-promotion entry, on the overseas publisher's build only: its reward, or the time until it is open again.
    private void InitMoreGame()
    {
        if ((_moreGame = center.Find("anniu_moregame")) is null)
        {
            return;
        }

        _moreGame.SetActive(MoreGame.enabled);
        if (MoreGame.enabled)
        {
            _moreGame.OnTap(ButtonMoreGameClick);
            _moreGame.SetText("reward/num", $"{user.fvOpenMoney}");
            UpdateMoreGame();
        }
    }

    public void ButtonMoreGameClick(Node go)
    {
        if (MoreGame.IsOpenFor(user))
        {
            MoreGame.Show();
        }
    }

    public void UpdateMoreGame()
    {
        // A missing or hidden entry ends the work here, which makes the call from UpdateBySecond
        // cheap on builds without it. The profile is fetched anew instead of using the one kept at
        // load.
        if (_moreGame is null || !_moreGame.ActiveSelf || UserManager.GetUserProfile() is not { } profile)
        {
            return;
        }

        bool open = MoreGame.IsOpenFor(profile);
        _moreGame.SetActive("reward", open);
        _moreGame.Require("tishi").SetActiveIfNot(open);
        _moreGame.SetActive("cd_time", !open);
        if (!open)
        {
            // The seconds left are the opening time minus the server's clock: 1000 against 940
            // gives 60 to format.
            _moreGame.SetText("cd_time", TimeUtil.GetHMSTimeStr(profile.fvOpenTime - TimeUtil.GetCurrentServerTimeSecond()));
        }
        else
        {
            _moreGame.SetText("reward/num", $"{profile.fvOpenMoney}");
        }
    }

    private void ShowBindButtons()
    {
        // One flag governs both buttons, so binding either account hides the pair.
        center.SetActive("anniu_bangding_facebook", !GameSDKManage.HasFvHaiwaiBinded);
        center.SetActive("anniu_bangding_google", !GameSDKManage.HasFvHaiwaiBinded);
    }
}
