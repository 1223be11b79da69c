/*
 * Checks how a legion is presented to a player who looks at it: the order of its members, the
 * texts for join rules and positions, and whether the join button or a tip with the reason is
 * shown.
 */
namespace Tolmira.Client.Tests;

public sealed class LegionInfoTests : IDisposable
{
    private readonly ScriptedGame _game = new ScriptedGame().LogIn();

    public void Dispose() => _game.Dispose();

    private static int Ladder(int level) => ProtoItemManager.GetLadderByLevel(level)!.shortId;

    [Fact]
    public void MembersAreRankedByLadderThenStars()
    {
        List<LegionMemInfo> members =
        [
            new() { playerName = "a", ladderId = Ladder(2), ladderStar = 2 },
            new() { playerName = "b", ladderId = Ladder(3), ladderStar = 0 },
            new() { playerName = "c", ladderId = Ladder(2), ladderStar = 9 },
        ];
        // b leads without a star because level 3 outranks level 2; c then beats a by 9 stars to 2.
        members.Sort(UILegionInfo.LegioninfoMemSort);
        Assert.Equal(["b", "c", "a"], members.Select(member => member.playerName));
    }

    /// <summary>
    /// One number is read both as a join type and as a position, so 3 has text for the position
    /// alone.
    /// </summary>
    [Theory]
    [InlineData(0, "任何人可加入", "军团长")]
    [InlineData(2, "不可加入", "长老")]
    [InlineData(3, null, "成员")]
    [InlineData(-1, null, null)]
    public void JoinRulesAndPositionsOutOfRangeHaveNoText(int value, string? joinType, string? position) =>
        Assert.Equal(
            (joinType == null ? "" : LanguageUtil.GetText(joinType), position == null ? "" : LanguageUtil.GetText(position)),
            (LegionUtil.GetLegionJoinTypeS(value), LegionUtil.GetLegionPosS(value)));

    /// <summary>
    /// Each refusing row breaks one condition: 30 members of 30, an own legion 9, or condition 2
    /// against a player on ladder level 1.
    /// </summary>
    [Theory]
    [InlineData(30, 0UL, 1, "军团成员达上限")]
    [InlineData(3, 9UL, 1, "已经在军团中了")]
    [InlineData(3, 0UL, 2, "段位不合格")]
    [InlineData(3, 0UL, 1, null)]
    public void JoiningIsOfferedOnlyWhenItCanSucceed(int memberCount, ulong ownLegion, int condition, string? tip)
    {
        (GlobalDefinition.ClientParmeter ??= new GClientParameter()).legionMemMaxNum = 30;
        (UserManager.Profile.teamUid, UserManager.Profile.ladderId) = (ownLegion, Ladder(1));
        var legion = new LegionBaseData { legionGuid = 5, legionName = "Ravens", legionMemNum = memberCount, legionCondtion = condition };
        UILegionInfo.Create(legion, [], null)!.Show();
        var screen = _game.WaitFor<UILegionInfo>();
        Assert.Equal(tip == null, screen.info.ButtonLegionJoin!.ActiveSelf);
        // A hidden tip counts as null, whatever text its label still holds.
        Assert.Equal(tip == null ? null : LanguageUtil.GetText(tip), screen.info.ButtonLegionNoJoinTip!.Node.ActiveSelf ? screen.info.ButtonLegionNoJoinTip.Text : null);
    }
}
