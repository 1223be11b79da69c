/*
 * Prepares a battle in two passes over one Preload job: it first loads the asset packs, then fills
 * the object pools with copies of what the battle will spawn. The List methods only add requests
 * to the job; the work happens when OnLoad runs loadAsyncCo and PreCreate. Kings, soldiers and
 * buffs are listed from their data rows, while ListFixtures sizes the common objects from the
 * scene's limits. Progress goes to the current UI if it has a callback.
 */
using System.Collections;
using static qv.game.ls.BattleAssets;
using static qv.game.Preload;

namespace qv.game.ls;

// Whatever a battle spawns often is made behind the loading overlay.
public sealed partial class BattleLSScene
{
    private const string GuideBundle = "ui/main/ui_main_guide";
    private const float BarStepTime = 0.2f;

    /// <summary>Copies of each model and effect that a row names.</summary>
    private const int RowCopies = 2;

    /// <summary>
    /// The base for several pool sizes in ListFixtures, which multiply it, divide it or take it as
    /// it is.
    /// </summary>
    private const int UnitCount = 4;

    /// <summary>
    /// The bar starts at 0.1, the packs take it to 0.5 and the copies to 0.8. Half of the copies
    /// made, for example, gives 0.5 + 0.3 * 0.5 = 0.65.
    /// </summary>
    public override IEnumerator OnLoad()
    {
        Action<float, float>? setProgress = Manager.curUI?.setProgress;
        setProgress?.Invoke(0.1f, 1);
        yield return null;
        yield return Run(ProtoItemManager.InitLocal());

        Preload job = ListPacks();
        // Also stores _isGuide, which SaveTipFlags needs when the scene is left.
        LoadTipFlags();
        yield return null;
        yield return Run(job.loadAsyncCo(share => setProgress?.Invoke(0.1f + (0.4f * share), BarStepTime)));

        // The tutorial skips the copies made from data rows but still gets its fixtures.
        if (!LSBattleManager.curParam.isGuide)
        {
            LSData.allKings.ForEach(king => ListCaptain(job, king));
            LSData.allBingUnits.ForEach(unit => ListSoldier(job, unit));
            ListBuffs(job);
        }

        ListFixtures(job, LSBattleManager.iScene);
        yield return Run(job.PreCreate(share => setProgress?.Invoke(0.5f + (0.3f * share), BarStepTime)));

        // StopBattle empties these again through BattleTrees.Clear.
        BattleTrees.Fill(LSBattleManager.iScene.playerMax);
        yield return null;
    }

    private static Preload ListPacks()
    {
        var job = new Preload(32, 32);
        // Names without a bundle are filtered out before they reach the job.
        job.AddPacks([.. new[] { pack_bing, pack_bing2, pack_effects, pack_sound, pack_ui, pack_share, pack_ls }.Where(Bundle.Exists)]);
        if (LSBattleManager.curParam.isGuide)
        {
            job.AddPacks([.. new[] { pack_yindao }.Where(Bundle.Exists)]);
            job.Add(new[] { GuideBundle }.Where(Bundle.Exists));
        }

        return job;
    }

    private static void ListCaptain(Preload job, IKing king)
    {
        job.AddPreCreate(king.prefabPath, RowCopies, PoolsUtil.poolAgentCache, typeof(HeroFields));
        if (king.iSkill is { } skill)
        {
            ListEffects(job, AmountAdd.Override, skill.castEffectPath, skill.emitEffectPath, skill.skillBulletPath,
                skill.triggerEffectPath, skill.fallEffectPath, skill.hitEffectPath);
        }
    }

    /// <summary>
    /// Paths are resolved for the default skin alone, so models and effects of other skins are not
    /// prepared here.
    /// </summary>
    private static void ListSoldier(Preload job, IUnit unit)
    {
        IUnitSkin? skin = LSData.DefaultISkin;
        job.AddPreCreate(unit.GetPrefabPath(skin), RowCopies, HeroBody.ModelPoolOf(unit), typeof(HeroFields));
        // A unit that cannot crit passes null in place of the effect.
        ListEffects(job, AmountAdd.Add, unit.crit > 0 ? unit.critEffectPath : null);
        if (unit.iSkill is { } skill)
        {
            job.AddPreCreate(skill.targetEffectUIPath, RowCopies, PoolsUtil.poolHunCache, typeof(Node), AmountAdd.Override);
            ListEffects(job, AmountAdd.Override, skill.GetCastEffectPath(skin), skill.GetEmitEffectPath(skin), skill.GetBulletPath(skin),
                skill.triggerEffectPath, skill.GetFallEffectPath(skin), skill.GetHitEffectPath(skin));
        }
    }

    private static void ListBuffs(Preload job)
    {
        // Gets 2 * 2 = 4 copies, twice as many as an effect named by a row.
        job.AddPreCreate(buff_jiansu, 2 * RowCopies, PoolsUtil.poolParticle, typeof(ParticleFields));
        LSData.allBuffs.ForEach(buff => ListEffects(job, AmountAdd.Add, buff.triggerEffectPath, buff.effectPath, buff.kingEffectPath));
    }

    private static void ListEffects(Preload job, AmountAdd merge, params ReadOnlySpan<AssetName?> effects)
    {
        foreach (AssetName? effect in effects)
        {
            job.AddPreCreate(effect, RowCopies, PoolsUtil.poolParticle, typeof(ParticleFields), merge);
        }
    }

    /// <summary>
    /// Counts follow the scene's limits: with a playerMax of 10, heroes get (10 + 4) * 4 = 56
    /// copies and tips 40.
    /// </summary>
    private static void ListFixtures(Preload job, IScene scene)
    {
        void List<T>(AssetName asset, int count, SpawnPool pool) => job.AddPreCreate(asset, count, pool, typeof(T));

        List<Agent>(ls_hero, (scene.playerMax + UnitCount) * 4, PoolsUtil.poolAgentCache);
        // At least 4, even if the scene allows fewer.
        List<Agent>(ls_baoxiang, Math.Max(scene.boxMaxCount, 4), PoolsUtil.poolAgentCache);
        List<HeroTip>(ls_herotip, scene.playerMax * 4, PoolsUtil.poolOverlap);
        // Integer division: 10 players give 3 copies, and fewer than 3 players give 0.
        List<Agent>(ls_bullet, scene.playerMax / 3, PoolsUtil.poolBullet);
        List<Agent>(ls_hun, scene.soulMaxCount, PoolsUtil.poolHunCache);
        List<bt.Ai>(ls_ai, 3, PoolsUtil.aiPool);
        List<Agent>(ls_skillbullet, 3, PoolsUtil.poolBullet);
        List<Agent>(ls_skillregion, 3, PoolsUtil.poolBullet);
        List<Agent>(ls_skillfeigou, 3, PoolsUtil.poolBullet);
        // Integer division again, so 4 / 3 asks for one copy.
        List<HeroFenshu>(pop_fenshu, UnitCount / 3, PoolsUtil.poolAgentCache);
        List<ParticleFields>(fx_dead, UnitCount, PoolsUtil.poolParticle);
        List<ParticleFields>(fx_baoxiang_dead, 1, PoolsUtil.poolParticle);
        List<ParticleFields>(fx_guangbiao, 3, PoolsUtil.poolParticle);
        List<ParticleFields>(fx_converge, 1, PoolsUtil.poolParticle);
        List<ParticleFields>(fx_bigger, UnitCount, PoolsUtil.poolParticle);
        List<SoundSource>(Const.common_asset_sound, UnitCount, PoolsUtil.audioPool);
    }
}
