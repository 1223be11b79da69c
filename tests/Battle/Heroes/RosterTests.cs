/*
 * Runs the game's own unit and skill rows through small battles and asks only that each has some
 * effect. The theory data lists the row ids, a test looks its row up again by id, and
 * AwaitAnEffectOn steps the battle until the enemy or the friend shows a change.
 */
using Tolmira.Testing;
using static Tolmira.Battle.Tests.Heroes.Rows;

namespace Tolmira.Battle.Tests.Heroes;

/// <summary>The game's own rows. A wrong column, such as a key frame past the end of its swing, fails without a word in a battle.</summary>
public sealed class RosterTests() : Arena(gameTables: true)
{
    public static TheoryData<string> Fighters => IdsOf(() => LSData.allUnits.Where(unit => unit.attackRange > 0).Select(unit => unit.id!));

    public static TheoryData<string> CastSkills => IdsOf(() => LSData.allSkills
        .Where(skill => skill.typeEnum is SkillTypeEnum.Captain or SkillTypeEnum.Common or SkillTypeEnum.Prop)
        .Where(skill => skill is { skillTypeEnum: SkillType.Attack, execTypeEnum: not (ExecTypeEnum.闪现 or ExecTypeEnum.飞钩) })
        .Select(skill => skill.id!));

    [Theory]
    [MemberData(nameof(Fighters))]
    public void EveryArmedUnitActsOnSomeoneInItsRange(string id)
    {
        var unit = LSData.allUnits.Single(row => row.id == id);
        // The range is counted from the unit's edge, so its radius is added. Enemy and friend then
        // stand equally far away on opposite sides.
        var reach = FixedMath.ToFloat(unit.radius + unit.attackRange);
        Place(Blue.captain!, 0, -1);
        Spawn(Blue, 0, 0, unit);

        AwaitAnEffectOn(Wounded(Spawn(Red, reach, 0)), Wounded(Spawn(Blue, -reach, 0)));
    }

    [Theory]
    [MemberData(nameof(CastSkills))]
    public void EveryAttackSkillActsOnSomeoneWhereItIsAimed(string id)
    {
        var skill = LSData.allSkills.Single(row => row.id == id);
        var aim = skill.skillRange > 0 ? skill.skillRange * 3 / 4 : 0;
        // A skill without a range is aimed at 0. The minimum of 1 keeps the enemy captain off the
        // caster.
        var x = double.Max(FixedMath.ToFloat(aim), 1);
        Place(Blue.captain!, 0, 0);
        var friend = Spawn(Blue, FixedMath.ToFloat(aim), -1.1);

        Blue.ExecuteCaptainSkill(new SkillParam { skill = skill, pos = new Vector2d(aim, 0), percent = 100 });

        AwaitAnEffectOn(Wounded(Place(Red.captain!, x, 0)), Wounded(friend));
    }

    /// <summary>
    /// Theory data is read before a test object exists, so the tables are loaded here first. The
    /// query comes as a function so that it runs only after that.
    /// </summary>
    private static TheoryData<string> IdsOf(Func<IEnumerable<string>> ids)
    {
        HeadlessBattle.LoadTables();
        return [.. ids()];
    }

    /// <summary>
    /// At half life a hero can show healing as well as damage: 500 may move either way.
    /// </summary>
    private static HeroAgent Wounded(HeroAgent hero)
    {
        hero.heroData.SetHp(Fix(FullLife / 2));
        return hero;
    }

    private void AwaitAnEffectOn(HeroAgent enemy, HeroAgent friend) =>
        StepUntil(() => Life(enemy) < FullLife / 2 || Life(friend) > FullLife / 2 || IsBuffed(enemy) || IsBuffed(friend));

    private static bool IsBuffed(HeroAgent hero) => Enum.GetValues<BuffAffectEnum>().Any(hero.HasBuff);
}
