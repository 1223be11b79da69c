namespace qv.game.ls;

/// <summary>Something that fell out of a box and lies on the ground for its row's time.</summary>
public abstract class LootAgent : Agent
{
    /// <summary>The level of its buffs.</summary>
    protected const int Level = 1;

    private int _framesLeft;

    public IBlock iBlock { get; private set; } = null!;

    protected static T Create<T>(Vector2d position, IBlock iBlock)
        where T : LootAgent
    {
        var loot = AgentCreator.Create<T>(SpawnType.Agent, iBlock.prefabPath!);
        loot.iBlock = iBlock;
        loot.Initialize(position, null);
        return loot;
    }

    protected override void OnInitialize()
    {
        _framesLeft = LSExtends.ToFrame(iBlock.propTime);
        BattleSeams.Stage.ShowLoot(this);
    }

    protected override void OnSimulate()
    {
        if (_framesLeft-- < 1)
        {
            OnTimeUp();
            Destroy();
        }
    }

    protected virtual void OnTimeUp()
    {
    }
}
