/*
 * Spawns an agent from the pool that its spawn type selects and stamps that type on it. Despawn is
 * told nothing else about the pool, so the type must stay unchanged until the agent goes back.
 */
namespace qv.game.ls;

/// <summary>Takes agents' nodes out of the scene's pools and puts them back.</summary>
public static class AgentCreator
{
    /// <summary>The caller fills in the agent's parameters and then calls its <c>Initialize</c>.</summary>
    public static Agent Create(SpawnType spawnType, AssetName assetName)
    {
        Agent? agent = spawnType switch
        {
            SpawnType.Agent => PoolsUtil.SpawnAgent<Agent>(assetName),
            SpawnType.Hun => PoolsUtil.SpawnHun<Agent>(assetName),
            SpawnType.Bullet => PoolsUtil.SpawnBullet<Agent>(assetName),
            SpawnType.AgentAir => PoolsUtil.SpawnAgentAir<Agent>(assetName),
            _ => throw new ArgumentOutOfRangeException(nameof(spawnType), spawnType, "This spawn type has no pool."),
        };
        // A pool answers null for a template it cannot supply; throwing here lets callers use the
        // result unchecked.
        if (agent == null)
        {
            throw new InvalidOperationException($"There is no agent template {Bundle.ToString(assetName)}.");
        }

        agent.spawnType = spawnType;
        return agent;
    }

    /// <summary>
    /// The cast throws InvalidCastException when the spawned agent is not a T.
    /// </summary>
    public static T Create<T>(SpawnType spawnType, AssetName assetName)
        where T : Agent => (T)Create(spawnType, assetName);

    internal static void Despawn(Agent agent)
    {
        // SpawnType.None matches no case, so an agent that belongs to the scene is returned to no
        // pool.
        switch (agent.spawnType)
        {
            case SpawnType.Agent:
                PoolsUtil.DespawnAgent(agent);
                break;
            case SpawnType.Hun:
                PoolsUtil.DespawnHun(agent);
                break;
            case SpawnType.Bullet:
                PoolsUtil.DespawnBullet(agent);
                break;
            case SpawnType.AgentAir:
                PoolsUtil.DespawnAgentAir(agent);
                break;
        }
    }
}
