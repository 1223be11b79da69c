using Tolmira.Engine.Trees;

namespace qv.game.ls.bt;

/// <summary>The captain casts a squad skill at once, then stands through its animation.</summary>
public sealed class PlaySkill : HeroAction
{
    private GroupSkillParam _param;
    private int _readyTime;
    private bool _start;

    public override void OnStart()
    {
        heroAgent.GetNeedPlaySkill(out _param);
        _readyTime = now + _param.iSkill.skillLength.ToFrame();
        _start = false;
    }

    // The cast comes before the test of the time, so a skill shorter than a frame is cast too.
    public override TreeStatus OnUpdate()
    {
        if (!_start)
        {
            _start = true;
            Cast();
        }

        if (now < _readyTime)
        {
            return TreeStatus.Running;
        }

        if (_param.iSkill.needOpenParticle)
        {
            heroAgent.heroBody.CloseParticle();
        }

        if (_param.iSkill.needOpenShadow)
        {
            heroAgent.heroBody.StartShadowMode();
        }

        return TreeStatus.Success;
    }

    private void Cast()
    {
        if (_param.posOffset.NotZero())
        {
            heroAgent.Body.Rotation = _param.posOffset.ToRotation();
        }

        groupCtrl.ExecuteGroupSkill(_param);
    }
}
