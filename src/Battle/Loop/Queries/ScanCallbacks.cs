namespace qv.game.ls;

/// <summary>Whether an orb or a prop may be eaten. The parameter lets a filter be static, so that a scan allocates nothing.</summary>
public delegate bool EatFilter<in T>(Agent candidate, T param);

/// <summary>Whether a hero qualifies for a scan. It must change nothing, since a scan asks it before or after its own tests.</summary>
public delegate bool HeroFilter<in T>(HeroAgent candidate, GroupCtrl squad, T param);

/// <summary>Rates a hero for a scan; the smallest value wins.</summary>
public delegate long HeroMinValue<in T>(HeroAgent candidate, GroupCtrl squad, T param);
