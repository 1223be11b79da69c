/*
 * Answers the simulation's calls for views, effects and sounds by passing them to HeroEffects and
 * PoolsUtil, with its 2D points converted to scene vectors. Effects come back behind an IEffect
 * handle, or as null when nothing was spawned, so callers must allow for null. Play and
 * PlayAnimated ask for effects that return to their pool by themselves, while Spawn and
 * SpawnMarker leave that to the holder of the handle.
 */
namespace qv.game.ls;

/// <summary>Shows and sounds what the simulation reports, from the scene's pools.</summary>
internal sealed class BattleEffects(BattleLSScene scene) : IBattleEffects
{
    public IHeroView CreateHeroView(HeroAgent hero)
    {
        // A grave needs a GraveBody because BattleStage.SetGravePercent passes its percentage on
        // to that type alone.
        HeroBody body = hero is GraveAgent2 ? hero.Node.Add<GraveBody>() : hero.Node.Add<HeroBody>();
        body.Bind(hero);
        return body;
    }

    public IBlockView? CreateBlockView(BlockAgent block)
    {
        // A block without a piece, or whose type has no loadable template, gets no view.
        if (block.piece is not { } piece || PoolsUtil.Load(BlockView.Templates.GetValueOrDefault(block.type)) is not Node template)
        {
            return null;
        }

        // The layer is read from the template itself, since the parent panel must be known before
        // the clone is made.
        var view = template.Clone(scene.GetPanel(template.Require<BlockView>().layer)!.Node).Require<BlockView>();
        view.Cover(piece, block.Node);
        return view;
    }

    public bool IsInView(Vector2d point, Culling margin) => PoolsUtil.InCameraAndFPSOK(point.ToVector3(), margin);

    public IEffect? Play(AssetName? asset, Vector2d point, float scale, Culling margin) =>
        Wrap(HeroEffects.SpawnEffect(point.ToVector3(), asset, auto: true, scale, margin));

    public IEffect? Spawn(AssetName? asset, Vector2d point, float scale, Culling margin) =>
        Wrap(HeroEffects.SpawnEffect(point.ToVector3(), asset, auto: false, scale, margin));

    public IEffect? PlayAnimated(AssetName? asset, Vector2d point, float scale) =>
        Wrap(HeroEffects.SpawnAnimOrEffect(point.ToVector3(), asset, auto: true, scale));

    public IEffect? SpawnBuff(AssetName? asset, HeroAgent hero, bool oneShot, bool rotation, EffectPoint point) =>
        Wrap(HeroEffects.SpawnBuff(asset, hero, oneShot, rotation, point));

    public IEffect? SpawnMarker(AssetName? asset, Vector2d point, float scale, Culling margin)
    {
        // The view test comes first, so that a marker out of range takes no node from the pool.
        if (!IsInView(point, margin) || PoolsUtil.SpawnHun<Node>(asset) is not { } node)
        {
            return null;
        }

        (node.LocalPosition, node.LocalScale) = (point.ToVector3_2d(), new Vector3(scale));
        return new GroundMarker(node);
    }

    public void ShowHit(IUnit? unit, ISkill skill, IUnitSkin? skin, HeroAgent target, bool crit, bool miss) =>
        HeroEffects.SendBeida(unit, skill, skin, target, crit, miss);

    public void ShowHitAt(ISkill skill, IUnitSkin? skin, Vector2d point) => HeroEffects.SendBeida(skill, skin, point.ToVector3());

    public void ShowCritOrMiss(IUnit? unit, HeroAgent target, bool crit, bool miss) => HeroEffects.SendBaojiMiss(unit, target, crit, miss);

    public void PlaySound(AssetName? sound, Vector2d point) => PoolsUtil.SpawnSound(sound, point.ToVector3());

    public bool IsBlockTipDue(IBlock block) => scene.needShowBlockTip && !scene.GetBlockTipHasShow(block);

    public void ShowBlockTip(IBlock block, Vector2d point)
    {
        YindaoTip.Spawn()?.Set(point.ToVector3(), block);
        // Recording the block is what makes IsBlockTipDue false for it from now on.
        scene.SetBlockTipHasShow(block);
    }

    private static PooledEffect? Wrap(ParticleFields? effect) => effect == null ? null : new PooledEffect(effect);
}
