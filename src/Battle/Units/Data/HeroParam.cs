namespace qv.game.ls;

/// <summary>How a hero came to be.</summary>
public enum HeroBornType
{
    /// <summary>Spawned with its squad.</summary>
    Born,

    /// <summary>Recruited by eating souls.</summary>
    Eat,

    /// <summary>Summoned: a clone, a turret, a grave.</summary>
    Summon,
}

/// <summary>What a hero is made from.</summary>
public struct HeroParam
{
    public GroupCtrl groupCtrl;
    public IUnit iUnit;
    public int level;
    public HeroBornType bornType;

    /// <summary>The formation line that the hero stands in.</summary>
    public int formationIndex;

    /// <summary>The map object that spawned the hero, if one did.</summary>
    public BlockAgent? blockAgent;

    /// <summary>The hero's model: the squad's chosen captain, or else the unit in the squad's skin.</summary>
    public readonly AssetName? GetPrefabPath() =>
        iUnit.isCaptain && groupCtrl.lineup?.kingCur is { } king ? king.iKing.prefabPath : iUnit.GetPrefabPath(groupCtrl.iSkin);
}
