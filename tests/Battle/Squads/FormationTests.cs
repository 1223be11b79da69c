/*
 * Checks where a formation puts its soldiers around the captain and how chasing heroes spread
 * around a target. Form builds a separate Formation for a new squad, and the tests ask its lines
 * for places by index. Expected positions are worked out from the captain's place at (0, 0), in
 * units of Spacing for rows and of a computed radius for the circle. The last test uses the blue
 * squad's move agents instead of a Formation.
 */
using static Tolmira.Battle.Tests.Heroes.Rows;

namespace Tolmira.Battle.Tests.Squads;

public sealed class FormationTests : SquadArena
{
    /// <summary>The distance between places in a row, for a captain of radius 0.5.</summary>
    private const double Spacing = 0.6;

    /// <summary>
    /// The hero count includes the captain, while places number only the soldiers. With nine
    /// heroes, places 6 and 7 sit at x -1 and 1, so the index runs on across the gap the captain
    /// fills.
    /// </summary>
    [Theory]
    [InlineData(FormationType.Right, 2, 0, -2, 0)]
    [InlineData(FormationType.Right, 6, 4, 2, 1)]
    [InlineData(FormationType.Right, 9, 6, -1, 0)]
    [InlineData(FormationType.Right, 9, 7, 1, 0)]
    [InlineData(FormationType.Right, 31, 25, -2.5, 1)]
    [InlineData(FormationType.Left, 9, 7, -2, 1)]
    public void RowsOfFiveLeaveTheCaptainItsPlace(FormationType type, int heroes, int place, double x, double y)
    {
        (Formation formation, _) = Form(heroes - 1, type);

        AssertNear(At(x * Spacing, y * Spacing), formation.lines[0].GetIndexPos(place));
    }

    [Fact]
    public void TheCircleOpensToEitherSideOfTheCaptainAndTurnsWithIt()
    {
        (Formation formation, GroupCtrl squad) = Form(3, FormationType.Bottom);
        // The circle's circumference fits four heroes of diameter 1: 2 * pi * r = 4, so r is about
        // 0.64. The captain stands on the circle, not at its centre.
        double radius = 4 * 0.5 / Math.PI;

        AssertNear(At(-radius, radius), formation.lines[0].GetIndexPos(0));
        AssertNear(At(radius, radius), formation.lines[0].GetIndexPos(1));

        squad.captain!.Body.Rotation = Vector2d.right.ToRotation();
        // A quarter turn to the right carries the place from (-r, r) to (r, r).
        AssertNear(At(radius, radius), formation.lines[0].GetIndexPos(0));
    }

    [Fact]
    public void ALineOfMoreThan32GivesEveryoneAPlaceOfTheirOwn()
    {
        (Formation formation, GroupCtrl squad) = Form(40, FormationType.Top);

        // Distinct would merge soldiers that were given the same place, and the count would drop
        // below 40.
        Assert.Equal(40, Soldiers(squad).Select(formation.GetPos).Distinct().Count());
    }

    [Fact]
    public void LinesSortByRangeAndKeepTheirOrderOnTies()
    {
        GroupCtrl squad = AddSquad();
        var formation = new Formation(squad);
        List<HeroAgent> heroes =
            [.. Enumerable.Range(0, 20).Select(line => HeroCreator.Create(At(0, 0), squad, Soldier(range: line == 0 ? 6 : 1), 1, line))];
        heroes.ForEach(formation.Add);

        // This was the only hero of its line, so the line goes with it and the rest must be
        // numbered afresh from 0.
        formation.Remove(heroes[1]);

        // Eighteen lines tie on range 1, where an unstable sort could shuffle them; the one with
        // range 6 goes last.
        Assert.Equal(heroes.Skip(2).Append(heroes[0]).Select(hero => hero.iUnit), formation.lines.Select(line => line.iUnit));
        Assert.Equal(Enumerable.Range(0, 19), formation.lines.Select(line => line.yIndex));
    }

    [Fact]
    public void ChasersKeepTheirOffsetFromARunningMidpoint()
    {
        HeroAgent target = Spawn(Red, 10, 10);
        Blue.AddMoveAgent(Blue.captain!);
        // With a single move agent there is no offset to keep, so it is sent to the target itself.
        Assert.Equal(At(10, 10), Blue.GetTargetPosMax(Blue.captain!, target, Fix(1)));

        List<HeroAgent> chasers = [Spawn(Blue, 0, 0), Spawn(Blue, 4, 0), Spawn(Blue, 8, 0)];
        chasers.ForEach(Blue.AddMoveAgent);

        // The midpoint is averaged again with each newcomer, 0, then 2, then 5, not the plain mean
        // of 4. The chaser at 8 is 3 beyond it and so aims at 13.
        Assert.Equal(At(13, 10), Blue.GetTargetPosMax(chasers[2], target, Fix(9)));
        // An offset of -5 is cut to the limit of 2, which gives 8.
        Assert.Equal(At(8, 10), Blue.GetTargetPosMax(chasers[0], target, Fix(2)));
        // An offset of -1 is below the minimum of 2 and is stretched to it, which also gives 8.
        Assert.Equal(At(8, 10), Blue.GetTargetPosMin(chasers[1], target, Fix(2), Fix(9)));
    }

    /// <summary>
    /// Places come out of rounded fixed-point arithmetic, so they are compared within 0.02 and not
    /// exactly.
    /// </summary>
    private static void AssertNear(Vector2d expected, Vector2d actual) =>
        Assert.True(expected.Distance(actual) < Fix(0.02), $"{actual.ToStringFloat()} is not {expected.ToStringFloat()}.");

    private (Formation, GroupCtrl) Form(int soldiers, FormationType type)
    {
        GroupCtrl squad = AddSquad();
        var formation = new Formation(squad) { type = type };
        // All soldiers share one unit, which puts them into a single line; the tests rely on that
        // when they read lines[0].
        IUnit unit = Soldier();
        for (int i = 0; i < soldiers; i++)
        {
            formation.Add(Spawn(squad, 0, 0, unit));
        }

        return (formation, squad);
    }
}
