/*
 * Tests the table format byte by byte and the lookups built on it. Rows are encoded or written as
 * hex, parsed by ProtoItemManager or DesignTables, and then searched by id, short id, group or
 * level. Most tests swap in a whole new table set with Use, which also has to renew what was
 * indexed from the previous one.
 */
using qv.game;
using Tolmira.Protocol;

namespace Tolmira.Data.Tests;

public sealed class RegistryTests : TablesFixture
{
    [Fact]
    public void ATableIsWrittenWithEveryNumberAndOnlyTheTextsThatItHas()
    {
        byte[] bytes = Encode(new ISystemConfig { id = "", battleVersion = -1, captainConvergeDistance = 6 });

        // The length 0x18 covers 24 bytes: 2 for the empty id, 2 + 11 + 2 + 2 for the whole
        // numbers and 5 for the float. A value of -1 takes ten bytes after its tag, 6 is stored as
        // 0000C040, and null texts are left out.
        Assert.Equal("0A18" + "0A00" + "1000" + "18FFFFFFFFFFFFFFFFFF01" + "2000" + "2800" + "350000C040", Convert.ToHexString(bytes));
    }

    [Fact]
    public void ARowReadsPackedAndPlainListsAndPassesOverUnknownFields()
    {
        ProtoItemManager.Use(new DesignTables());

        // id "k", upgradeExp packed as 1 and 2, the unknown field 9, upgradeExp 3, unlockType 2.
        byte[] bytes = Convert.FromHexString("0A10" + "0A016B" + "FA0B020102" + "4807" + "F80B03" + "A80602");
        // The row type comes from the file name without its folder. Tags FA0B and F80B are both
        // field 191, once as a packed block and once as a single number, and their values must
        // join in order.
        int rows = ProtoItemManager.ParseProtoBin("a/IKing.pbd", bytes);

        var king = ProtoItemManager.getIItem<IKing>("k")!;
        Assert.Equal((1, 2, null), (rows, king.unlockType, king.name));
        Assert.Equal([1, 2, 3], king.upgradeExp);
        // The faulty row throws and must not enter the table, so the king read before is still the
        // only one.
        Assert.Throws<ProtoException>(() => ProtoItemManager.ParseProtoBin("IKing.pbd", Convert.FromHexString("0A03120100")));
        Assert.Same(king, Assert.Single(ProtoItemManager.Tables.All<IKing>()));
    }

    [Fact]
    public void AMissGivesNullAndIsLoggedUnlessItIsExpected()
    {
        Assert.Null(ProtoItemManager.getIItem(5));
        Assert.False(ProtoItemManager.TryGetIItem(5, out IUnit? _));

        var later = new IUnit { id = "", shortId = -1 };
        ProtoItemManager.Use(new DesignTables().Add(new ISkill { id = "s", shortId = -1 }).Add(later));
        // Short ids are looked up unsigned, so -1 is found as 4294967295. The skill shares that
        // number, but a unit is asked for.
        Assert.Same(later, ProtoItemManager.getIItem<IUnit>(uint.MaxValue));
        Assert.Null(ProtoItemManager.getIItem<IUnit>("s"));
        Assert.Null(ProtoItemManager.getIItem<IUnit>(null));
        Assert.False(ProtoItemManager.hasIItem(""));
        Assert.Null(ProtoItemManager.getGroup("IBoxes"));

        // Neither TryGetIItem nor the lookup of "s", which exists as a skill and not as a unit,
        // leaves a line.
        Assert.Equal(["IItemManager not load", "IItem not found, id = ", "Group not found, id = IBoxes"], Logged);
    }

    [Fact]
    public void ASecondSetOfTablesLinksInsideItselfAndLeavesTheRegistryAlone()
    {
        ProtoItemManager.Use(new DesignTables().Add(new IUnit { id = "u", hp = 1 }));
        FileUtils.WriteBytes($"{AppPaths.Data}/IKing.pbd", Encode(new IKing { id = "k", unit = "u" }));
        FileUtils.WriteBytes($"{AppPaths.Data}/IUnit.pbd", Encode(new IUnit { id = "u", hp = 2 }));

        var own = DesignTables.Load(AppPaths.Data);

        // The king's unit must come from its own set, with hp 2, and not from the registry's row
        // of the same id with hp 1.
        Assert.Equal(2, own.Get<IKing>("k").iUnit!.hp);
        Assert.False(ProtoItemManager.hasIItem("k"));
    }

    [Fact]
    public void NoIndexOutlivesAReload()
    {
        // Two rounds with equal ids but new objects: an index kept from the first would return its
        // rows or level 2 in the second. The skill is also opened at level 1, and the later row
        // decides.
        foreach (int level in new[] { 2, 3 })
        {
            var skill = new ISkill { id = "s" };
            var row = new ILevel { level = level, openSkill = "s" };
            var rank = new ILadder { level = 7 };
            ProtoItemManager.Use(new DesignTables().Add(skill).Add(new ILevel { level = 1, openSkill = "s" }, row).Add(rank));

            Assert.Equal((level, row, rank), (skill.Unlocklevel, ILevel.GetIlevelBylevel(level), ProtoItemManager.GetLadderByLevel(7)));
        }
    }

    [Fact]
    public void DuplicateAndUnknownKeysGiveTheFirstOrTheNeutralAnswer()
    {
        var entry = new ILadder { id = "塑料", level = 1 };
        var chip = new IItem { id = "chip" };
        var king = new IKing { chipItem = "chip" };
        var skin = new IUnitSkin { type = 3, chipItem = "gone", chipNum = 5 };
        ProtoItemManager.Use(new DesignTables()
            .Add(entry, new ILadder { level = 1 }).Add(chip).Add(king).Add(new IUnit { chipItem = "chip" }, new IUnit()).Add(skin));

        Assert.Same(entry, ProtoItemManager.GetLadderByLevel(1));
        // No ladder has level 99, so the entry rank answers instead of null.
        Assert.Same(entry, ProtoItemManager.GetLadderByLevel(99));
        Assert.Same(king, chip.GetChipCompositeCard());
        // Tuple items are evaluated from left to right, so icon is already set when it is read.
        // The item "gone" does not exist, yet the price of 5 chips remains.
        Assert.Equal((0, 5, ""), (skin.GetChipid(), skin.GetShopgoodsNumIcon(out string icon), icon));
        // The clashes are the two ladders of level 1 and the king and unit that share a chip; the
        // unit without a chip causes none.
        Assert.Equal(2, Logged.Count(line => line.StartsWith("Two rows share")));
    }
}
