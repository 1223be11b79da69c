namespace qv;

public static class PoolsUtil
{
    /// <summary>The scene's spawn pool of that name, made when missing.</summary>
    public static SpawnPool GetPool(string name) => SpawnPool.Named(name);
}
