namespace qv.game;

/// <summary>The title screen: it connects to the account server, shows the cover notices and offers the build's ways to log in.</summary>
public sealed partial class UICover : UICtrl<UICoverInfo>
{
    private const string anim_chuxian = "fm_chuxian";
    private const string anim_loop = "fm_loop";

    public static UICover? Create() => Create<UICover>(CoverUI.ui_cover);

    public override void ViewDidLoad()
    {
        info.debug.SetActive(App.isDebug);
        InitSounds();
        InitButtons();
        InitLogo();
        Run(PlayAnim());
        Run(NoteShown());
        ShowNotice();
        PoolsUtil.SpawnMusic(MusicDef.music_bg_fengmian, loop: false);
        TCP.ConnectAccountServer(true);
        if (Prefs.Secrets.Damaged is { } damaged && !Manager.hadLoginGame)
        {
            TellLostPlayer(damaged);
        }
        else
        {
            ReadySignIn();
        }
    }

    /// <summary>A copy of the cover's moving part, which goes on exactly where that is.</summary>
    public Node CreateLoading()
    {
        var original = info.loadingNode;
        var copy = PoolsUtil.InstantiateUI(original.Node, original.Node.Parent)!.Require<UICoverLoadingNode>();
        copy.hideList.ForEach(node => node.SetActive(false));
        copy.anim.Play(anim_loop);
        copy.anim[anim_loop]!.Time = original.anim[anim_loop]!.Time;
        copy.anim.Sample();
        return copy.Node;
    }

    private static void InitSounds()
    {
        UsernameUtil.InitSoundSet();
        if (Const.IsYinyueOn)
        {
            PoolsUtil.PlayMusic();
        }
        else
        {
            PoolsUtil.StopMusic();
        }
    }

    private static void HideChildren(Node parent)
    {
        foreach (var child in parent.Children)
        {
            child.SetActive(false);
        }
    }

    // The saved sign-in and its copy were both damaged: the player hears of it before a new account is made in their place, and may
    // quit instead, with both files left as they are, to put a backup back first.
    private void TellLostPlayer(string damaged)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(damaged));
        var text = LanguageUtil.GetFormatText("存档损坏_说明", folder);
        if (UIConfirm.Create(text, "存档损坏_标题", "存档损坏_新玩家", [StartNewPlayer, () => World.Quit()]) is { } dialog)
        {
            dialog.cancelText = "存档损坏_退出";
            dialog.Show();
        }
    }

    private void StartNewPlayer()
    {
        Prefs.Secrets.StartAfresh();
        ReadySignIn();
    }

    /// <summary>Fills in the account to sign in with, and signs in at once where the build does so without a tap.</summary>
    private void ReadySignIn()
    {
        InitDebug();
        if (!App.isDebug && !Manager.hadLoginGame && GameSDKManage.IsInlandSDK())
        {
            ButtonGuestClick();
        }
    }

    private void InitDebug()
    {
        UsernameUtil.GetUsername(out var name, out _);
        if (name.Length > 0)
        {
            info.debugInputName.Placeholder = name;
        }
        else
        {
            ButtonNewAccountClick();
        }
    }

    private void InitLogo()
    {
        HideChildren(info.rootLogo);
        var logo = Const.Language switch
        {
            GMLanguageType.Chinese => info.logo_cn,
            GMLanguageType.Chinese_zh_tw => info.logo_fanti,
            _ => info.logo_en,
        };
        logo.SetActive(true);
        info.sign_in_english.SetActive(SDKDefine.SDK_Type == VerfiyType.Forvish_Haiwai);
    }

    private IEnumerator PlayAnim()
    {
        var anim = info.animFengmian;
        anim.PlayAutomatically = false;
        anim.Play(anim_chuxian);
        yield return Wait.While(() => anim.IsPlaying(anim_chuxian));
        anim.Play(anim_loop);
    }

    // The frame that first shows the cover has been drawn once the next one begins.
    private static IEnumerator NoteShown()
    {
        yield return null;
        Log.Info($"The cover is up after {Time.RealTime:0.00} s.");
    }

    private void ShowNotice()
    {
        var action = new CoverNoticeAction(nameof(CoverNoticeAction));
        action.callback = _ =>
        {
            if (this.IsAlive() && action.coverNotices is { Count: > 0 } notices)
            {
                UINotice.Create(notices, Message)?.Show();
            }
        };
        action.Start();
    }
}
