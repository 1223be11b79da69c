/*
 * Feeds the hub's short chat view and polls for notices. ChatManager calls UpdateMainChatShow for
 * each new line, which keeps the latest lines in cachedMainChat and redraws the rows from it
 * through FillChatRow. CheckNotice and CheckRunableNotice are endless coroutines, so whoever
 * starts them must also stop them.
 */
using System.Collections;
using qv.game.ls;

namespace qv.game;

// The three lines of chat at the bottom left, and the loops that bring up announcements and the marquee.
public sealed partial class UIMain
{
    private const int InviteLayout = 9;

    /// <summary>
    /// Oldest line first, at most _ChatMax of them; the index is the row on the screen.
    /// </summary>
    private readonly List<ChatContent> cachedMainChat = [];
    private int noticeDelay = NoticeTime;

    /// <summary>A new line of the broadcast, world or friend channel.</summary>
    public void UpdateMainChatShow(ChatContent? line)
    {
        // The callback is held by ChatManager, so a line can come after the chat node is gone.
        if (line == null || !chatTF.IsAlive())
        {
            return;
        }

        if (cachedMainChat.Count >= _ChatMax)
        {
            // Dropping the first line moves the others up a row, which is why the loop below
            // redraws every row and not only the last.
            cachedMainChat.RemoveAt(0);
        }

        cachedMainChat.Add(line);
        chatTF.SetActive("kong", false);
        var colors = chatTF.Require<ChatTickerColors>();
        for (int row = 0; row < _ChatMax; row++)
        {
            var node = chatTF.Require($"Grid/duihua{row}");
            node.SetActive(row < cachedMainChat.Count);
            if (row < cachedMainChat.Count)
            {
                FillChatRow(node, cachedMainChat[row], colors);
            }
        }
    }

    /// <summary>Shows unread announcements, and looks again every ten seconds.</summary>
    public IEnumerator CheckNotice()
    {
        while (true)
        {
            UpdateNotice();
            yield return Wait.Seconds(noticeDelay);
        }
    }

    public IEnumerator CheckRunableNotice()
    {
        while (true)
        {
            UIRunNotice.DoShow();
            yield return Wait.Seconds(UIRunNotice.GetDelay());
        }
    }

    public void UpdateNotice()
    {
        // CheckNotice reads this after the call, so a value set here governs the very next wait.
        noticeDelay = NoticeTime;
        if (NoticeManager.GetNotice(1, msgmodel.Notice.NoticeType.PanelNotice) is { Count: > 0 } unread)
        {
            UINotice.Create(unread, Default)?.Show();
        }
    }

    private static void FillChatRow(Node row, ChatContent line, ChatTickerColors colors)
    {
        // ladder_id decides which parts of the row are visible, while the kind from ChatUtil
        // decides which get filled.
        bool fromPlayer = line.ladder_id > 0;
        row.SetActive("dingwei", fromPlayer);
        row.SetActive("duanwei", fromPlayer);
        row.SetActive("txt", fromPlayer);
        row.SetActive("sys", !fromPlayer);
        var kind = ChatUtil.GetChatShowType(line);
        if (kind != ChatUtil.ChatShowType.BCST_Sys_GM)
        {
            if (ProtoItemManager.getIItem<ILadder>(line.ladder_id) is { } ladder)
            {
                LadderInfoLogic.InitLadderLabel(row.Require("duanwei"), ladder, InviteLayout, 0);
            }

            row.Require<QVCountryIcon>("dingwei").CountryId = line.country;
            string said = kind == ChatUtil.ChatShowType.BCST_TeamBattle_Invite
                ? LanguageUtil.GetText("正在组队，邀请你一起加入！") ?? ""
                : Label.Escape(line.chat_content ?? "");
            // Square brackets carry the colour markup, so name and content are escaped; otherwise
            // a player could colour or break the line by typing such a code.
            row.SetText("txt", $"[{colors.Sender.ToHex()}]{Label.Escape(line.name ?? "")}[-]:[{colors.Said.ToHex()}]{said}[-]");
            return;
        }

        var system = row.Require<Label>("sys");
        system.Text = $"{LanguageUtil.GetText("系统广播")}:{LanguageUtil.GetFormatText(line.textid, [.. line.textcontent])}";
        (system.GradientTop, system.GradientBottom) = (colors.SystemTop, colors.SystemBottom);
    }
}
