namespace qv.game.ls;

// Where things appear on the map, and the heroes and soul orbs (hun) that appear there.
public sealed partial class LSBattleManager
{
    /// <summary>Where the tutorial's captain starts: (-6.61, 12.73).</summary>
    public static readonly Vector2d GuideBirthPos = new(-433192L, 834273L);

    /// <summary>(0, 4.2).</summary>
    private static readonly Vector2d DebugBirthPos = new(0L, 275251L);

    private readonly List<GridNode> _walkable = [];

    /// <summary>The soul orbs on the map; an orb's slot is its <c>fastId</c>.</summary>
    public FastBucket<HunAgent> allHun { get; } = new();

    public int hunCount => allHun._Count;

    public void AddHun(HunAgent orb) => orb.fastId = allHun.Add(orb);

    public bool RemoveHun(HunAgent orb) => allHun.SafeRemoveAt(orb.fastId, orb);

    /// <summary>Fills the map up with orbs.</summary>
    public void CreateHuns()
    {
        while (hunCount < iScene.soulMaxCount)
        {
            HunCreator.Create();
        }
    }

    /// <summary>
    /// Scatters souls (dou) in a ring around a fallen captain or goblin, merging them into bigger orbs when they are many.
    /// </summary>
    public void CreateDou(int count, Vector2d position, long minRadius, long maxRadius, long moveTime)
    {
        int orbs = Math.Min(count, LSSetting.SettingCaptainDeadHunMaxCount);
        for (int orb = 0; orb < orbs; orb++)
        {
            int souls = (count / orbs) + (orb < count % orbs ? 1 : 0);
            Vector2d direction = LSMath.GetRandomCircle(minRadius, maxRadius);
            HunCreator.CreateHunFromHeroDead(souls - 1, position, direction, HunHeroType.Captain, moveTime);
        }
    }

    /// <summary>Gives a new or revived squad its captain, and any soldiers it starts with, at a random place.</summary>
    public void CreateHeroAgents(GroupCtrl squad)
    {
        Vector2d position = IsTutorialOpening ? GuideBirthPos : GetBirthPos();
        int count = IsTutorialOpening || IsPlayers(squad) ? 1 : LSSetting.SettingHeroStartCount;
        if (count >= 1)
        {
            CreateCaptainHero(squad, position);
        }

        for (int index = 1; index < count; index++)
        {
            IUnit unit = LSData.RandomBingIUnit(out int level)!;
            CreateHero(squad, position, unit, level);
        }
    }

    /// <summary>Brings a squad's captain back from its grave.</summary>
    public HeroAgent CreateCaptain(GroupCtrl squad, Vector2d position)
    {
        HeroAgent captain = CreateCaptainHero(squad, position);
        UpdateSortGroups();
        return captain;
    }

    /// <summary>A random walkable point. Three draws: the cell, then x and y within it.</summary>
    public Vector2d GetLSRandomWalkablePos()
    {
        GridNode node = _walkable[LSUtility.GetRandom(_walkable.Count)];
        long x = LSUtility.RandomRange(-FixedMath.Half, FixedMath.Half);
        long y = LSUtility.RandomRange(-FixedMath.Half, FixedMath.Half);
        return node.WorldPos + new Vector2d(x, y);
    }

    public bool IsWalkable(Vector2d position) => GridManager.GetNode(position.x, position.y) is { Unwalkable: false };

    /// <summary>The farthest walkable point along an offset, tried in tenths; the source itself when there is none.</summary>
    public Vector2d GetWalkablePosFromDirect(Vector2d source, Vector2d direction)
    {
        const int Steps = 10;
        Vector2d step = direction / Steps;
        for (int stepsBack = 0; stepsBack <= Steps; stepsBack++)
        {
            Vector2d position = source + direction - (step * stepsBack);
            if (IsWalkable(position))
            {
                return position;
            }
        }

        return source;
    }

    private static HeroAgent CreateCaptainHero(GroupCtrl squad, Vector2d position) =>
        CreateHero(squad, position, squad.kingCur.iUnit, squad.kingCur.level);

    // The formation index lies past the lineup's kinds, since these heroes were not hatched for any of them.
    private static HeroAgent CreateHero(GroupCtrl squad, Vector2d position, IUnit unit, int level) =>
        HeroCreator.Create(squad, position, unit, level, squad.unitTypeNum + 1, HeroBornType.Born);

    private void InitMapData()
    {
        _walkable.Clear();
        _walkable.AddRange(GridManager.Grid.Where(node => !node.Unwalkable));
    }

    private Vector2d GetBirthPos() => LSSetting.DebugBornZeroPos ? DebugBirthPos : GetLSRandomWalkablePos();
}
