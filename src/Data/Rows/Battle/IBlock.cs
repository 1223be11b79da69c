/*
 * Gives a block row's raw columns as enums, asset names and linked rows, the last two worked out
 * on first read and then kept. Links go through the row's Tables, so those must be set before the
 * first read. The single buff is wrapped in a list, so that a block can be used through
 * IBuffParams just as a skill is.
 */
namespace qv.game.model;

/// <summary>A map object, a pickup or a bomb.</summary>
partial class IBlock : LinkedRow, IItemId, IBuffParams
{
    private int? _idHash;

    public IBlockType typeEnum => (IBlockType)type;

    public TriggerType enumTriggerType => (TriggerType)triggerType;

    public ValidTarget validTargetEnum => (ValidTarget)validTarget;

    public int contactMask => validTarget;

    public int idHash => _idHash ??= TextHash.Of(id);

    public AssetName? prefabPath => field ??= RowAssets.In(RowAssets.MapObjects, prefab);

    public AssetName? propEffect1Path => field ??= RowAssets.In(RowAssets.Particles, propEffect1);

    public AssetName? propEffect2Path => field ??= RowAssets.In(RowAssets.Particles, propEffect2);

    public AssetName? effectSoundAssetName => field ??= RowAssets.In(RowAssets.Sounds, effectSound);

    public AssetName? triggerSoundAssetName => field ??= RowAssets.In(RowAssets.Sounds, otherSound);

    /// <summary>
    /// A null result is not kept, so an empty or unknown skill id is tried again on each read.
    /// </summary>
    public ISkill? iSkill => field ??= Linked<ISkill>(skill);

    /// <summary>The rows that a box of this kind may drop.</summary>
    public List<IBlock> spawnBlockListCache => field ??= [.. spawnBlockList.Select(Linked<IBlock>).OfType<IBlock>()];

    /// <summary>The one buff that the object applies, or none.</summary>
    public List<IBuffParam> buffParams => field ??= GetIBuff() is { } buff
        ? [new BuffParam { iBuff = buff, duration = effectTime, value = effectValue, value2 = effectValue2, hitBuffRate = effectRate }]
        : [];

    public IBuff? GetIBuff() => Tables.BuffAt(effect);
}
