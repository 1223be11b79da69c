namespace qv.game;

/// <summary>Draws a ladder rank as a badge, in one of fifteen layouts, and knows the colours of the ladder's tiers.</summary>
public static class LadderInfoLogic
{
    public const int NoStar_NameRightbottom_Small = 0;
    public const int StarBottom_NameTop_Big_AddS = 1;
    public const int StarRightBottom_NameRightTop_Small = 2;
    public const int NoStar_NameBottom_Small = 3;
    public const int StarRightright_NameRight_Small = 4;
    public const int NoStar_NameRight_Small = 5;
    public const int StarUp_NameMiddle_Small_Adds = 6;
    public const int NoStar_NameRight_Small2 = 7;
    public const int NoStar_NameRight_Small3 = 8;
    public const int NoStar_NoName_Small = 9;
    public const int NoStar_NoName_Big = 10;
    public const int NoStar_NameBottom_Big = 11;
    public const int Star_NameRight_Big = 12;
    public const int NoStar_NoName_Small2 = 13;
    public const int NoStar_NoName_Big2 = 14;

    private const int White = 0xFFFFFF;

    private static readonly Tier NoTier = new("", White);

    /// <summary>The first tier whose word stands in a rank's id is the rank's.</summary>
    private static readonly Tier[] Tiers =
    [
        new("塑料", 0x9BCA9D, 0x7FE3AA),
        new("青铜", 0xE6A261, 0xE3B37F),
        new("白银", 0xD4D4D4, 0xE1D4E7),
        new("黄金", 0xFFEA53, 0xFFE84C),
        new("白金", 0xB9BDD6, 0xBAFFF4),
        new("钻石", 0xB7EAEE, 0x4DFFF9),
        new("大师", 0xFFA9A9, NameTop: 0xFF9C88, NameBottom: 0xFF4C4C),
        new("最强王者", 0xFDC1FE, NameTop: 0xAC62FF, NameBottom: 0xFF20F7),
    ];

    /// <summary>The background colour of a rank's tier as 0xRRGGBB; white without a tier.</summary>
    public static int GetLadderBGColor(string id) => TierOf(id).Background;

    public static int GetLadderBGColor(int id) => TierOf(id).Background;

    /// <summary>The plain colour of a rank's name; white for the tiers that have a gradient.</summary>
    public static int GetLadderNameColor(string id) => TierOf(id).Name;

    public static int GetLadderNameColor(int id) => TierOf(id).Name;

    /// <summary>Makes the badge under a node, or refreshes the one that is its first child. Null when the template is missing.</summary>
    /// <param name="starType">One of the layouts above.</param>
    /// <param name="addS">A further text, for the two layouts that have room for it.</param>
    public static Node? InitLadderLabel(
        Node ladderXP, ILadder? ladder, int starType, int starNum = 0, Action<Node>? ButtonClick = null, string? addS = null)
    {
        if (BadgeUnder(ladderXP) is not { } badge)
        {
            return null;
        }

        Node layout = badge.Require($"duanwei_{starType}");
        foreach (Node child in badge.Children)
        {
            child.SetActive(child == layout);
        }

        if (ladder == null)
        {
            Log.Error("ladder = null");
            return layout;
        }

        Fill(layout, ladder, starType, starNum, addS);
        if (ButtonClick != null && layout.Find("button") is { } button)
        {
            button.SetActive(true);
            button.OnTap(ButtonClick);
        }

        return badge;
    }

    private static Node? BadgeUnder(Node parent) => parent.Children is [var first, ..] && first.Name == MainUI.ui_ladderxing.assetName
        ? first
        : PoolsUtil.InstantiateUINoCloneName(MainUI.ui_ladderxing, parent);

    private static void Fill(Node layout, ILadder ladder, int starType, int starNum, string? addS)
    {
        bool hasExtraText = starType is StarBottom_NameTop_Big_AddS or StarUp_NameMiddle_Small_Adds;
        if (hasExtraText)
        {
            layout.SetText("adds", addS);
        }

        if (hasExtraText || starType is StarRightBottom_NameRightTop_Small or StarRightright_NameRight_Small or Star_NameRight_Big)
        {
            ShowStars(layout, ladder.needStar, starNum);
        }

        bool isBig = starType is StarBottom_NameTop_Big_AddS or NoStar_NoName_Big or NoStar_NameBottom_Big or Star_NameRight_Big;
        layout.SetSprite("laddericon", isBig ? ladder.bigIcon : ladder.icon);
        layout.SetText("ladderlevel", NumberUtil.GetRomeNum(ladder.smallLevel));
        ShowName(layout.Require<Label>("laddername"), ladder);
    }

    private static void ShowStars(Node layout, int needStar, int starNum)
    {
        Grid row = layout.Require<Grid>("star");
        row.Node.SetActive(needStar > 0);
        layout.SetActive("starmore", needStar <= 0);
        if (needStar < 0)
        {
            layout.SetText("starmore/starnum", $"x{starNum}");
        }

        for (int number = 1; number <= row.Node.ChildCount; number++)
        {
            Node slot = row.Node.Require($"star{number}");
            slot.SetActive(number <= needStar);
            slot.SetActive("star", starNum >= number);
            slot.Find("empty")?.SetActive(starNum < number);
        }

        row.Reposition();
    }

    // All three colours are set, since the label may have shown another tier before.
    private static void ShowName(Label label, ILadder ladder)
    {
        Tier tier = TierOf(ladder.id);
        LanguageUtil.UpdateLadderText(label, ladder.name);
        label.Color = Color.FromRgb(tier.Name);
        label.GradientTop = Color.FromRgb(tier.NameTop);
        label.GradientBottom = Color.FromRgb(tier.NameBottom);
    }

    private static Tier TierOf(string id) => Array.Find(Tiers, tier => id.Contains(tier.Word, StringComparison.Ordinal)) ?? NoTier;

    private static Tier TierOf(int shortId) => ProtoItemManager.TryGetIItem(shortId, out ILadder? ladder) ? TierOf(ladder.id) : NoTier;

    private sealed record Tier(string Word, int Background, int Name = White, int NameTop = White, int NameBottom = White);
}
