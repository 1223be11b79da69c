namespace qv.game.ls;

/// <summary>What the battle scene's template tells the code. It sits on the battlefield's root.</summary>
public sealed class BattleLSSceneInfo : Component
{
    public DuwuNode? duwu_node;
}
