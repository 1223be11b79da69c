using System.Collections;

namespace qv.game;

/// <summary>The mail box: the mails newest first, the opened one with its attachments, and claiming and deleting them.</summary>
public sealed class UIMail : UICtrl
{
    private Dictionary<ulong, Node> cachedTrans = [];
    private Node havemailGo = null!;
    private Node nomailGo = null!;
    private Node mailOpened = null!;
    private ulong? openedUid;
    private UserProfile user = null!;

    public static UIMail? Create()
    {
        if (Create<UIMail>(MainUI.ui_mail) is not { } screen)
        {
            return null;
        }

        screen.doAndroidKeyEscape = () => screen.ButtonTopLeftClose(screen.Node);
        return screen;
    }

    /// <summary>Attachments are there when the list has entries.</summary>
    public static bool IsListNull(List<Reward>? rewards) => rewards is null || rewards.Count == 0;

    public override void ViewDidLoad()
    {
        user = UserManager.GetUserProfile()!;
        cachedTrans = [];
        havemailGo = Node.Require("center/anim_center/havemail");
        nomailGo = Node.Require("center/anim_center/nomail");
        mailOpened = havemailGo.Require("neirong");
        havemailGo.OnTap("anniu_lingqu", ButtonReceiveRewardClick);
        havemailGo.OnTap("anniu_shanchu", ButtonDeleteClick);
        havemailGo.OnTap("anniu_shanchuyidu", ButtonDeleteReadedClick);
        havemailGo.OnTap("anniu_quanling", ButtonReceiveRewardAllClick);
        UpdateScrollview(true);
        InitTopButs();
    }

    public void UpdateScrollview(bool reposition)
    {
        if (!Node.IsAlive())
        {
            return;
        }

        nomailGo.SetActive(user.mails.Count == 0);
        havemailGo.SetActive(user.mails.Count > 0);
        if (user.mails.Count == 0)
        {
            return;
        }

        user.mails.Sort((a, b) => b.sendTime.CompareTo(a.sendTime));
        if (openedUid is not { } uid || user.GetPMailsItem(uid) is null)
        {
            UpdateMaildetail(user.mails[0]);
        }

        var list = havemailGo.Require("scrollview/scrollview");
        var template = list.Require("grid/item");
        var grid = list.Require("grid");
        foreach (var mail in user.mails)
        {
            var (row, isNew) = GetTrans(mail.uid, template, grid, reposition);
            row.SetActive(true);
            row.SetActive("select", mail.uid == openedUid);
            if (isNew)
            {
                row.SetText("title", mail.type == Mail.MailType.TemplatMail ? LanguageUtil.GetText(mail.name) : mail.name);
                UIDataCachedULong.Get(row).ulongvalue = mail.uid;
                var sent = TimeUtil.GetDataTime(mail.sendTime);
                row.SetText("date", $"{sent.Year}/{sent.Month}/{sent.Day}");
                row.SetText("time", $"{NumberUtil.GetDoubleIntNumS(sent.Hour)}:{NumberUtil.GetDoubleIntNumS(sent.Minute)}");
                row.OnTap(ButtonReadClick);
            }

            UpdateHasRead(mail, row);
        }

        template.SetActive(false);
        if (reposition)
        {
            grid.Require<Grid>().Reposition();
            list.Require<ScrollView>().ResetPosition();
        }
    }

    public (Node Row, bool IsNew) GetTrans(ulong uid, Node template, Node? grid, bool reposition)
    {
        bool isNew = !cachedTrans.TryGetValue(uid, out var row);
        if (isNew)
        {
            row = PoolsUtil.InstantiateUI(template, grid)!;
            cachedTrans[uid] = row;
        }

        // With a reposition the row becomes the grid's last child, so that the rows end up in list order.
        if (grid is not null && reposition)
        {
            row!.SiblingIndex = grid.ChildCount;
        }

        return (row!, isNew);
    }

    public void UpdateMaildetail(Mail mail)
    {
        Scheduler.StartCoroutin(_readMail(mail));
        openedUid = mail.uid;
        bool hasRewards = !IsListNull(mail.rewards);
        havemailGo.SetActive("anniu_lingqu", hasRewards && mail.stat != Mail.MailStat.ReceiveReward);
        havemailGo.SetActive("anniu_yilingqu", hasRewards && mail.stat == Mail.MailStat.ReceiveReward);
        bool isTemplate = mail.type == Mail.MailType.TemplatMail;
        mailOpened.SetText("title", isTemplate ? LanguageUtil.GetText(mail.name) : mail.name);
        mailOpened.SetText("content", isTemplate ? LanguageUtil.GetText(mail.content) : mail.content);
        mailOpened.SetActive("fujian", hasRewards);
        for (var i = 0; i < 3; i++)
        {
            var icon = mailOpened.Require($"fujian/icon{i}");
            icon.SetActive(i < mail.rewards.Count);
            if (i < mail.rewards.Count)
            {
                InitRewardIconNum(icon, mail.rewards[i]);
            }
        }
    }

    public static void UpdateHasRead(Mail mail, Node row)
    {
        row.SetActive("iconnew", mail.stat == Mail.MailStat.Unread);
        row.SetActive("iconold", mail.stat != Mail.MailStat.Unread);
    }

    public static void InitRewardIconNum(Node icon, Reward reward)
    {
        var box = icon.Require("box");
        box.SetActive(reward.type == RewardType.RewardBox);
        icon.SetActive("item_di", reward.type == RewardType.RewardItem);
        icon.SetActive("itemicon", reward.type != RewardType.RewardBox);
        box.DestroyChildren();
        if (reward.type == RewardType.RewardItem)
        {
            reward.GetShowColorCard(icon.Require("item_di"));
        }

        if (reward.type == RewardType.RewardBox)
        {
            TopResoures.GetIconStr(reward, null, box);
        }
        else
        {
            var sprite = icon.Require<Sprite>("itemicon");
            sprite.SpriteName = TopResoures.GetIconStr(reward, sprite, null);
        }

        icon.SetText("shu", "x" + NumberUtil.GetNumSWithK(reward.num));
    }

    public void ButtonReadClick(Node go)
    {
        if (user.GetPMailsItem(UIDataCachedULong.Get(go).ulongvalue) is { } mail)
        {
            UpdateMaildetail(mail);
        }
    }

    public void ButtonReceiveRewardClick(Node go)
    {
        if (openedUid is not { } uid)
        {
            return;
        }

        var request = new CSMailReceiveReward { player_guid = user.player_guid };
        request.maiUids.Add(uid);
        GTCPMessage.Send<SCMailReceiveReward>(request, true, reply =>
        {
            if (ResponseCodeUtil.ResponseCodeMes(null, reply.code, out _) && CopyStates(reply.result) && user.GetPMailsItem(uid) is { } mail)
            {
                UpdateMaildetail(mail);
            }
        });
    }

    public void ButtonReceiveRewardAllClick(Node go)
    {
        var request = new CSMailReceiveReward { player_guid = user.player_guid };
        request.maiUids.AddRange(user.mails.Where(mail => mail.stat != Mail.MailStat.ReceiveReward).Select(mail => mail.uid));
        GTCPMessage.Send<SCMailReceiveReward>(request, true, reply =>
        {
            if (!ResponseCodeUtil.ResponseCodeMes(null, reply.code, out _))
            {
                Log.Error("邮件领取附件失败");
                return;
            }

            CopyStates(reply.result);
            foreach (var answered in reply.result?.array ?? [])
            {
                if (user.GetPMailsItem(answered.uid) is not { } mail || !Node.IsAlive())
                {
                    continue;
                }

                if (cachedTrans.TryGetValue(mail.uid, out var row))
                {
                    UpdateHasRead(mail, row);
                }

                if (mail.uid == openedUid)
                {
                    UpdateMaildetail(mail);
                }
            }
        });
    }

    public void ButtonDeleteClick(Node go)
    {
        if (openedUid is { } uid)
        {
            var request = new CSMailDelet { player_guid = user.player_guid };
            request.maiUids.Add(uid);
            SendDeleteMsg(request);
        }
    }

    public void ButtonDeleteReadedClick(Node go)
    {
        var request = new CSMailDelet { player_guid = user.player_guid };
        request.maiUids.AddRange(user.mails
            .Where(mail => IsListNull(mail.rewards) ? mail.stat == Mail.MailStat.Read : mail.stat == Mail.MailStat.ReceiveReward)
            .Select(mail => mail.uid));
        SendDeleteMsg(request);
    }

    public void SendReadMail(CSReadMail request)
    {
        if (request.uids.Count == 0)
        {
            return;
        }

        GTCPMessage.Send<SCReadMail>(request, true, reply =>
        {
            if (ResponseCodeUtil.ResponseCodeMes(null, reply.code, out _))
            {
                CopyStates(reply.result);
            }
            else
            {
                Log.Error("邮件读取失败");
            }

            UpdateScrollview(false);
        });
    }

    public void SendDeleteMsg(CSMailDelet request) => GTCPMessage.Send<SCMailDelet>(request, true, reply =>
    {
        if (!ResponseCodeUtil.ResponseCodeMes(null, reply.code, out var error))
        {
            Manager.ShowNewmessage(error);
            return;
        }

        foreach (var uid in request.maiUids)
        {
            if (cachedTrans.Remove(uid, out var row))
            {
                row.SetActive(false);
                row.Destroy();
            }

            user.DeletPItem(UserProfile.Mails_Type, uid);
        }

        if (Node.IsAlive())
        {
            if (user.mails.Count > 0)
            {
                UpdateMaildetail(user.mails[0]);
            }

            UpdateScrollview(true);
        }
    });

    // A reply may name a mail that has left the profile, or arrive after the screen has closed.
    private bool CopyStates(MailRsparray? result)
    {
        foreach (var answered in result?.array ?? [])
        {
            user.GetPMailsItem(answered.uid)?.stat = answered.stat;
        }

        return Node.IsAlive();
    }

    private IEnumerator _readMail(Mail mail)
    {
        yield return null;
        var request = new CSReadMail { player_guid = user.player_guid };
        if (mail.stat == Mail.MailStat.Unread)
        {
            request.uids.Add(mail.uid);
        }
        else
        {
            UpdateScrollview(false);
        }

        SendReadMail(request);
    }
}
