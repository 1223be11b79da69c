namespace qv.game;

/// <summary>
/// A soldier type or a captain as the collection shows it. The two tables have the same price, chip and upgrade columns, but no
/// common type; this reads them alike, together with what the signed-in player owns of the unit.
/// </summary>
public sealed record UnitCard(
    IItemId Row,
    string Id,
    int ShortId,
    string? NameKey,
    string? Icon,
    int Type,
    int Coin,
    int Diamond,
    int Medal,
    string? ChipItem,
    int ChipNum,
    List<int> UpgradeChip,
    List<int> UpgradeCoin,
    List<int> UpgradeExp,
    int GetExp,
    int LevelMax,
    int UnlockType,
    int Color,
    int ViewSort)
{
    public bool IsCaptain => Row is IKing;

    public EnumColor ColorEnum => ColorFrames.ColorOf(Color);

    public static UnitCard Of(IUnit unit) => new(
        unit, unit.id!, unit.shortId, unit.name, unit.icon, unit.type, unit.coin, unit.diamond, unit.medal, unit.chipItem, unit.chipNum,
        unit.upgradeChip, unit.upgradeCoin, unit.upgradeExp, unit.getExp, unit.levelMax, unit.unlockType, unit.color, unit.viewSort);

    public static UnitCard Of(IKing king) => new(
        king, king.id!, king.shortId, king.nickName, king.icon, king.type, king.coin, king.diamond, king.medal, king.chipItem, king.chipNum,
        king.upgradeChip, king.upgradeCoin, king.upgradeExp, king.getExp, king.levelMax, king.unlockType, king.color, king.viewSort);

    /// <summary>The owned level; 0 when the player does not own the unit.</summary>
    public int LevelOf(UserProfile user) => IsCaptain ? user.GetPKingbyItemid(ShortId)?.level ?? 0 : user.GetPSoldierbyItemid(ShortId)?.level ?? 0;

    public ulong UidOf(UserProfile user) => IsCaptain ? user.GetPKingbyItemid(ShortId)?.uid ?? 0 : user.GetPSoldierbyItemid(ShortId)?.uid ?? 0;

    public IItem? Chip => ProtoItemManager.getIItem<IItem>(ChipItem);

    public int ChipsHeld(UserProfile user) => Chip is { } chip ? user.GetPItembyItemid(chip.shortId)?.num ?? 0 : 0;

    /// <summary>The entry for the upgrade from a level, or null at the top, where the tables have none.</summary>
    public static int? StepOf(List<int> column, int level) => level >= 1 && level <= column.Count ? column[level - 1] : null;

    /// <summary>What keeps an unowned unit locked, as the reason's text key and its argument; null when nothing does.</summary>
    public (string Card, string Notice, object? Argument)? LockOf(UserProfile user)
    {
        var chip = Chip;
        switch (UnlockType)
        {
            case 0 when chip != null && user.player_lv < chip.openLevel:
                return ("等级激活_提示语", "等级_可收集_提示语", chip.openLevel);
            case 1 when ProtoItemManager.getIItem<ITitle>(chip?.openTitle) is { } title
                && (ProtoItemManager.getIItem<ITitle>(user.title_id)?.level ?? 0) < title.level:
                return ("爵位激活_提示语", "爵位_可收集_提示语", LanguageUtil.GetText(title.name));
            case 2 when ProtoItemManager.getIItem<ILadder>(chip?.openLadder) is { } rank
                && (ProtoItemManager.getIItem<ILadder>(user.ladderHighestId)?.level ?? 0) < rank.level:
                return ("段位激活_提示语", "段位_可收集_提示语", LanguageUtil.GetText(rank.name));
            case 3 when chip is { needPay: true } && !user.hasCharged:
                return ("首充激活_提示语", "首充_可收集_提示语", null);
            default:
                return null;
        }
    }

    /// <summary>Whether an unowned unit can be had now, by its kind of price.</summary>
    public bool CanAcquire(UserProfile user)
    {
        int chips = ChipsHeld(user);
        return (ShoppingType)Type switch
        {
            ShoppingType.ShoppingAssemble => chips >= ChipNum && user.gold >= Coin,
            ShoppingType.ShoppingGold => user.gold >= Coin,
            ShoppingType.ShoppingDiamond => user.diamond >= Diamond,
            ShoppingType.ShoppingCup => user.cup >= Medal,
            ShoppingType.ShoppingItem => chips >= ChipNum,
            _ => false,
        };
    }
}
