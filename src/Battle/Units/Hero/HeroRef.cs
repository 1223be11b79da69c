namespace qv.game.ls;

/// <summary>Remembers one spawn of a hero. The pooled object may be reused for another, which this does not mistake for it.</summary>
public readonly struct HeroRef(HeroAgent? hero)
{
    private readonly int _version = hero?.SpawnVersion ?? 0;

    public bool IsSet => hero is not null;

    /// <summary>The hero, as long as that spawn is in the battle.</summary>
    public HeroAgent? Active => hero is not null && hero.IsActiveWithVersion(_version) ? hero : null;
}
