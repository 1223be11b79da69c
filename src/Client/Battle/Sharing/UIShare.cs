namespace qv.game.ls;

/// <summary>A share picture's layout. It is no screen: it is filled, drawn once under the share root, and destroyed.</summary>
public class UIShare : Component
{
    private const int QRPixels = 256;

    protected ShareUIRoot _root = null!;

    /// <summary>The text that goes with the picture, in the player's language.</summary>
    protected string _des = "";

    /// <summary>Null when the layout is missing, or while another picture is being made.</summary>
    public static T? Create<T>(AssetName asset, string text) where T : UIShare
    {
        if (ShareUIRoot.IsCapturing || ShareUIRoot.root is not { } root || root.InstantiateUI(asset) is not { } layout)
        {
            return null;
        }

        T share = layout.GetOrAdd<T>();
        share.OnCtor(asset, root, text);
        return share;
    }

    public virtual void OnCtor(AssetName path, ShareUIRoot root, string text) => (_root, _des) = (root, LSData.Local(text));

    public void Capture()
    {
        DoLoadView();
        _root.Capture(_des);
    }

    public virtual void DoLoadView()
    {
        LoadView();
        DoViewDidLoad();
    }

    public virtual void LoadView()
    {
    }

    public virtual void DoViewDidLoad() => ViewDidLoad();

    public virtual void ViewDidLoad()
    {
    }

    /// <summary>The QR code of the game's share link, for the signed-in player.</summary>
    public static void SetQRTex(Picture widget)
    {
        ulong guid = UserManager.GetUserProfile()?.player_guid ?? 0;
        widget.Texture = QRUtil.GenQR(QVShareWrapper.GetShareURL("none", guid, 0, 0), QRPixels, QRPixels);
    }

    /// <summary>The background is the template's.</summary>
    public static void SetBg(IScene? scene, Picture widget)
    {
    }

    /// <summary>The player's rank, name and avatar.</summary>
    protected static void SetPlayer(ILadder ladder, Sprite rankIcon, Label rankName, Label rankLevel, Label name, Sprite avatar)
    {
        rankIcon.SpriteName = ladder.icon;
        rankName.Text = LSData.Local(ladder.name);
        rankLevel.Node.SetActive(ladder.smallLevel >= 1);
        rankLevel.Text = LSData.ToStringFast(ladder.smallLevel);
        if (UserManager.GetUserProfile() is { } profile)
        {
            name.SetPlainText(profile.name);
            avatar.SpriteName = profile.header;
        }
    }
}

/// <summary>A share layout whose widgets a component on its root names.</summary>
public class UIShare<T> : UIShare where T : Component
{
    private T _info = null!;

    public T info => _info;

    public override void LoadView() => _info = Node.Require<T>();
}
