namespace qv.game.ls;

/// <summary>A hero inside a group of blocks.</summary>
public sealed class BlockHero : ISpawnable
{
    public HeroAgent agent { get; set; } = null!;

    /// <summary>How many of the group's bodies the hero touches.</summary>
    public int count { get; set; }

    public void OnSpawned()
    {
    }

    public void OnDespawned()
    {
        agent = null!;
        count = 0;
    }
}
