/*
 * Shows what the attack logic has decided, through the battle effects seam. Hit displays are given
 * the result of damage already dealt. The lane marker, the fuse and the lasting beam are kept in
 * fields, because they outlive the call that spawns them, and OnEnd gives them back through
 * ReleaseEffects. A one-off beam is played and not kept.
 */
namespace qv.game.ls.bt;

// The look of an attack: hits, the lane marker, the fuse of a blast, and beams.
public partial class AttackToEnemy
{
    private IEffect? _targetEffect;
    private IEffect? _bomberChufa;
    private IEffect? _linkStart;
    private IEffect? _linkEnd;
    private IEffect? _linkLine;
    /// <summary>
    /// Set when the lasting beam is spawned, even if some part came back null, so that it is not
    /// spawned again on later frames.
    /// </summary>
    private bool _linkEffect;

    private static IBattleEffects effects => BattleSeams.Effects;

    private Vector2d laneStart => BulletCreator.Muzzle(heroAgent, new Vector2d(skill.bulletPointX, skill.bulletPointY));

    /// <summary>
    /// Callers deal the damage while building the argument, so this sees the enemy as the hit left
    /// it.
    /// </summary>
    private static bool ShowsHits(HeroAgent hero) => hero.isNotDead && hero.CanBeSeeFollowEffect();

    private static void ShowHit(HeroAgent attacker, HeroAgent enemy, in HeroDamage hit)
    {
        if (ShowsHits(enemy) && attacker.heroData.iSkill is { } attack)
        {
            effects.ShowHit(attacker.iUnit, attack, attacker.groupCtrl.iSkin, enemy, hit.showBaoji, hit.shanxiayan);
        }
    }

    private void ShowCritOrMiss(HeroAgent enemy, in HeroDamage hit)
    {
        if (ShowsHits(enemy))
        {
            effects.ShowCritOrMiss(heroAgent.iUnit, enemy, hit.showBaoji, hit.shanxiayan);
        }
    }

    private void ShowBeamHit(HeroAgent enemy, in HeroDamage hit)
    {
        ShowCritOrMiss(enemy, hit);
        if (ShowsHits(enemy))
        {
            effects.PlaySound(skill.hitSoundAssetName, enemy.Body.Position);
        }
    }

    /// <summary>
    /// Called at most once per run, from the start of the swing; a second call would lose the
    /// handle of the first marker.
    /// </summary>
    private void ShowLane() => _targetEffect = skill.SpawnLaneMarker(groupCtrl, laneStart, _destPos - position);

    private void MoveLane()
    {
        // Runs on each frame of the swing, and does nothing for attacks that have no marker. The
        // aimed point stays fixed, so the direction shifts as the hero moves.
        _targetEffect?.MoveTo(laneStart);
        _targetEffect?.TurnTo(_destPos - position);
    }

    private void ShowFuse()
    {
        // The size is fixed when the fuse is lit: an effect scale of 2 and a hit range of 3 give
        // 6.
        _bomberChufa = effects.Spawn(skill.triggerEffectPath, position, heroData.curEffectScale * skill.hitRange.ToFloat());
        _bomberChufa?.Follow(heroAgent);
    }

    private bool IsEitherInView(HeroAgent enemy) =>
        effects.IsInView(position, Culling.Camera11) || effects.IsInView(enemy.Body.Position, Culling.Camera11);

    private void StartLinkOnce(HeroAgent enemy)
    {
        if (IsEitherInView(enemy))
        {
            SpawnBeam(enemy, lasting: false);
        }
    }

    private void ShowBeam(HeroAgent enemy)
    {
        // Tried on each frame of the beam, so one that began out of view appears once either end
        // comes into view.
        if (!_linkEffect && IsEitherInView(enemy))
        {
            _linkEffect = true;
            (_linkStart, _linkEnd, _linkLine) = SpawnBeam(enemy, lasting: true);
        }
    }

    private (IEffect? Start, IEffect? End, IEffect? Line) SpawnBeam(HeroAgent enemy, bool lasting)
    {
        // Culling is off for the parts because the callers have already judged the beam as a
        // whole; otherwise one end could be missing.
        var start = SpawnBeamPart(skill.GetCastEffectPath(groupCtrl.iSkin), position, lasting);
        var end = SpawnBeamPart(skill.GetHitEffectPath(groupCtrl.iSkin), enemy.Body.Position, lasting);
        var line = SpawnBeamPart(skill.GetBulletPath(groupCtrl.iSkin), position, lasting);
        start?.FollowMuzzle(heroAgent);
        end?.Follow(enemy);
        line?.LinkMuzzle(heroAgent, enemy);
        return (start, end, line);
    }

    private static IEffect? SpawnBeamPart(AssetName? asset, Vector2d point, bool lasting) =>
        lasting ? effects.Spawn(asset, point, margin: Culling.No) : effects.Play(asset, point, margin: Culling.No);

    private void ReleaseEffects()
    {
        SkillViews.Release(ref _targetEffect);
        SkillViews.Release(ref _bomberChufa);
        SkillViews.Release(ref _linkStart);
        SkillViews.Release(ref _linkEnd);
        SkillViews.Release(ref _linkLine);
        _linkEffect = false;
    }
}
