/*
 * Builds the server picker on the cover. ViewDidLoad clones one row for each gateway and records
 * the pair in dicSelect, so the tapped node leads back to its gateway without parsing the label.
 * Tapping a row only marks it and remembers it in _lastSelect; the choice takes effect when the
 * select button stores it, starts the server ping and reloads the cover. The class also fills a
 * demo list for the recycling scroll view and can load a picture into the photo node.
 */
namespace qv.game;

/// <summary>Lets a developer pick the server environment, and whether the cover logs in through the SDK.</summary>
public sealed class UIGateway : UICtrl
{
    private const int DemoRowPadding = 30;

    private readonly Dictionary<Node, Gateway> dicSelect = [];
    private Node? _lastSelect;

    public static UIGateway? Create() => Create<UIGateway>(GatewayUI.ui_gateway);

    public static string GetDBPath(string playerUid) => ProToSqliteManager.GetDBPath(playerUid);

    /// <summary>Lets a web view close.</summary>
    public static bool webviewclose()
    {
        Log.Info("close!");
        return true;
    }

    public override void ViewDidLoad()
    {
        Node.OnTap("buttonSelect", ButtonSelectClick);
        Node.SetText("title", "服务器列表");
        // Copies the toggle's present value at once, since the component's own handler runs only
        // when the toggle changes.
        Node.Require<UIGWUsesdk>("usesdk").OnChangeChecker();
        ListGateways();
        // Must follow ListGateways, because the lookup searches the rows that it put into
        // dicSelect.
        SelectItem(GetItemFromGateWay(GatewayUtil.GetGateway()));
        Test("sss", 50);
    }

    /// <summary>
    /// Matches by name, not by reference. Without a match, FirstOrDefault gives an empty pair whose
    /// Key is null, so no row ends up marked.
    /// </summary>
    public Node? GetItemFromGateWay(Gateway? gateway) => dicSelect.FirstOrDefault(row => row.Value.name == gateway?.name).Key;

    /// <summary>Moves the mark to a row without selecting it.</summary>
    public void ItemOnClick(Node? row)
    {
        foreach (var other in dicSelect.Keys)
        {
            other.SetActive("select", other == row);
        }
    }

    /// <summary>Shows the picture at an address.</summary>
    public IEnumerator LoadImage(string url)
    {
        var request = new WebRequest(url);
        yield return request;
        if (request.Error != null)
        {
            Log.Info($"err :{request.Error}");
            yield break;
        }

        Node.Require<Picture>("photo").Texture = FileUtil.TextureOf(request, url);
    }

    private static void UpdateQVScroll(QVLoopItemObject item, object data)
    {
        var label = item.Gameobject.Require<Label>("label");
        label.Text = (string)data;
        // The text is set first because the item's height comes from the label: a label 40 high
        // makes an item of 40 + 30 = 70.
        item.widget.Size = item.widget.Size with { Y = label.Size.Y + DemoRowPadding };
    }

    private void ListGateways()
    {
        var grid = Node.Require<Grid>("scrollview/scrollview/grid");
        var template = grid.Node.Require("item");
        foreach (var gateway in GatewayUtil.GetGateways())
        {
            var row = PoolsUtil.InstantiateUI(template, grid.Node)!;
            row.SetActive(true);
            row.OnTap(SelectItem);
            row.SetText("label", $"{gateway.name} - {gateway.ip}:{gateway.port}");
            dicSelect[row] = gateway;
        }

        template.SetActive(false);
        grid.Reposition();
    }

    private void SelectItem(Node? row) => ItemOnClick(_lastSelect = row);

    private void ButtonSelectClick()
    {
        // Null when the current gateway matched no row and none has been tapped; the button then
        // does nothing.
        if (_lastSelect != null)
        {
            GatewayUtil.SetGateway(dicSelect[_lastSelect]);
            ServerPing.Start();
            Manager.LoadLevel(SceneType.COVER);
        }
    }

    /// <summary>Fills the list on which the recycling scroll view can be tried out.</summary>
    private void Test(string text, int count)
    {
        var list = Node.Require<QVLoopScrollView>("qvscrollview/scrollview");
        list.ClearItems();
        list.OnLoopScrollViewMoveStop = () => Log.Info("on stop!");
        list.itemPrefab.SetActive(true);
        // For "sss" and 50 the entries run "sss", "sss1" up to "sss49". They must be strings, as
        // UpdateQVScroll casts each one.
        list.Init(Enumerable.Range(0, count).Select(i => i == 0 ? text : $"{text}{i}").ToList(), UpdateQVScroll);
        list.itemPrefab.SetActive(false);
    }
}
