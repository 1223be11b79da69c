using Tolmira.Engine.Trees;

namespace qv.game.ls.bt;

/// <summary>The second phase of a death: the squad settles the kill and takes the hero out of the battle.</summary>
public sealed class PlayDestroy : HeroAction
{
    public static void Destroy(HeroAgent hero) => hero.groupCtrl.DestroyFromDead(hero);

    public override TreeStatus OnUpdate()
    {
        Destroy(heroAgent);
        return TreeStatus.Success;
    }
}
