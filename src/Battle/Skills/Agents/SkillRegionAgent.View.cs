/*
 * Shows and clears the effects of a region as its state machine in `OnSimulate` moves on. Launch
 * places the marker and the travelling effect, then a mine is laid and triggered while a shell
 * goes straight to falling. Strikes, landing and vanishing follow. Effects that outlive one call
 * are kept in fields, and `ReleaseEffects` clears them on deactivation, whatever stage was
 * reached.
 */
namespace qv.game.ls;

// The look of a region, stage by stage.
public sealed partial class SkillRegionAgent
{
    private IEffect? _targetEffect;
    private IEffect? _emitEffect;
    private IEffect? _mineEffect;
    private IEffect? _chufaEffect;
    private IEffect? _fallEffect;

    private static IBattleEffects effects => BattleSeams.Effects;

    private void ShowLaunch(long travelSeconds)
    {
        _targetEffect = skill.SpawnAreaMarker(srcGroup, _hitPos, Culling.Camera11);
        if (travelSeconds > 0)
        {
            _emitEffect = effects.Spawn(skill.emitEffectPath, _srcPos, margin: Culling.Camera3);
        }

        // Without a speed the travel time is the skill's fixed `emitTime`, and the effect stays at
        // the start point.
        if (skill.bulletSpeed > 0)
        {
            _emitEffect?.Glide(_hitPos, travelSeconds.ToFloat());
        }

        if (isMine)
        {
            _mineEffect = effects.Spawn(bulletParam.bulletBundleName, _hitPos, skill.hitRange.ToFloat(), Culling.No);
        }
    }

    private void ShowMineLaid()
    {
        SkillViews.Release(ref _emitEffect);
        // Hidden only once laid; until then the mine shows for every squad.
        if (skill.isHide && !srcGroup.inControl)
        {
            _mineEffect?.Visible = false;
        }
    }

    /// <summary>
    /// The mine's body stays beside the trigger effect until `ShowLanded` removes both after the
    /// first strike.
    /// </summary>
    private void ShowMineTriggered()
    {
        _chufaEffect = effects.Spawn(skill.triggerEffectPath, _hitPos, skill.hitRange.ToFloat(), Culling.Camera3);
        effects.PlaySound(skill.triggerSoundAssetName, _hitPos);
    }

    private void ShowShellFalling()
    {
        SkillViews.Release(ref _emitEffect);
        // A strike that lasts keeps its effect in a field so it can be ended later; an instant one
        // plays a burst that isn't kept.
        if (skill.fallDuration > 0)
        {
            _fallEffect = effects.Spawn(skill.fallEffectPath, _hitPos, skill.FallEffectScale(), Culling.Camera3);
        }
        else if (skill.PlayFallEffect(srcGroup, _hitPos) is { } burst && isSector)
        {
            burst.TurnTo(bulletParam.dstPosOffset);
        }
    }

    private void ShowLanded()
    {
        SkillViews.Release(ref _mineEffect);
        SkillViews.Release(ref _chufaEffect);
    }

    private void ShowStrike()
    {
        PlayHitSound(_hitPos);
        // A triggered mine enters the fall without `ShowShellFalling`, so its fall effect is
        // played here, at each default strike.
        if (isMine)
        {
            skill.PlayFallEffect(srcGroup, _hitPos);
        }
    }

    /// <summary>
    /// Reached only through the `Finish` state; a mine whose time runs out is destroyed without it.
    /// </summary>
    private void ShowVanish()
    {
        // Without the fade, the fall effect stays until `ReleaseEffects`.
        if (skill.isFallEffectFade)
        {
            SkillViews.Fade(ref _fallEffect);
        }

        effects.Play(skill.vanishEffectPath, _hitPos, skill.FallEffectScale());
        effects.PlaySound(skill.vanishSoundPath, _hitPos);
    }

    private void ReleaseEffects()
    {
        ShowLanded();
        SkillViews.Release(ref _targetEffect);
        SkillViews.Release(ref _emitEffect);
        SkillViews.Release(ref _fallEffect);
    }
}
