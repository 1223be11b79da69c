namespace qv.game;

// The member list, ranked by ladder, and the box page's list, ranked by box stars. Items are kept by player and reused.
public sealed partial class UILegion
{
    private Dictionary<int, Dictionary<ulong, Node>> cachedItems = [];
    private readonly Color itemColorOther = Color.FromBytes(255, 255, 255, 255);
    private readonly Color itemColorSelf = Color.FromBytes(138, 234, 190, 255);

    /// <summary>The item of an entry, made from the template under the parent when it is missing; none without them.</summary>
    public Node? GetCachedItem(int listKey, ulong entryKey, Node? template, Node? parent)
    {
        if (!cachedItems.TryGetValue(listKey, out var items))
        {
            cachedItems[listKey] = items = [];
        }

        if (!items.TryGetValue(entryKey, out var item))
        {
            if (template == null || parent == null)
            {
                return null;
            }

            items[entryKey] = item = PoolsUtil.InstantiateUI(template, parent)!;
        }

        return item;
    }

    /// <summary>The items that a list keeps, by entry key.</summary>
    public IReadOnlyDictionary<ulong, Node> CachedItems(int listKey) => cachedItems.GetValueOrDefault(listKey) ?? [];

    // The store has learnt of the member already; the screen only draws.
    public void AddLegionMem(LegionMemInfo? m)
    {
        if (m == null || !Node.IsAlive())
        {
            return;
        }

        UpdateMems();
        UpdateLegionBox();
    }

    public void DeleteLegionMem(ulong guid)
    {
        if (!Node.IsAlive())
        {
            return;
        }

        user.RemoveLegionMem(guid);
        foreach (int key in (int[])[Type_Mem, Type_Box])
        {
            if (cachedItems.GetValueOrDefault(key)?.Remove(guid, out var item) == true)
            {
                item.SetParent(null);
                item.Destroy();
            }
        }

        UpdateMems();
        UpdateLegionBox();
    }

    public void UpdateLegionMem(LegionMemInfo? m)
    {
        if (m == null || !Node.IsAlive())
        {
            return;
        }

        int i = user.legionMems.FindIndex(member => member.playerGuid == m.playerGuid);
        if (i < 0)
        {
            return;
        }

        var stored = user.legionMems[i];
        if (GetCachedItem(Type_Mem, m.playerGuid, null, null) is { } item)
        {
            UpdateMemItemUIData(item, stored, i);
        }

        if (GetCachedItem(Type_Box, m.playerGuid, null, null) is { } boxItem)
        {
            UpdateBoxMemItemUIData(boxItem, stored, i);
        }
    }

    public void UpdateMems() => FillMembers(ComparisonMem, Type_Mem, vars.itemLegionMem, vars.gridLegionMem, UpdateMemItemUIData);

    public void UpdateLegionBox() => FillMembers(ComparisonBoxStar, Type_Box, vars.itemLegionBox, vars.gridLegiomBox, UpdateBoxMemItemUIData);

    private void FillMembers(Comparison<LegionMemInfo> order, int listKey, Node template, Grid grid, Action<Node, LegionMemInfo, int> fill)
    {
        user.legionMems.Sort(order);
        foreach (var (i, member) in user.legionMems.Index())
        {
            if (GetCachedItem(listKey, member.playerGuid, template, grid.Node) is { } item)
            {
                fill(item, member, i);

                // A row made for an earlier order keeps its cell unless it moves with its place.
                item.SiblingIndex = i;
            }
        }

        template.SetActive(false);
        grid.Reposition();
    }

    public void UpdateMemItemUIData(Node item, LegionMemInfo m, int i) => FillMember(item, m, i, m.weekDonation);

    public void UpdateBoxMemItemUIData(Node item, LegionMemInfo m, int i) => FillMember(item, m, i, m.playerBoxStars);

    private void FillMember(Node item, LegionMemInfo m, int i, int figure)
    {
        var row = item.Require<LegionMemVars>();
        row.memName!.SetPlainText(m.playerName);
        row.memCountry!.CountryId = m.country;
        row.memIcon!.SpriteName = HeadOf(m.headId);
        row.memDonation!.Text = $"{figure}";
        row.memPos!.Text = LegionUtil.GetLegionPosS((int)m.pos);
        if (ProtoItemManager.getIItem<ILadder>(m.ladderId) is { } ladder)
        {
            LadderInfoLogic.InitLadderLabel(row.memLadder!, ladder, 2, m.ladderStar);
        }

        row.memPlayerguid = m.playerGuid;
        item.Get<Sprite>()?.Color = m.playerGuid == user.player_guid ? itemColorSelf : itemColorOther;
        row.memIndex!.Text = $"{i + 1}";
        LegionUtil.SetRankSpriteColor(row.memIndexBG!, i);
        OpenProfileOnTap(item, m.playerGuid);
        item.SetActive(true);
    }

    // A member's low 32 bits of guid, as a signed number, within 10000: the last of the keys.
    private static int GuidKey(LegionMemInfo m) => unchecked((int)(uint)m.playerGuid) % 10000;

    /// <summary>
    /// Higher ladder levels first, then more stars, then the guid key. Each key in turn, so that ten stars or more never outrank a
    /// level.
    /// </summary>
    public static int ComparisonMem(LegionMemInfo x, LegionMemInfo y)
    {
        int byLevel = LevelOf(y).CompareTo(LevelOf(x));
        if (byLevel != 0)
        {
            return byLevel;
        }

        int byStars = y.ladderStar.CompareTo(x.ladderStar);
        return byStars != 0 ? byStars : GuidKey(y).CompareTo(GuidKey(x));
    }

    /// <summary>More box stars first, then the guid key.</summary>
    public static int ComparisonBoxStar(LegionMemInfo x, LegionMemInfo y)
    {
        int byStars = y.playerBoxStars.CompareTo(x.playerBoxStars);
        return byStars != 0 ? byStars : GuidKey(y).CompareTo(GuidKey(x));
    }

    private static int LevelOf(LegionMemInfo m) => ProtoItemManager.getIItem<ILadder>(m.ladderId)?.level ?? 0;

    public void ClearAllCachedItems()
    {
        foreach (var item in cachedItems.Values.SelectMany(items => items.Values))
        {
            item.SetParent(null);
            item.Destroy();
        }

        cachedItems.Clear();
    }

    private void ButtonSendMail(Node go) => UILegionSendMail.Create()?.Show();

    private void ButtonNoSendMail(Node go)
    {
        if (user.legionMemSelf is not { pos: <= LegionPosition.LegionPos_DeputyChief })
        {
            Manager.ShowNewmessage(LanguageUtil.GetText("只有军团长和副军团长可以发送邮件"));
            return;
        }

        int sendMailTime = user.legionBase?.sendMailTime ?? 0;
        if (TimeUtil.GetCurrentServerTimeSecond() < sendMailTime)
        {
            Manager.ShowNewmessage(LanguageUtil.GetFormatText("已经发送过邮件，{0}后可以再次发送", TimeUtil.GetHMDateFormat(sendMailTime)));
        }
    }
}
