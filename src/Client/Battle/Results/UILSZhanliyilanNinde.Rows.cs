namespace qv.game.ls;

// What the end screens share: the change of rank, the trophies, and a row's honours and buttons.
public sealed partial class UILSZhanliyilanNinde
{
    private const int TrophyDown = 0;
    private const int TrophySame = 1;
    private const int TrophyUp = 2;

    /// <summary>Shengduan, "rise in rank": 1 up (and always after the tutorial or training), 0 unchanged, -1 down.</summary>
    public static int GetShengduan(LSJiangli result)
    {
        if (LSBattleManager.curType is LSBattleType.Guide or LSBattleType.Train)
        {
            return 1;
        }

        var tables = ProtoItemManager.Tables;
        object? last = tables.Find<object>(result.lastLadderShortId);
        return tables.Find<object>(result.curLadderShortId) switch
        {
            ILadder current when last is ILadder previous => CompareLadders(result, previous, current),
            ITitle when last != null => Math.Sign(result.curStar.CompareTo(result.lastStar)),
            _ => 0,
        };
    }

    /// <summary>In survival only the winner rises.</summary>
    public static int GetShengduanChiji(SCSurvivalModeBatResult result) => result.mingci < 2 ? 1 : -1;

    /// <summary>Shows the one trophy of a change of rank: that of a fall, of no change, or of a rise.</summary>
    public static void SetJiangbei(int change, Node[] trophies) =>
        trophies.ShowOnly(change < 0 ? TrophyDown : change == 0 ? TrophySame : TrophyUp);

    public static void SetJiangbei(LSJiangli result, Node[] trophies) => SetJiangbei(GetShengduan(result), trophies);

    public static SCBattleResult.PlayerBatInfo? GetBatInfo(SCBattleResult result, CSBattleResult.Group group) =>
        result.sBatInfo.Find(entry => entry.uid == group.uid);

    /// <summary>
    /// Fills a row's honours and, unless it is the player's own, its follow and like buttons. The sets, where given, remember what was
    /// pressed while the screen is open.
    /// </summary>
    public static void SetHonorAdnDianzan(
        int myUid, SCBattleResult.PlayerBatInfo? entry, Widget tip, Label tipText, UILSZhanliyilanNindeUnit row, HashSet<int>? liked,
        HashSet<int>? followed)
    {
        HideHonorTrans(row);
        foreach (Node node in new[] { row.guanzhuOff, row.guanzhuOn, row.zanOff, row.zanOn })
        {
            node.SetActive(false);
        }

        if (entry == null)
        {
            return;
        }

        foreach (IBattleHonor honour in entry.honorRewardData.Select(item => ProtoItemManager.Tables.Find<IBattleHonor>(item.shortId))
                     .OfType<IBattleHonor>())
        {
            Sprite icon = GetHonorTrans(row);
            icon.Node.ResetTransform();
            icon.Node.SetActive(true);
            icon.SpriteName = honour.icon;
            string description = LSData.Local(honour.description);
            Listener.Of(icon.Node).Press =
                (node, pressed) => UILSZhandoujieshu.ShowTip(pressed, tip, description, node, tipText);
        }

        row.chengjiuGrid.Reposition();
        if (entry.uid == myUid)
        {
            return;
        }

        int uid = entry.uid;
        long guid = entry.guid;
        if (HasFriend(entry, guid) || followed?.Contains(uid) == true)
        {
            row.guanzhuOn.SetActive(true);
        }
        else
        {
            row.guanzhuOff.SetActive(true);
            row.guanzhuOff.OnTap(() =>
            {
                SendGuanzhu(guid);
                row.guanzhuOff.SetActive(false);
                row.guanzhuOn.SetActive(true);
                followed?.Add(uid);
            });
        }

        if (liked?.Contains(uid) == true)
        {
            row.zanOn.SetActive(true);
        }
        else
        {
            row.zanOff.SetActive(true);
            row.zanOff.OnTap(() =>
            {
                SendZan(guid);
                row.zanOff.SetActive(false);
                row.zanOn.SetActive(true);
                liked?.Add(uid);
            });
        }
    }

    /// <summary>A hidden honour icon of the row, or a new one.</summary>
    public static Sprite GetHonorTrans(UILSZhanliyilanNindeUnit row)
    {
        Node parent = row.chengjiuTemplate.Node.Parent!;
        Node icon = parent.Children.FirstOrDefault(child => !child.ActiveSelf) ?? row.chengjiuTemplate.Node.Clone(parent);
        return icon.Require<Sprite>();
    }

    public static void HideHonorTrans(UILSZhanliyilanNindeUnit row)
    {
        foreach (Node icon in row.chengjiuTemplate.Node.Parent!.Children)
        {
            icon.SetActive(false);
        }
    }

    public static bool HasFriend(SCBattleResult.PlayerBatInfo entry, long guid) =>
        guid > 0 && entry.stat is Friend.FriendStat.Follow or Friend.FriendStat.FollowFans;

    // The server answers, and nothing here acts on the answer; it is awaited all the same, or it would arrive unclaimed.
    public static void SendZan(long guid)
    {
        if (guid > 0 && UserManager.GetUserProfile() is { } profile)
        {
            LSMessage.Send<SCLike>(new CSLike { player_guid = profile.player_guid, targetguid = (ulong)guid });
        }
    }

    public static void SendGuanzhu(long guid)
    {
        if (guid > 0 && UserManager.GetUserProfile() is { } profile)
        {
            LSMessage.Send<SCFollow>(new CSFollow { player_guid = profile.player_guid, follow_guid = (ulong)guid });
        }
    }

    private static int CompareLadders(LSJiangli result, ILadder previous, ILadder current)
    {
        if (current.level != previous.level)
        {
            return current.level > previous.level ? 1 : -1;
        }

        if (result.curStar != result.lastStar)
        {
            return result.curStar > result.lastStar ? 1 : -1;
        }

        return result.promotionList is [.., SCBattleResult.PromotionType.Win] ? 1 : 0;
    }
}
