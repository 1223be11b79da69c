using Tolmira.Protocol;

namespace qv.game.model;

/// <summary>
/// The file of one table: a single Protocol Buffers message, whose only field lists the rows. The file is named after the row type.
/// </summary>
public abstract class TableFile
{
    public const string Extension = ".pbd";

    private protected static readonly PBModelSerializer DefaultModel = new();

    public static IReadOnlyList<TableFile> All { get; } =
    [
        new Of<IAi, IAis>(table => table.list),
        new Of<IAttributeChange, IAttributeChanges>(table => table.list),
        new Of<IBattleHonor, IBattleHonors>(table => table.list),
        new Of<IBlock, IBlocks>(table => table.list),
        new Of<IBox, IBoxs>(table => table.list),
        new Of<IBoxList, IBoxLists>(table => table.list),
        new Of<IBuff, IBuffs>(table => table.list),
        new Of<IBuffTypeList, IBuffTypeLists>(table => table.list),
        new Of<ICharge, ICharges>(table => table.list),
        new Of<IDailyTask, IDailyTasks>(table => table.list),
        new Of<IDamageCalc, IDamageCalcs>(table => table.list),
        new Of<IEmoji, IEmojis>(table => table.list),
        new Of<IGateWayIP, IGateWayIPs>(table => table.list),
        new Of<IHeadIcon, IHeadIcons>(table => table.list),
        new Of<IHitRange, IHitRanges>(table => table.list),
        new Of<IItem, IItems>(table => table.list),
        new Of<IJumpType, IJumpTypes>(table => table.list),
        new Of<IKing, IKings>(table => table.list),
        new Of<ILadder, ILadders>(table => table.list),
        new Of<ILadderGift, ILadderGifts>(table => table.list),
        new Of<ILevel, ILevels>(table => table.list),
        new Of<IMainTask, IMainTasks>(table => table.list),
        new Of<IReward, IRewards>(table => table.list),
        new Of<IScene, IScenes>(table => table.list),
        new Of<ISeasonReward, ISeasonRewards>(table => table.list),
        new Of<ISkill, ISkills>(table => table.list),
        new Of<ISuperGift, ISuperGifts>(table => table.list),
        new Of<ISystemConfig, ISystemConfigs>(table => table.list),
        new Of<ITalent, ITalents>(table => table.list),
        new Of<ITask, ITasks>(table => table.list),
        new Of<ITaskTarget, ITaskTargets>(table => table.list),
        new Of<IText, ITexts>(table => table.list),
        new Of<ITip, ITips>(table => table.list),
        new Of<ITitle, ITitles>(table => table.list),
        new Of<IUnit, IUnits>(table => table.list),
        new Of<IUnitSkin, IUnitSkins>(table => table.list),
    ];

    public abstract Type RowType { get; }

    public string FileName => RowType.Name + Extension;

    /// <summary>The name of the table's container, under which the registry keeps it.</summary>
    public string GroupName => RowType.Name + "s";

    public static TableFile? OfGroup(string name) => All.FirstOrDefault(file => file.GroupName == name);

    /// <summary>The group that a path stands for: "IBox.pbd" gives "IBoxs", in whatever folder it lies.</summary>
    public static string GroupOf(string path) => Path.GetFileNameWithoutExtension(path) + "s";

    /// <summary>Adds the table to the set and returns its row count. Malformed bytes throw before anything is added.</summary>
    /// <exception cref="ProtoException">The stream holds no such table.</exception>
    public abstract int Read(Stream stream, DesignTables tables, PBModelSerializer? model = null);

    public abstract byte[] Encode(IEnumerable<IItemId> rows);

    private sealed class Of<TRow, TTable>(Func<TTable, List<TRow>> rowsOf) : TableFile
        where TRow : class, IItemId
        where TTable : IProtoRecord, new()
    {
        public override Type RowType => typeof(TRow);

        public override int Read(Stream stream, DesignTables tables, PBModelSerializer? model = null)
        {
            var rows = rowsOf((TTable)(model ?? DefaultModel).Deserialize(stream, null, typeof(TTable)));
            tables.Add(rows);
            return rows.Count;
        }

        public override byte[] Encode(IEnumerable<IItemId> rows)
        {
            var table = new TTable();
            rowsOf(table).AddRange(rows.Cast<TRow>());
            return table.ToBytes();
        }
    }
}
