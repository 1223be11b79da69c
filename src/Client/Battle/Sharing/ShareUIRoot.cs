using System.Collections;
using System.Globalization;

namespace qv.game.ls;

/// <summary>
/// The root that share pictures are laid out under, off screen, with a camera of its own. It draws one picture, saves it, hands it to the
/// share menu, and is destroyed with the layout.
/// </summary>
public sealed class ShareUIRoot : Component
{
    public const string FileName = "share.png";

    public static readonly AssetName share_uiroot = new(BattleAssets.pack_share, "uiroot_share");
    public static readonly AssetName share_ui_zhandoujieshu = new(BattleAssets.pack_share, "ui_zhandoujieshu_xuanyao");
    public static readonly AssetName share_ui_duanweishengji = new(BattleAssets.pack_share, "ui_duanweishengji_xuanyao");

    private static ShareUIRoot? _root;

    private Camera? _camera;
    private bool _capturing;

    /// <summary>The live root; a new one when the last was used up.</summary>
    public static ShareUIRoot? root
    {
        get
        {
            if (_root.IsAlive())
            {
                return _root;
            }

            if (Bundle.Get(share_uiroot) is not Node template)
            {
                Log.Info("share root missing: " + share_uiroot);
                return null;
            }

            _root = template.Clone().GetOrAdd<ShareUIRoot>();
            _root.Init();
            return _root;
        }
    }

    /// <summary>Whether a picture is being made; another share waits for it.</summary>
    public static bool IsCapturing => _root.IsAlive() && _root._capturing;

    public void Init() => _camera = Node.GetInChildren<Camera>();

    public Node? InstantiateUI(AssetName asset)
    {
        if (Bundle.Get(asset) is not Node template)
        {
            Log.Info("share layout missing: " + asset);
            return null;
        }

        return template.Clone(Node);
    }

    public void Capture(string text)
    {
        _capturing = true;
        Run(CaptureTask(text));
    }

    /// <summary>Asks for the reward of a share, again after each time-out until the server answers.</summary>
    public static void SendShareMsg(UserProfile profile, int timer)
    {
        var request = new CSShowReward { player_guid = profile.player_guid };
        GTCPMessage.CreatMsg(
            request,
            false,
            message =>
            {
                if (message.response is SCShowReward reply && !ResponseCodeUtil.ResponseCodeMes(message, reply.code, out string text))
                {
                    Manager.ShowNewmessage(text);
                }
            },
            () =>
            {
                int next = timer + 1;
                Log.Info("SendShareMsg time out =" + next.ToString(CultureInfo.InvariantCulture));
                SendShareMsg(profile, next);
            }).SendMessage();
    }

    /// <summary>Saves the picture and opens the share menu with it; a picture that cannot be saved is not shared.</summary>
    public static void Share(byte[]? png, string text)
    {
        string path = App.GetPersistentDataPath(FileName);
        try
        {
            AtomicFile.Write(path, png ?? throw new IOException("Nothing could draw the picture."));
            Log.Info("share png ok, path = " + path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Info("share error, " + error.Message);
            return;
        }

        QVShareWrapper.GetInstace?.ShowShareMenuImage(path, text, "", () =>
        {
            if (UserManager.GetUserProfile() is { } profile)
            {
                SendShareMsg(profile, 0);
            }
        });
    }

    private IEnumerator CaptureTask(string text)
    {
        Manager.ShowWaiting(5);
        byte[]? png = null;
        try
        {
            yield return Wait.EndOfFrame;
            png = _camera?.Screenshot(Display.Width, Display.Height);
        }
        finally
        {
            // A failed picture must not leave the overlay up.
            Node.SetActive(false);
            Manager.HideWaiting();
            Node.Destroy();
            _root = null;
        }

        Share(png, text);
    }
}
