/*
 * Turns a buff row's number columns into enums on each read, and its three effect names into
 * particle asset names that are kept once built.
 */
namespace qv.game.model;

/// <summary>A kind of timed effect.</summary>
partial class IBuff : IItemId
{
    public BuffAffectEnum buffAffectEnum => (BuffAffectEnum)buffAffect;

    public EffectPoint effectPointEnum => (EffectPoint)effectPoint;

    public AssetName? effectPath => field ??= RowAssets.In(RowAssets.Particles, effect);

    public AssetName? triggerEffectPath => field ??= RowAssets.In(RowAssets.Particles, triggerEffect);

    public AssetName? kingEffectPath => field ??= RowAssets.In(RowAssets.Particles, kingEffect);
}
