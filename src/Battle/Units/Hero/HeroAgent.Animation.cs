/*
 * Turns the hero's move and attack states into clips on its body. The two state setters store the
 * new state and then pick a clip through Play(Anim), which maps it to a clip name and, for a
 * normal attack, adds the cast sound and effect. A forced clip, kept in _playingHeroAnim, holds
 * the setters back from playing but not from storing, so EndFinishedForcedAnim can resume from the
 * current state once the body has stopped playing it.
 */
namespace qv.game.ls;

// The move and attack states, and the clips and cast effects that they select.
public partial class HeroAgent
{
    public const string AnimStand = "stand";
    public const string AnimRun = "run";
    public const string AnimBorn = "born";
    public const string AnimDead = "dead";
    public const string AnimZuandi = "zuandi";
    public const string AnimAttack = "attack";
    public const string AnimAttack1 = "attack1";
    public const string AnimAttack2 = "attack2";
    public const string AnimSkill = "skill";
    public const string AnimSkill1 = "skill1";
    public const string AnimSkill2 = "skill2";
    public const string AnimSkill3 = "skill3";

    /// <summary>The forced clip that standing, running and attacking wait for. Only the picture depends on it.</summary>
    private string? _playingHeroAnim;

    private Anim moveAnim => _moveState == MoveState.Move ? Anim.Run : Anim.Stand;

    public void SetMoveState(MoveState state)
    {
        _moveState = state;
        // A strike outranks walking: the new state is stored but the attack clip stays, and
        // SetAttackState reads it through moveAnim when the strike ends.
        if (_playingHeroAnim is null && _attackState != AttackState.Attack)
        {
            Play(moveAnim);
        }
    }

    public void SetAttackState(AttackState state)
    {
        _attackState = state;
        if (_playingHeroAnim is null)
        {
            // Without isPlayAction a strike keeps the stand or run clip, and since
            // Play(Anim.Attack) is then not reached, it starts no cast sound or effect here
            // either.
            Play(state == AttackState.Attack && heroData.iSkill is { isPlayAction: true } ? Anim.Attack : moveAnim);
        }
    }

    public void Play(Anim anim)
    {
        // None and OtherSkillStart map to no clip, so they leave the picture as it is.
        if (ClipOf(anim) is not { } clip)
        {
            return;
        }

        var restart = anim is Anim.Attack or Anim.Attack1 or Anim.Attack2;
        // The frog is given run or stand and nothing else, so an attack passes "stand" for it.
        Play(clip, restart, anim == Anim.Run ? AnimRun : AnimStand, remember: true);
        if (anim == Anim.Attack && heroData.iSkill is { } skill)
        {
            PlayAttackCast(skill);
        }
    }

    public void Play(string clip, bool restart, string frogClip, bool remember) => heroBody.Play(clip, restart, frogClip, remember);

    public void PlayQueue(Anim anim)
    {
        if (anim == Anim.Stand)
        {
            PlayQueue(AnimStand);
        }
    }

    public void PlayQueue(string clip) => heroBody.PlayQueue(clip);

    /// <summary>
    /// Other command types give null, which PlayAnimForce ignores, so an earlier forced clip stays
    /// in force.
    /// </summary>
    public void PlayCaptainSkillAnim(CommandGroupOperation.Type type) => PlayAnimForce(type switch
    {
        CommandGroupOperation.Type.Skill => AnimSkill,
        CommandGroupOperation.Type.PropSkill or CommandGroupOperation.Type.CommonSkill => AnimAttack,
        _ => null,
    });

    public void PlayAnimForce(string? clip)
    {
        if (!string.IsNullOrEmpty(clip))
        {
            // A false result clears the field, so the state setters do not wait for this clip.
            _playingHeroAnim = heroBody.PlayCaptainSkillAnim(clip) ? clip : null;
        }
    }

    public void PlayCaptainSkillCastEffect(ISkill skill)
    {
        if (isCaptain)
        {
            BattleSeams.Effects.PlaySound(skill.castSoundAssetName, Body.Position);
        }

        PlayCastEffect(skill);
    }

    private static string? ClipOf(Anim anim) => anim switch
    {
        Anim.Stand => AnimStand,
        Anim.Run => AnimRun,
        Anim.Attack => AnimAttack,
        Anim.Attack1 => AnimAttack1,
        Anim.Attack2 => AnimAttack2,
        Anim.Born => AnimBorn,
        Anim.Zuandi => AnimZuandi,
        Anim.Dead => AnimDead,
        Anim.OtherSkill0 => AnimSkill1,
        Anim.OtherSkill1 => AnimSkill2,
        Anim.OtherSkill2 => AnimSkill3,
        _ => null,
    };

    // A beam shows its cast effect itself, at the start of its line.
    private void PlayAttackCast(ISkill skill)
    {
        BattleSeams.Effects.PlaySound(skill.castSoundAssetName, Body.Position);
        if (skill.bulletParamTypeEnum is not (BulletParamType.LinkContinuous or BulletParamType.LinkOnce))
        {
            PlayCastEffect(skill);
        }
    }

    private void PlayCastEffect(ISkill skill) => PlayFacingEffect(skill.GetCastEffectPath(groupCtrl.iSkin))?.Follow(this);

    private void EndFinishedForcedAnim()
    {
        if (_playingHeroAnim is { } clip && !heroBody.IsPlaying(clip))
        {
            // Cleared first, because SetMoveState plays nothing while the field is set.
            _playingHeroAnim = null;
            SetMoveState(_moveState);
        }
    }
}
