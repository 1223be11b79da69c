namespace qv.game.ls;

/// <summary>A picture page of the tutorial, chosen by name: unit kinds, focus fire, upgrades or the captain's skill.</summary>
public sealed class UIZhandouYindao : UICtrl<UIZhandouYindaoInfo>
{
    public string nodeName { get; private set; } = "";

    public static UIZhandouYindao? Create(string name)
    {
        UIZhandouYindao? panel = Create<UIZhandouYindao>(BattleAssets.ui_zhandou_yindao);
        panel?.nodeName = name;
        return panel;
    }

    /// <summary>It opens over the tutorial's overlay.</summary>
    public override void OnCtor(string? path)
    {
        base.OnCtor(path);
        depthType = Script;
    }

    public override void ViewDidLoad()
    {
        foreach (Node page in info.nodes)
        {
            page.SetActive(page.Name == nodeName);
        }

        info.buttonOK.OnTap(Close);
        info.buttonClose.OnTap(Close);
    }

    public void Close(Node button) => Hide();
}

/// <summary>The widgets of the tutorial's picture pages.</summary>
public sealed class UIZhandouYindaoInfo : Component
{
    public Node[] nodes = [];
    public Node buttonOK = null!;
    public Node buttonClose = null!;
}
