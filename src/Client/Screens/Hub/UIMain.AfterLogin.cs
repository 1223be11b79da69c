/*
 * Requests the player's social data in stages, so that the messages do not all go out at once.
 * LoadAfterData is the coroutine that sets the order and the pauses, and it stops as soon as no
 * profile is left. The helpers send one request each, apart from LoadLegion, which goes on to the
 * legion messages, and the replies arrive later through callbacks. Those callbacks write to the
 * profile, LegionMsgManager or ChatManager. Legion messages and chat send themselves again when
 * the request gets no answer.
 */
using System.Collections;
using System.Globalization;

namespace qv.game;

// What the hub loads once for each login: the legion, the friends, the mail and the chat.
public sealed partial class UIMain
{
    // A logout can come between two steps; what is left then belongs to nobody.
    private IEnumerator LoadAfterData()
    {
        LoadLegion();
        LoadFriend(Friend.FriendStat.Follow);
        yield return Wait.Seconds(0.3f);
        // LoadFriend reads UserManager.Profile without a test of its own, so the profile is
        // checked after each wait and before the next request.
        if (UserManager.GetUserProfile() == null)
        {
            yield break;
        }

        LoadFriend(Friend.FriendStat.Fans);
        yield return Wait.Seconds(0.5f);
        if (UserManager.GetUserProfile() == null)
        {
            yield break;
        }

        LoadRealFriends();
        yield return Wait.Seconds(1);
        if (UserManager.GetUserProfile() == null)
        {
            yield break;
        }

        LoadMail();
        yield return Wait.Seconds(1);
        if (UserManager.GetUserProfile() == null)
        {
            yield break;
        }

        LoadChat();
        // Set once the last request has been sent. Replies may still be on their way, so it does
        // not mean that the data has arrived.
        isLoadAffterdata = true;
    }

    private void LoadLegion()
    {
        // A teamUid of 0 means no legion, and then neither the members nor the messages are
        // requested.
        if (user is not { teamUid: not 0 } profile)
        {
            return;
        }

        GTCPMessage.Send<SCLegionMemInfo>(new CSLegionMemInfo { playerGuid = profile.player_guid }, true, reply =>
        {
            if (reply.baseData != null)
            {
                UserManager.Profile.SetLegionData(reply.baseData, reply.memInfos);
            }
        });

        LoadLegionMsg(profile.player_guid);
    }

    // Asked again until it is answered, unless the player has logged out meanwhile.
    private static void LoadLegionMsg(ulong playerGuid)
    {
        GTCPMessage.Send<SCLoadLegionMsgInfo>(
            new CSLoadLegionMsgInfo { playerGuid = playerGuid },
            false,
            reply =>
            {
                // A refusal by the server counts as an answer: the player sees its text and
                // nothing is sent again.
                if (!ResponseCodeUtil.ResponseCodeMes(null, reply.code, out string text))
                {
                    Manager.ShowNewmessage(text);
                    return;
                }

                LegionMsgManager.AddCachedMsg(reply.msgInfos);
                LegionMsgManager.UpdateDonationData([.. reply.hasDonateData]);
            },
            () =>
            {
                // The guid is compared, not just tested for null, so a retry for one player ends
                // when another has logged in.
                if (UserManager.GetUserProfile()?.player_guid == playerGuid)
                {
                    LoadLegionMsg(playerGuid);
                }
            });
    }

    private void LoadFriend(Friend.FriendStat type)
    {
        var request = new CSFriendsInfo { player_guid = UserManager.Profile.player_guid, groupI = 0, type = (int)type };
        GTCPMessage.Send<SCFriendsInfo>(request, false, reply => LoadFriendRS(reply.infos));
    }

    /// <summary>Friends already known keep their entries.</summary>
    private static void LoadFriendRS(List<Friend>? infos)
    {
        if (infos is not { Count: > 0 } || UserManager.GetUserProfile() is not { } profile)
        {
            return;
        }

        // Only friends that the profile lacks get through, so an entry found by both the Follow
        // and the Fans request is added once.
        foreach (var friend in infos.Where(friend => profile.GetPFriendsItem(friend.uid) == null))
        {
            profile.UpdatePFriends(friend);
        }

        Log.Info($"好友列表获取成功 type:{infos[^1].stats} count{infos.Count}");
    }

    private static void LoadRealFriends() =>
        GTCPMessage.Send<SCRealFriendInfo>(new CSRealFriendInfo { player_guid = UserManager.Profile.player_guid }, false, reply =>
        {
            if (reply.infos is { Count: > 0 })
            {
                UserManager.Profile.UpdateRealFriends(reply.infos);
            }
        });

    private static void LoadMail()
    {
        Log.Info("请求邮件数据！");
        GTCPMessage.Send<SCLoadMail>(new CSLoadMail { player_guid = UserManager.Profile.player_guid }, false, reply =>
        {
            // The reply is only logged here; no mail is taken from it.
            if (reply.code == ResponseCode.success)
            {
                Log.Info("邮件领取成功");
            }
            else
            {
                Log.Error("邮件领取失败");
            }
        });
    }

    private static void LoadChat()
    {
        // This test also ends the retries: the timeout handler calls the whole method again, and
        // after a logout it returns here.
        if (UserManager.GetUserProfile() is not { } profile)
        {
            return;
        }

        ChatManager.LoadLocalChatContent(profile);
        Log.Info("请求全部广播");
        GTCPMessage.Send<SCLoadChatBroadcast>(
            new CSLoadChatBroadcast { player_guid = profile.player_guid },
            false,
            reply => ChatManager.AddClientChat(reply.chats),
            () =>
            {
                Log.Info($"请求全部广播 time out {DateTime.Now.ToString(CultureInfo.InvariantCulture)}");
                LoadChat();
            });
    }
}
