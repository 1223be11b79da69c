namespace Tolmira.Server;

/// <summary>A captain or a soldier type as something to collect. Their rows have the same columns, but no common type.</summary>
internal sealed record Card(IItemId Row, Price Price, int RecruitExperience, Card.Upgrades Steps)
{
    public bool IsCaptain => Row is IKing;

    public ResponseCode ShortOfChips => IsCaptain ? ResponseCode.no_king_chip : ResponseCode.no_soldier_chip;

    /// <summary>Null for a row that is no card, such as a captain's body or a monster.</summary>
    public static Card? Of(IItemId? row) => row switch
    {
        IKing king => new Card(
            king,
            new Price(king.type, king.coin, king.diamond, king.medal, king.chipItem, king.chipNum),
            king.getExp,
            new Upgrades(king.levelMax, king.upgradeChip, king.upgradeCoin, king.upgradeExp)),
        IUnit { unitTypeEnum: IUnit.UnitType.Bing, chipItem.Length: > 0 } unit => new Card(
            unit,
            new Price(unit.type, unit.coin, unit.diamond, unit.medal, unit.chipItem, unit.chipNum),
            unit.getExp,
            new Upgrades(unit.levelMax, unit.upgradeChip, unit.upgradeCoin, unit.upgradeExp)),
        _ => null,
    };

    public bool IsOwnedBy(Player player) => IsCaptain
        ? player.Record.kings.Exists(king => king.itemId == Row.shortId)
        : player.Record.soldiers.Exists(soldier => soldier.itemId == Row.shortId);

    public void GiveTo(Player player)
    {
        if (IsCaptain)
        {
            player.Record.kings.Add(new King { uid = player.Game.NextId(), itemId = Row.shortId, level = 1 });
        }
        else
        {
            player.Record.soldiers.Add(new Soldier { uid = player.Game.NextId(), itemId = Row.shortId, level = 1 });
        }
    }

    /// <summary>Entry n - 1 of each list is for the upgrade from level n.</summary>
    internal sealed record Upgrades(int TopLevel, List<int> Chips, List<int> Gold, List<int> Experience);
}
