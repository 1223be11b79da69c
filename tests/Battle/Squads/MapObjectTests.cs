/*
 * Checks what lies on the map and who gets it: orbs, the goblin's beans, props, and boxes that
 * drop loot. Tests place an object on or near a squad, step the battle until it is taken, fades or
 * goes off, and then read scores, buffs or life. Loot builds the block rows for props and bombs
 * and registers them, because other rows refer to them by id.
 */
using qv.game;
using static Tolmira.Battle.Tests.Heroes.Rows;

namespace Tolmira.Battle.Tests.Squads;

public sealed class MapObjectTests : SquadArena
{
    [Fact]
    public void AScatteredOrbIsEatenOnceItHasLandedAndOnlyOnce()
    {
        Place(Blue.captain!, -0.6, 0);
        Place(Red.captain!, 0.6, 0);

        HunAgent orb = HunCreator.CreateHunFromHeroDead(2, At(0, -2), At(0, 2), HunHeroType.Captain, Fix(0.5));

        Assert.Equal(15597, orb.Body.Radius);
        // It lands in the seventh frame and is tested from the eighth, once its body has told the pairs that it changed.
        Assert.Equal(8, StepUntil(() => !orb.IsActive));
        // The captains stand equally far from x = 0, so either may eat the orb. Their scores are
        // added up, and a second helping would raise the sum above 3.
        Assert.Equal((3, 0), (Blue.scoreCur + Red.scoreCur, Manager.hunCount));
    }

    [Fact]
    public void AHeroAtRestEatsEveryOrbOfAHeapThatLandsOnIt()
    {
        // The heap lands on a captain that never moves, so all contacts must be found without any
        // step on its part.
        Manager.CreateDou(18, Blue.captainPos, 0, Fix(0.2), Fix(0.5));

        StepUntil(() => Manager.hunCount == 0);

        Assert.Equal(18, Blue.scoreCur);
    }

    [Fact]
    public void HitsKnockBeansOutOfTheGoblinAndItsDeathScattersTheRest()
    {
        Scene.goblinSubHp = Fix(100);
        ProtoItemManager.AddPBItem("地精商人AI-1", new IAi());
        ProtoItemManager.AddPBItem("地精商人", Dummy());
        GoblinAgent goblin = GoblinAgent.Create(At(-14, -20), douCount: 12);

        // Each bean costs 100 life. Three hits of 30 make 90 and knock out nothing; the fourth
        // reaches 120, drops one bean and carries 20 over.
        foreach (int beansLeft in (int[])[12, 12, 12, 11])
        {
            Hurt(goblin, 30, Blue);
            Assert.Equal(beansLeft, goblin.douCount);
        }

        // Six units at 5.95 a second.
        Assert.Equal(16, StepUntil(() => Blue.heroCountCalc == 1));

        // The last 880 life and the 20 left over knock out nine more.
        Kill(goblin, Blue);
        // Eleven beans were left and nine are knocked out, so the last two are scattered as orbs.
        Assert.Equal(2, Manager.hunCount);
    }

    [Fact]
    public void APropGoesToTheWholeSquadOfWhoeverTouchesItOrFadesAway()
    {
        IBlock potion = Loot(IBlockType.Prop, "prop_star", BuffType.攻击力提升, 0.5);
        IBlock scroll = Loot(IBlockType.PropSkill, "prop_star", BuffType.empty, 0);
        // This prop has no buff of its own; what it gives is the skill named here.
        scroll.skill = Register(Attack()).id;
        PropAgent.Create(Blue.captainPos, potion);
        PropAgent.Create(Red.captainPos, scroll);
        PropAgent untouched = PropAgent.Create(At(0, 0), potion);

        // A propTime of 2 seconds is 30 frames, and the prop is gone on the next one.
        Assert.Equal(31, StepUntil(() => !untouched.IsActive));

        // The potion raises Blue's factor by 0.5 from 1; Red touched only the scroll, so its
        // factor stays at 1.
        Assert.Equal((Fix(1.5), FixedMath.One), (Blue.buff_gongjitisheng, Red.buff_gongjitisheng));
        Assert.Equal((null, scroll.iSkill), (Blue.propSkillCur, Red.propSkillCur));
    }

    [Fact]
    public void ABoxDropsTheFirstLootWhoseThresholdHoldsAndItsBombSparesNoSquad()
    {
        IBlock spawner = Block(BlockType.机关_箱子, BuffType.empty, 0);
        spawner.triggerUnit = Register(Dummy()).id;
        spawner.spawnBlockList.Add(Loot(IBlockType.Prop, "prop_star", BuffType.wudi, 0).id!);
        spawner.spawnBlockList.Add(Loot(IBlockType.Hurt, "prop_bomb", BuffType.zaochengshanghai, 100).id!);
        // Rates pair with the loot list by index. A threshold of 0 never holds and one of 1 does,
        // so the bomb is what drops.
        spawner.spawnBlockRate.AddRange([0, FixedMath.One]);
        PlaceBlocks<BlockBoxAgent>(spawner, At(0, 0));
        // Two heroes stand within the bomb's range of 3 and the last, at distance 6, does not.
        HeroAgent[] heroes = [Spawn(Blue, 2, 0), Spawn(Red, -2, 0), Spawn(Red, 0, 6)];
        // The box's unit belongs to the neutral squad, which becomes active once that unit has
        // appeared.
        StepUntil(() => Neutrals.isActive);

        Kill(Neutrals.heroAgents.Single(), Blue);

        Assert.Equal(31, StepUntil(() => Life(heroes[0]) < FullLife));
        // Blue broke the box and its own hero is hurt as much as Red's.
        Assert.Equal([900, 900, FullLife], heroes.Select(Life));
    }

    private static IBlock Loot(IBlockType type, string prefab, BuffType buff, double value)
    {
        // The id is the type's name, so a test can hold only one loot of each type; two would
        // share an id.
        var row = new IBlock
        {
            id = type.ToString(),
            type = (int)type,
            prefab = prefab,
            propTime = Fix(2),
            propRange = Fix(3),
            validTarget = (int)ValidTarget.ToGroudAndAir,
            effect = (int)buff,
            effectValue = Fix(value),
            effectTime = Fix(9),
            effectRate = FixedMath.One,
        };
        ProtoItemManager.AddPBItem(row.id, row);
        return row;
    }
}
