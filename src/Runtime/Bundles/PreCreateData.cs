namespace qv.game;

/// <summary>How many idle copies of a template a preload job puts into a pool.</summary>
public readonly record struct PreCreateData(AssetName assetName, int amount, SpawnPool? pool, Type comType);
