using Tolmira.Engine.Trees;

namespace qv.game.ls.bt;

/// <summary>The captain winds up, throws its hook (feigou) and waits for it to come to rest.</summary>
public sealed class PlayCaptainSkillFeigou : HeroAction
{
    /// <summary>0.2, which truncates to 2 frames.</summary>
    private const long WindUpSeconds = 13107;

    private Vector2d _direct;
    private int _readyTime;
    private SkillFeigouAgent? _agent;

    public override void OnStart()
    {
        heroAgent.feigou_GetNeedPlaySkill(out _, out _direct);
        heroAgent.Body.Rotation = _direct.ToRotation();
        _readyTime = now + WindUpSeconds.ToFrame();
        heroAgent.Play(Anim.Attack1);
    }

    public override TreeStatus OnUpdate()
    {
        if (now < _readyTime)
        {
            return TreeStatus.Running;
        }

        _agent ??= SkillAgentCreator.CreateFeigou(groupCtrl, heroAgent, _direct);
        return RunWhile(_agent.state != SkillFeigouAgent.State.Destroy);
    }

    public override void OnEnd()
    {
        _agent?.ClearHitAgent();
        _agent?.Destroy();
        _agent = null;
        heroAgent.SetAttackState(AttackState.Stay);
    }
}
