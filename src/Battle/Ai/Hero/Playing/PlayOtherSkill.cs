/*
 * Takes one ready skill off the hero's data and times it from a single start frame: the hit falls
 * at the key frame and the end at the skill's length. OnStart locks the hero's facing and sets the
 * animation, OnUpdate strikes once, and OnEnd gives back what OnStart took. A jump differs in
 * moving the body until the hit and in dealing its buffs here, where other skills go through
 * ExecuteOtherSkill.
 */
using Tolmira.Engine.Trees;

namespace qv.game.ls.bt;

/// <summary>Plays one of the unit's extra skills: a boss skill, a buff on itself, or the hammer soldier's jump.</summary>
public sealed class PlayOtherSkill : HeroAction
{
    private HeroData.ReadySkill _readySkill;

    // The frames of the hit and of the animation's end.
    private int _attackTime;
    private int _time;
    private bool _hasAttack;
    private IEffect? _targetEffect;

    private ISkill skill => _readySkill.iSkill;

    private bool isJump => skill.idHash == LSData.hash_铁锤兵跳跃;

    public override void OnStart()
    {
        // The pop must come first, because skill and isJump read from _readySkill.
        heroData.PopReadyOtherSkill(out _readySkill);
        _time = now + skill.skillLength.ToFrame();
        _attackTime = now + skill.skillKeyFrame.ToFrame();
        _hasAttack = false;

        heroAgent.Play(Anim.OtherSkill0 + _readySkill.index);
        heroData.isPlayOtherSkill = true;
        heroAgent.moveNeedRotation = false;
        heroAgent.AttackTurn(_readySkill.skillOffset.ToRotation());
        ShowCastEffect();
        BattleSeams.Effects.PlaySound(skill.castSoundAssetName, position);
        if (isJump)
        {
            TakeOff();
        }
    }

    public override TreeStatus OnUpdate()
    {
        // The flag keeps the hit to one, since the time test stays true on later frames. Testing
        // before RunUntil lets a hit due on the very last frame still land.
        if (!_hasAttack && now >= _attackTime)
        {
            _hasAttack = true;
            if (isJump)
            {
                Land();
            }
            else
            {
                heroAgent.ExecuteOtherSkill(_readySkill);
            }
        }

        return RunUntil(_time);
    }

    public override void OnEnd()
    {
        if (isJump)
        {
            // Landing already clears this, but a jump that ends before its hit frame would
            // otherwise keep drifting.
            heroAgent.Body.velocityForce = Vector2d.zero;
            heroData.lastAttackTime = now;
        }

        SkillViews.Release(ref _targetEffect);
        heroData.isPlayOtherSkill = false;
        heroAgent.moveNeedRotation = true;
        heroAgent.Play(Anim.Stand);
    }

    private void ShowCastEffect()
    {
        if (BattleSeams.Effects.Play(skill.castEffectPath, position, heroData.curEffectScale) is { } effect)
        {
            effect.Follow(heroAgent, scale: true);
            BattleSeams.Effects.PlaySound(skill.castSoundAssetName, position);
        }
    }

    // A jump without a frame in the air strikes where the hero stands.
    private void TakeOff()
    {
        var frames = _attackTime - now;
        if (frames > 0)
        {
            // The offset is spread evenly over the frames before the hit: a length of 6 over 3
            // frames gives 2 a frame.
            heroAgent.Body.velocityForce = _readySkill.skillOffset / frames;
        }

        _targetEffect = skill.SpawnAreaMarker(groupCtrl, position + _readySkill.skillOffset, Culling.Camera15);
    }

    private void Land()
    {
        heroAgent.Body.velocityForce = Vector2d.zero;
        var context = new BuffUserData { groupCtrl = groupCtrl, attackValue = heroData.curAttack, attackHeroData = heroData };
        // The search is centred on where the hero has come down, not on the marked point.
        foreach (var enemy in EnemyInRange.FindEnemys(groupCtrl, skill.validTargetEnum, position, skill.hitRange))
        {
            enemy.AddBuffs(skill, heroAgent.level, context);
        }

        BattleSeams.Effects.ShowHitAt(skill, groupCtrl.iSkin, position);
    }
}
