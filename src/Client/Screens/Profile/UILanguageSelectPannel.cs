/*
 * Lists the languages, one row each, and asks the server to switch to the tapped one. ViewDidLoad
 * fills the map from button to language, a tap looks its button up there, and ChangeLanguage sends
 * the request. Only a success reply reloads the language data, runs the callback and quits the
 * running game.
 */
namespace qv.game;

/// <summary>Picks the game's language. The server keeps it in the record, and the game starts again from the cover in it.</summary>
public sealed class UILanguageSelectPannel : UICtrl
{
    /// <summary>The text keys of the languages' names, by <see cref="GMLanguageType"/>.</summary>
    public static readonly string[] buttonText = ["简体中文", "英 文", "繁体中文", "俄 语"];

    /// <summary>
    /// Keyed by the "butn" node inside a row, not by the row, since that node is what the tap
    /// handler receives.
    /// </summary>
    private Dictionary<Node, GMLanguageType> map = [];

    /// <summary>Runs after a change that the server accepted.</summary>
    public Action? callback { get; set; }

    public static UILanguageSelectPannel? Create()
    {
        if (Create<UILanguageSelectPannel>(MainUI.ui_setting_languageselect) is not { } popup)
        {
            return null;
        }

        (popup.touchSideRemoveSelf, popup.doAndroidKeyEscape) = (true, popup.Hide);
        return popup;
    }

    public override void ViewDidLoad()
    {
        map = [];
        Node.OnTap("anim/an_quxiao", (Node go) => ButtonCloseClick(go));
        var grid = Node.Require("anim/scrollview/scrollview/grid");
        var template = grid.Require("item");
        foreach (var language in Enum.GetValues<GMLanguageType>().Order())
        {
            var row = PoolsUtil.InstantiateUI(template, grid)!;
            var button = row.Require("butn");
            map[button] = language;
            // The enum value is the index, so each language needs an entry at its own place in
            // buttonText; a value past the end would throw while the list is built.
            row.SetText("txt", LanguageUtil.GetText(buttonText[(int)language]));
            button.OnTap(ButtonLangClick);
            row.Require("select").SetActive(language == Const.Language);
            row.SetActive(true);
        }

        template.SetActive(false);
        grid.Require<Grid>().Reposition();
    }

    public void ButtonLangClick(Node go)
    {
        if (map.TryGetValue(go, out var language))
        {
            ChangeLanguage(language);
        }
    }

    public void ChangeLanguage(GMLanguageType language)
    {
        // Choosing the current language closes the popup without a request, so the game isn't
        // restarted for nothing.
        if (language == Const.Language)
        {
            Hide();
            return;
        }

        var request = new CSUpdateLanguage { player_guid = UserManager.Profile.player_guid, lang = language };
        GTCPMessage.Send<SCUpdateLanguage>(request, true, reply =>
        {
            var record = UserManager.GetUserProfile()?.lang;
            // A refusal is only logged: the popup stays open and the callback doesn't run.
            if (reply.code != ResponseCode.success)
            {
                Log.Error($"更换语言失败，当前玩家语言版本{record}");
                return;
            }

            LanguageUtil.UpdateLocallangdata();
            Log.Info($"更换语言成功，当前玩家语言版本{record}");
            // Runs before QuitGame, so the caller's code sees the game still running.
            callback?.Invoke();
            Manager.QuitGame();
            UIMain.NeedUpdateLadder = true;
            Hide();
        });
    }

    public void ButtonCloseClick(Node go) => Hide();
}
