/*
 * Checks the art that table rows name against what the asset bundles hold: icons must be found as
 * sprites, and each unit's model must have clips of the lengths that its row gives. Both tests
 * read all rows of a kind, so a new row is covered without a change here.
 */
using Lockstep;
using Tolmira.Testing;

namespace Tolmira.Client.Tests;

/// <summary>The rows name their art by text, and a missing clip is skipped in silence, so nothing else would notice a gap.</summary>
public sealed class CastArtTests
{
    [Fact]
    public void EveryIconThatACardSkillTitleOrGoodNamesIsDrawn()
    {
        using var game = new BareGame();
        var tables = ProtoItemManager.Tables;
        string?[] names =
        [
            .. tables.All<IUnit>().SelectMany(row => new[] { row.icon, row.smallIcon }),
            .. tables.All<IKing>().SelectMany(row => new[] { row.icon, row.smallIcon }),
            .. tables.All<IItem>().SelectMany(row => new[] { row.icon, row.smallIcon }),
            .. tables.All<ITitle>().SelectMany(row => new[] { row.icon, row.bigIcon }),
            .. tables.All<ISkill>().Select(row => row.icon),
            .. tables.All<ITalent>().Select(row => row.icon),
            .. tables.All<IBattleHonor>().Select(row => row.icon),
            .. tables.All<IUnitSkin>().Select(row => row.icon),
            .. tables.All<IEmoji>().Select(row => row.icon),
            .. tables.All<ICharge>().Select(row => row.icon),
        ];

        // A row may leave its icon empty; only a name that is given and finds no sprite fails.
        Assert.DoesNotContain(names, name => !string.IsNullOrEmpty(name) && AssetBundle.FindSprite(name) is null);
    }

    [Fact]
    public void EveryUnitHasAModelWhoseClipsLastAsLongAsItsRowSays()
    {
        using var game = new BareGame();
        Assert.All(ProtoItemManager.Tables.All<IUnit>(), unit =>
        {
            var player = AssetBundle.Read<Node>("battle/bing", unit.prefab)!.Require<AnimationPlayer>();
            (string Clip, long Seconds)[] timed =
            [
                ("attack", unit.attackLength), ("born", unit.bornAnimLength), ("zuandi", unit.zuandiAnimLength),
                ("dead", unit.deadAnimLength),
                .. unit.otherSkills.Select((id, i) => ($"skill{i + 1}", ProtoItemManager.Tables.Get<ISkill>(id).skillLength)),
            ];

            Assert.Equal("stand", player.Clips[0].Name);
            // A length of zero asks for no clip, so such a row passes without one.
            foreach (var (name, seconds) in timed.Where(clip => clip.Seconds > 0))
            {
                // The row's length is a fixed-point number, where FixedMath.One is one second; the
                // cast comes first to keep the fraction. One and a half times One needs a clip of
                // 1.5 seconds, give or take 0.01. Single also fails on a missing or doubled clip.
                Assert.Equal((float)seconds / FixedMath.One, Assert.Single(player.Clips, clip => clip.Name == name).Length, tolerance: 0.01f);
            }
        });
    }
}
