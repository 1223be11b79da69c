/*
 * Chooses which login buttons the cover shows and turns a tap on one into a started login.
 * InitButtons runs once from ViewDidLoad and takes one of two paths: the review build gets a
 * register and a login form, other builds get the buttons that fit SDKDefine.SDK_Type. Guest,
 * messenger and publisher logins get their UserLoginLogic from CreateLogic, which also sets the
 * flag that the rest of the cover checks before signing in by itself.
 */
namespace qv.game;

// The login buttons. Each hands over to a new UserLoginLogic.
public sealed partial class UICover
{
    /// <summary>Without "o" and "0", which look alike.</summary>
    private const string AccountLetters = "abcdefghijklmnpqrstuvwxyz123456789";

    private const string LoginPanel = "yonghudenglu";
    private const string RegisterPanel = "yonghuzhuce";
    /// <summary>
    /// This path and the next are relative to a form's root, so both review panels must have the
    /// same layout beneath it.
    /// </summary>
    private const string AccountField = "conter/conter_anim/pannel/zhanghao_shuru";
    private const string PasswordField = "conter/conter_anim/pannel/mima_shuru";

    /// <summary>The device's id, or failing that 4 to 9 random letters.</summary>
    public static string GenRandomAccount() => GameSDKManage.GetDeviceUniqueId() is { Length: > 0 } id
        ? id
        : System.Security.Cryptography.RandomNumberGenerator.GetString(AccountLetters, ViewRandom.Range(4, 10));

    /// <summary>
    /// Runs on a tap, and also without one from ReadySignIn when an inland SDK build starts up.
    /// </summary>
    public void ButtonGuestClick()
    {
        if (GameSDKManage.IsInlandSDK())
        {
            CreateLogic().StartInlandSDKLogion();
            return;
        }

        UsernameUtil.Platform_Type = PlatformType.PT_NULL;
        // Order decides: typed text wins over the placeholder, where InitDebug puts the saved
        // name, and a generated account is used only when both are empty.
        string[] candidates = [info.debugInputName.Value, info.debugInputName.Placeholder];
        var account = Array.Find(candidates, candidate => candidate.Length > 0) ?? GenRandomAccount();
        // The password is the part of the account before the first "@": "abc@x" gives "abc", and
        // an account without "@" is its own password.
        CreateLogic().Start(account, password: account.Split('@')[0]);
    }

    /// <summary>The messenger's own login. No button of today's cover is bound to it.</summary>
    public void ButtonWeixinClick()
    {
        UsernameUtil.Platform_Type = PlatformType.PT_WX;
        UsernameUtil.GetUsername(out var name, out var password);
        // The app must be installed even when a saved name would allow a login without asking the
        // messenger.
        if (!Wechat.isWXAppInstalled())
        {
            Manager.ShowNewmessage(ls.LSData.Local("微信未安装"));
        }
        else if (name.Length > 0)
        {
            CreateLogic().Start(name, password);
        }
        else
        {
            Wechat.Login(new WechatRequest { needUserinfo = true }, OnMessengerAnswer);
        }
    }

    private void OnMessengerAnswer(WechatResponse response)
    {
        if (response is { success: true, openid: { } id })
        {
            CreateLogic().Start(id, id);
        }
        else
        {
            Manager.ShowNewmessage("Wechat login fail!");
        }
    }

    /// <summary>
    /// Fills Value and not Placeholder, so the new account takes precedence at the next guest
    /// login.
    /// </summary>
    private void ButtonNewAccountClick() => info.debugInputName.Value = GenRandomAccount();

    private UserLoginLogic CreateLogic()
    {
        // Once set, a cover opened later neither signs in by itself nor shows the damaged-save
        // dialog; the player has to tap.
        Manager.hadLoginGame = true;
        return new UserLoginLogic(this);
    }

    private void InitButtons()
    {
        // Start with the whole grid hidden, since the steps below only ever turn buttons on.
        HideChildren(info.gridButton.Node);
        if (Const.IsReview)
        {
            InitReviewLogin();
        }
        else
        {
            if (!GatewayUtil.isSDKLogin)
            {
                // Must come before InitSdkButtons, which then takes its default case and shows the
                // guest login. InitLogo reads the same value later to decide on sign_in_english.
                SDKDefine.SDK_Type = VerfiyType.NOSDK;
            }

            InitSdkButtons();
            info.debugButtonNewAccount.OnTap(ButtonNewAccountClick);
        }

        // Comes last so that the grid is laid out after the choice of visible buttons is final.
        info.gridButton.Reposition();
    }

    private void InitSdkButtons()
    {
        switch (SDKDefine.SDK_Type)
        {
            case VerfiyType.Forvish_Haiwai:
                AddPublisherButton(info.buttonYouke, GameSDKManage.Fv_Haiwai_Guest);
                AddPublisherButton(info.buttonGoogle, GameSDKManage.Fv_Haiwai_GooglePlus);
                AddPublisherButton(info.buttonFacebook, GameSDKManage.Fv_Haiwai_Facebook);

                // Bound, but no platform of ours shows it.
                info.buttonGamecenter.OnTap(() => StartPublisherLogin(GameSDKManage.Fv_Haiwai_IOSGameconter));
                break;
            case VerfiyType.Forvish_Guonei:
                AddPublisherButton(info.buttonEnterGame, GameSDKManage.Fv_Guonei_General);
                break;
            case VerfiyType.Forvish_Guonei_WXQQ:
                AddPublisherButton(info.buttonWeixin, GameSDKManage.Fv_Guonei_WX);
                AddPublisherButton(info.buttonQQ, GameSDKManage.Fv_Guonei_QQ);
                break;
            default:
                // Covers NOSDK and any other type not listed: the enter button then does the guest
                // login, not a publisher's.
                AddButton(info.buttonEnterGame, ButtonGuestClick);
                break;
        }
    }

    private static void AddButton(Node button, Action onTap)
    {
        button.SetActive(true);
        button.OnTap(onTap);
    }

    private void AddPublisherButton(Node button, int loginKind) => AddButton(button, () => StartPublisherLogin(loginKind));

    /// <summary>
    /// SDK_Type is read at the tap, not when the button was bound, while loginKind is fixed at
    /// binding.
    /// </summary>
    private void StartPublisherLogin(int loginKind) => CreateLogic().StartFv_Login(loginKind, SDKDefine.SDK_Type);

    private void InitReviewLogin()
    {
        InitReviewPanel(info.buttonYonghuzhuce, Node.Require(RegisterPanel));
        InitReviewPanel(info.buttonYonghudenglu, Node.Require(LoginPanel));
        // Only the login form is filled with the saved account; the register form is left as it
        // is.
        UsernameUtil.GetUsername(out var name, out var password);
        Node.Require<InputField>($"{LoginPanel}/{AccountField}").Value = name;
        Node.Require<InputField>($"{LoginPanel}/{PasswordField}").Value = password;
    }

    private void InitReviewPanel(Node opener, Node form)
    {
        AddButton(opener, () => form.SetActive(true));
        form.OnTap("leftBottom/leftBottom_anim/anniu_fanhui", () => form.SetActive(false));
        // The handler is bound to its own form, so confirming reads the fields of the panel that
        // was tapped.
        form.OnTap("rightBottom/rightBottom_anim/anniu_queding", () => DoReviewLogin(form));
    }

    /// <summary>Registering is the same as logging in: the server creates an account that it does not know.</summary>
    private void DoReviewLogin(Node form)
    {
        var account = form.Require<InputField>(AccountField).Value;
        var password = form.Require<InputField>(PasswordField).Value;
        if (account.Length == 0 || password.Length == 0)
        {
            // One message at a time: with both fields empty, the player is asked for the account
            // first. The form stays open for another try.
            Manager.ShowMessageLocal(account.Length == 0 ? "请输入账号" : "请输入密码");
            return;
        }

        new UserLoginLogic(this).Start(account, password);
    }
}
