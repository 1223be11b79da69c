/*
 * Sends and draws the team chat inside the room. InitChat binds the controls and clones a fixed
 * set of rows; it needs user, centerTF and chatTF, which ViewDidLoad sets beforehand. Typed lines,
 * quick words and the notice after a world call all go out through SendCSMessage, and AfterChat
 * handles the reply. Drawing is separate from sending: OnFrame polls ChatManager about once a
 * second, and UpdateChat refills the rows from the lines held there.
 */
namespace qv.game;

// The team chat with its quick words, and the one call for teammates in the world channel.
public sealed partial class UITeamBattleReady
{
    // Between the row's left edge and the text: flag, badge and a gap. The name's width is added.
    private const int ContentIndent = 74;

    private ScrollView activeScrollview = null!;
    /// <summary>
    /// Made once in InitChat and reused at each redraw. The length caps how many lines can be seen.
    /// </summary>
    private readonly Node[] teammsgs = new Node[ChatManager.TeamMessageMax];
    private InputField _input = null!;
    private float _updateChatTime;

    public void ButtonSendchatClick(Node go)
    {
        string? text = UIChat.CheckStr(_input.Value, out bool refused);
        if (refused)
        {
            // A refused text may come back in a changed form, which replaces the input for the
            // player to edit; null leaves the field as it is.
            if (text != null)
            {
                _input.Value = text;
            }

            return;
        }

        // The field is emptied only once the server accepts the line, so a refusal or a timeout
        // keeps the player's words.
        SendCSMessage(text!, () => _input.Value = "");
    }

    /// <summary>Sends a line to every member, the player included.</summary>
    public void SendCSMessage(string content, Action? callback)
    {
        var request = new CSSendChat
        {
            player_guid = user.player_guid,
            chat_content = content,
            teamid = user.teamId,
            channel_id = ChatChannel.chat_team,
        };
        request.to_guid.AddRange(user.teamPlayers.Select(member => member.playerGuid));
        GTCPMessage.Send<SCSendChat>(request, true, reply => AfterChat(reply, callback), () => Manager.ShowNewmessage("Time Out"));
    }

    public void ButtonQuickClick(Node go) => UITeamQuickWords.Create(Quickword)?.Show();

    public void Quickword(string? text)
    {
        // Null or empty means there is nothing to send. Quick words don't come from the input
        // field, so no callback clears it.
        if (!string.IsNullOrEmpty(text))
        {
            SendCSMessage(text, null);
        }
    }

    public void ButtonVoiceClick(Node go) => Manager.ShowNewmessage(LanguageUtil.GetText("功能未开放_提示语"));

    public void ButtonBiaoqingClick(Node go) => Manager.ShowNewmessage(LanguageUtil.GetText("功能未开放_提示语"));

    /// <summary>Shares a link that brings whoever opens it into this team. No node of the room is bound to it.</summary>
    public void ButtonShareClick(Node go) => QVShareWrapper.GetInstace?.ShowShareMenuOnWebpage(
        Const.ServerId,
        user.name,
        user.player_guid,
        LanguageUtil.GetText("分享链接正文") ?? "",
        LanguageUtil.GetText("分享链接标题") ?? "",
        user.teamId,
        user.teamPlayers.FirstOrDefault()?.playerGuid ?? 0);

    public void ButtonNotopenClick(Node go) => Manager.ShowNewmessage(LanguageUtil.GetText("功能未开放_提示语"));

    /// <summary>Calls for teammates once in the world channel; the line names the team, which makes it an invitation.</summary>
    public void ButtonCallTeamerClick(Node go)
    {
        var request = new CSSendChat { player_guid = user.player_guid, channel_id = ChatChannel.chat_all, teamid = user.teamId };
        GTCPMessage.Send<SCSendChat>(request, true, reply =>
        {
            // A refusal leaves the call button in place, so the player can try again.
            if (!ResponseCodeUtil.ResponseCodeMes(null, reply.code, out string refusal))
            {
                Manager.ShowNewmessage(refusal);
                return;
            }

            // Swaps in the second button, whose tap only says that the call has been made. This
            // happens on success alone, which keeps it to one accepted call for each loading of
            // the room.
            centerTF.SetActive("an_hanren", false);
            centerTF.SetActive("an_hanren_hui", true);
            SendCSMessage(LanguageUtil.GetText("我在世界频道喊人了，稍等一下。") ?? "", null);
        });
    }

    public void ButtonCallTeamerCloseClick(Node go) => Manager.ShowNewmessage(LanguageUtil.GetText("您已经喊过了"));

    /// <summary>Redraws the chat when the team channel has new lines, or always when forced.</summary>
    public void UpdateChat(bool force)
    {
        var lines = ChatManager.GetAllHasNew(ChatChannel.chat_team, out bool hasNew);
        // Without lines nothing is touched, even when forced. Otherwise a redraw needs either new
        // lines or force.
        if (lines is not { Count: > 0 } || (!hasNew && !force))
        {
            return;
        }

        // Visits the whole set, not just the filled part, so that rows beyond the last line are
        // hidden.
        for (int row = 0; row < teammsgs.Length; row++)
        {
            teammsgs[row].SetActive(row < lines.Count);
            if (row < lines.Count)
            {
                SetScrollviewItem(lines[row], teammsgs[row]);
            }
        }

        // Runs after the loop because each row's height follows from its text, and the grid has to
        // place rows by their new heights.
        activeScrollview.Node.Require<YbUIGrid>("grid").Reposition();
        activeScrollview.ResetPosition();
    }

    public static void SetScrollviewItem(ChatContent line, Node row)
    {
        bool isSystem = line.isTeamSystem;
        row.SetActive("system", isSystem);
        row.SetActive("chat", !isSystem);
        Label content;
        if (isSystem)
        {
            content = row.Require<Label>("system/content");
        }
        else
        {
            var chat = row.Require("chat");
            chat.Require<QVCountryIcon>("dingwei").CountryId = line.country;
            LadderInfoLogic.InitLadderLabel(
                chat.Require("duanwei"), ProtoItemManager.getIItem<ILadder>(line.ladder_id), LadderInfoLogic.NoStar_NoName_Small);
            var name = chat.Require<Label>("name");
            name.SetPlainText($"{line.name}:");
            content = chat.Require<Label>("content");
            // The name must be set before it is measured. A name 60 wide gives an indent of 60 +
            // 74 = 134, and in a row 400 wide the content gets the remaining 266.
            int indent = (int)name.PrintedSize.X + ContentIndent;
            content.Node.LocalPosition = content.Node.LocalPosition with { X = indent };
            content.Width = row.Require<Widget>().Width - indent;
        }

        // Comes after the width is set, since the label's height depends on how the text fits that
        // width. The row then takes this height plus 4: content 40 high makes a row of 44.
        content.SetPlainText(line.chat_content);
        row.Require<Widget>().Height = content.Height + 4;
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (Time.RealTime - _updateChatTime > 1)
        {
            _updateChatTime = Time.RealTime;
            // A redraw resets the scroll position, which would pull the list away from a dragging
            // finger. The time is stamped even so, and new lines wait for a later check.
            if (!activeScrollview.IsDragging)
            {
                UpdateChat(false);
            }
        }
    }

    private static void AfterChat(SCSendChat reply, Action? callback)
    {
        // The callback runs only on an accepted line; a refusal shows its text instead.
        if (ResponseCodeUtil.ResponseCodeMes(null, reply.code, out string refusal))
        {
            callback?.Invoke();
        }
        else
        {
            Manager.ShowNewmessage(refusal);
        }
    }

    private void InitChat()
    {
        _input = chatTF.Require<InputField>("shurukuang/sendcontent");
        _input.Placeholder = LanguageUtil.GetText("请输入聊天内容") ?? "";
        chatTF.OnTap("an_fabu", ButtonSendchatClick);
        // Submitting from the field takes the same path as the send button, with the same check of
        // the text.
        _input.Submitted = () => ButtonSendchatClick(_input.Node);
        chatTF.OnTap("an_kuaijie", ButtonQuickClick);
        chatTF.OnTap("an_yuyin", ButtonVoiceClick);
        chatTF.OnTap("an_biaoqing", ButtonBiaoqingClick);
        activeScrollview = chatTF.Require<ScrollView>("scrollview/scrollview");
        centerTF.OnTap("an_hanren", ButtonCallTeamerClick);
        centerTF.OnTap("an_hanren_hui", ButtonCallTeamerCloseClick);
        // Set on each load, so that a newly opened room offers the world call again.
        centerTF.SetActive("an_hanren", true);
        centerTF.SetActive("an_hanren_hui", false);
        var grid = activeScrollview.Node.Require("grid");
        var template = grid.Require("item");
        template.SetActive(false);
        for (int row = 0; row < teammsgs.Length; row++)
        {
            teammsgs[row] = template.Clone(grid);
        }

        // Comes last, as it needs the rows and the scroll view. Forced, so that lines already held
        // are drawn even if none counts as new.
        UpdateChat(true);
    }
}
