namespace qv.game;

/// <summary>What the legion's screens show of a card: its chip, how many chips the player holds, and how many the next level takes.</summary>
public readonly record struct LegionCard(IItem? Chip, int ChipId, int Have, int Need, int Level, int LevelMax, int Coin)
{
    /// <summary>At its top level the card takes no more chips.</summary>
    public bool AtMax => LevelMax > 0 && Level >= LevelMax;

    /// <summary>The share of the next level's chips that the player holds; full at the top and when nothing is needed.</summary>
    public float Share => AtMax || Need <= 0 ? 1 : Math.Min(1f, (float)Have / Need);

    /// <summary>A captain or soldier type by its short id, the soldier winning when both have it; else the id is taken for the chip's.</summary>
    public static LegionCard OfUnit(int shortId, UserProfile user)
    {
        var king = ProtoItemManager.getIItem<IKing>(shortId);
        var unit = ProtoItemManager.getIItem<IUnit>(shortId);
        if (unit != null)
        {
            return Build(unit.chipItem, unit.chipNum, unit.upgradeChip, unit.upgradeCoin, unit.levelMax, user.GetPSoldierbyItemid(shortId)?.level ?? 0, user);
        }

        if (king != null)
        {
            return Build(king.chipItem, king.chipNum, king.upgradeChip, king.upgradeCoin, king.levelMax, user.GetPKingbyItemid(shortId)?.level ?? 0, user);
        }

        return new LegionCard(ProtoItemManager.getIItem<IItem>(shortId), shortId, user.GetPItembyItemid(shortId)?.num ?? 0, 0, 0, 0, 0);
    }

    /// <summary>The card that a chip item builds; an item that builds none needs nothing.</summary>
    public static LegionCard OfChip(IItem chip, UserProfile user)
    {
        int have = user.GetPItembyItemid(chip.shortId)?.num ?? 0;
        return chip.GetChipCompositeCard() switch
        {
            IKing king => Build(king.chipItem, king.chipNum, king.upgradeChip, king.upgradeCoin, king.levelMax, user.GetPKingbyItemid(king.shortId)?.level ?? 0, user),
            IUnit unit => Build(unit.chipItem, unit.chipNum, unit.upgradeChip, unit.upgradeCoin, unit.levelMax, user.GetPSoldierbyItemid(unit.shortId)?.level ?? 0, user),
            _ => new LegionCard(chip, chip.shortId, have, 0, 0, 0, 0),
        };
    }

    /// <summary>An entry of a design list, or 0 past its end: the top levels have no further step.</summary>
    public static int At(IReadOnlyList<int> values, int index) => index >= 0 && index < values.Count ? values[index] : 0;

    // Entry L - 1 of the lists is the step from level L; a card not yet owned needs the chips that make it.
    private static LegionCard Build(string chipItem, int chipNum, IReadOnlyList<int> upgradeChip, IReadOnlyList<int> upgradeCoin, int levelMax, int level, UserProfile user)
    {
        var chip = ProtoItemManager.getIItem<IItem>(chipItem);
        int chipId = chip?.shortId ?? 0;
        int need = level >= 1 ? At(upgradeChip, level - 1) : chipNum;
        int coin = level >= 1 ? At(upgradeCoin, level - 1) : 0;
        return new LegionCard(chip, chipId, user.GetPItembyItemid(chipId)?.num ?? 0, need, level, levelMax, coin);
    }
}
