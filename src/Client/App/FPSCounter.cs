using qv.game.ls;

namespace qv.game;

/// <summary>Measures the frame rate, by which effects are dropped on a slow machine, and answers the back key.</summary>
public sealed class FPSCounter : Component
{
    /// <summary>Seconds over which frames are counted.</summary>
    public const float updateInterval = 0.25f;

    private static readonly AssetName MeterAsset = new(Const.pack_common, "fps_meter");

    private int frames;
    private float lastUpdate;
    private UIConfirm? _confirm;
    private Label? _meter;

    public static float fps { get; private set; }

    /// <summary>The frame rate and the ping; only kept up in debug mode.</summary>
    public static string fpsText { get; private set; } = "";

    public static bool isOK => !isNotOK;

    public static bool isNotOK => fps < LSSetting.SettingMinFrame;

    public static void Create() => Scheduler.persistentNode.GetOrAdd<FPSCounter>();

    protected override void OnCreated() => Stage.IsFrameRateOk = () => isOK;

    protected override void OnFrame()
    {
        CountFrame();
        if (Input.WasPressed(Key.Back))
        {
            GoBack();
        }
    }

    protected override void OnDestroyed()
    {
        (fps, Stage.IsFrameRateOk) = (0, () => true);
        Main.Quit();
    }

    private static void QuitApplication()
    {
        if (SDKDefine.SDK_Type == VerfiyType.ChSDK)
        {
            GameSDKManage.ChSubmitExtrData(ChExtraGameData.TYPE_EXIT_GAME);
        }

        World.Quit();
    }

    private void CountFrame()
    {
        frames++;
        float passed = Time.RealTime - lastUpdate;
        if (passed > updateInterval)
        {
            fps = frames / passed;
            (frames, lastUpdate) = (0, Time.RealTime);
            if (App.isDebug && Bundle.isInitialized)
            {
                ShowMeter();
            }
        }
    }

    private void ShowMeter()
    {
        fpsText = $"{(int)fps} {PingLogic.ping}ms";
        _meter ??= PoolsUtil.InstantiateUI(MeterAsset, Node)?.GetInChildren<Label>();
        _meter?.Text = fpsText;
    }

    private void GoBack()
    {
        // The hub's tutorial leads through the screens; the back key must not leave one under it.
        if (!UIMainGuide.IsGuiding && Manager.curUI?.getLastUICtrl() is { doAndroidKeyEscape: { } close })
        {
            close();
            return;
        }

        bool sdkAsks = SDKDefine.SDK_Type == VerfiyType.ChSDK && ChSDKInterface.Instance.SDKExit();
        if (!sdkAsks && !_confirm.IsAlive())
        {
            _confirm = UIConfirmFront.Create(LSData.Local("是否退出游戏？"), "确 定", QuitApplication, () => { });
            _confirm?.Show();
        }
    }
}
