using Tolmira.Engine.Trees;

namespace qv.game.ls.bt;

/// <summary>Plays out a birth. A burrowing hero takes two runs: one to go under and move, and one to be born there.</summary>
public sealed class PlayBornState : HeroAction
{
    private int _time;

    public override void OnStart() => _time = heroData.bornState switch
    {
        HeroAgent.BornState.Zuandi => now + heroAgent.iUnit.zuandiAnimFrame,
        HeroAgent.BornState.Born => now + heroAgent.iUnit.bornAnimFrame,
        _ => 0,
    };

    public override TreeStatus OnUpdate() => RunUntil(_time);

    public override void OnEnd()
    {
        if (heroData.bornState == HeroAgent.BornState.Zuandi)
        {
            heroAgent.Body.Position = heroData.bornStateZuandiPos;
            heroData.bornState = HeroAgent.BornState.Born;
            heroAgent.Play(Anim.Born);
        }
        else if (heroData.bornState == HeroAgent.BornState.Born)
        {
            heroData.bornState = HeroAgent.BornState.Normal;
            heroAgent.Play(Anim.Stand);
        }
    }
}
