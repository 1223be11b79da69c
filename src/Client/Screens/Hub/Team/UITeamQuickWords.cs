namespace qv.game;

/// <summary>The quick words (kuaijie) of the team chat: ready-made lines that a tap sends.</summary>
public sealed class UITeamQuickWords : UICtrl
{
    private const string WordPrefix = "快捷短语";

    // The text rows of the quick words, in table order; read once.
    private static List<IText>? _datas;

    private Action<string?>? _callback;

    public static UITeamQuickWords? Create(Action<string?>? callback)
    {
        if (Create<UITeamQuickWords>(MainUI.ui_fightmode_kuaijie) is not { } picker)
        {
            return null;
        }

        (picker._callback, picker.touchSideRemoveSelf) = (callback, true);
        picker.doAndroidKeyEscape = picker.Hide;
        return picker;
    }

    /// <summary>The rows of the text table whose ids begin with the quick-word prefix.</summary>
    public static List<IText> Words() => _datas ??=
        [.. ProtoItemManager.Tables.All<IText>().Where(row => row.id?.StartsWith(WordPrefix, StringComparison.Ordinal) == true)];

    public override void ViewDidLoad()
    {
        var panel = Node.Require("anim/kuaijie_ban");
        var grid = panel.Require<Grid>("grid");
        var template = grid.Node.Require("item");
        var words = Words();
        panel.Require<Widget>().Height = (int)(words.Count * grid.CellHeight) + 2;
        panel.SetActive(true);
        foreach (var word in words)
        {
            var item = template.Clone(grid.Node);
            string text = LanguageUtil.GetText(word.id) ?? "";
            var label = item.Require<Label>("txt");
            label.Text = text;
            label.Node.GetOrAdd<UIDataCachedStr>().cacheS = text;
            item.OnTap(() => Choose(text));
        }

        template.SetActive(false);
        grid.Reposition();
    }

    private void Choose(string text)
    {
        _callback?.Invoke(text);
        Hide();
    }
}
