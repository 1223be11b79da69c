/*
 * Checks that a rank badge is updated in its existing nodes when rank, stars or layout change.
 * Show calls LadderInfoLogic on one parent and returns the node of the chosen layout.
 */
using Tolmira.Testing;

namespace Tolmira.Client.Tests;

public sealed class LadderBadgeTests
{
    [Fact]
    public void ABadgeIsRefreshedInPlaceWithTheStarsAndColoursOfEachRank()
    {
        using var game = new BareGame();
        var parent = new Node("rank", Stage.ScreenRoot);

        Node layout = Show(parent, "最强王者", LadderInfoLogic.StarRightBottom_NameRightTop_Small, stars: 27);
        // The nodes found here are reused after the next Show, so the later asserts also prove
        // that the badge was not rebuilt.
        Label name = layout.Require<Label>("laddername");
        Assert.False(layout.Require("star").ActiveSelf);
        Assert.Equal("x27", layout.Require<Label>("starmore/starnum").Text);
        Assert.Equal(Color.FromRgb(0xAC62FF), name.GradientTop);

        Show(parent, "青铜2", LadderInfoLogic.StarRightBottom_NameRightTop_Small, stars: 1);
        // Three slots are visible for this rank, and one star lights the first.
        var slots = layout.Require("star").Children.Where(slot => slot.ActiveInHierarchy);
        Assert.Equal([true, false, false], slots.Select(slot => slot.Require("star").ActiveSelf));
        Assert.Equal((Color.FromRgb(0xE3B37F), Color.White), (name.Color, name.GradientTop));

        // Switching the layout must hide the earlier one without adding a second badge to the
        // parent.
        Show(parent, "青铜2", LadderInfoLogic.NoStar_NoName_Big, stars: 1);
        Assert.False(layout.ActiveSelf);
        Assert.Single(parent.Children);
    }

    private static Node Show(Node parent, string rank, int layout, int stars) =>
        LadderInfoLogic.InitLadderLabel(parent, ProtoItemManager.getIItem<ILadder>(rank), layout, stars)!.Require($"duanwei_{layout}");
}
