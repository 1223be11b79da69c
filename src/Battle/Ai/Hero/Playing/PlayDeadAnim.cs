using Tolmira.Engine.Trees;

namespace qv.game.ls.bt;

/// <summary>The first phase of a death: the animation, if the unit has one, and its death skill.</summary>
public sealed class PlayDeadAnim : HeroAction
{
    private int _time;

    public override void OnStart()
    {
        var unit = heroAgent.iUnit;
        _time = now + unit.deadAnimFrame;
        if (unit.deadAnimFrame >= 1)
        {
            heroData.bornState = HeroAgent.BornState.Dead;
            heroAgent.Play(Anim.Dead);
        }

        if (unit.deadISkill is { } skill)
        {
            BattleSeams.Effects.PlaySound(skill.castSoundAssetName, position);
            SkillAgentCreator.CreateSkillRegion(groupCtrl, heroData, skill, Vector2d.zero, position, 100, forceFinish: false);
        }
    }

    public override TreeStatus OnUpdate() => RunUntil(_time);
}
