using qv.game.ls;

namespace Tolmira.Journeys.Tests;

/// <summary>The hub's first box lesson, as a player who has just chosen a name sees it.</summary>
public sealed class BoxLessonJourney
{
    private const string Unlock = "开始解锁";

    [Fact]
    public void TheLessonsBoxOnTheBoxPopupLeavesWhatTheBoxHoldsInSight()
    {
        using var game = new TestGame();
        game.SignInBeforeTheFirstBox();

        // Both steps on the popup: the description of the box, then the lock on its button.
        int seen = 0;
        Node? lastBox = null;
        game.WaitUntil(
            () =>
            {
                if (game.Open<UIMainGuide>() is not { } guide || guide.info.Boxes.FirstOrDefault(box => box.ActiveInHierarchy) is not { } shown)
                {
                    return false;
                }

                if (game.Open<UIOpenBox>() is { } popup && guide.GetGOByLockname(Unlock) is { } button && shown != lastBox)
                {
                    game.Step(2);
                    AssertCoversNothing(shown, popup.Node.Require("anim"), button, guide.info.shou);
                    (seen, lastBox) = (seen + 1, shown);
                }

                game.Step(4);
                if (guide.info.buttonAssist.ActiveInHierarchy && TestHost.WhyUntouchable(guide.info.buttonAssist) == null)
                {
                    game.Tap(guide.info.buttonAssist);
                    lastBox = null;
                }
                else if (!guide.info.buttonAssist.ActiveInHierarchy)
                {
                    game.TapAt(new(6, 6));
                    lastBox = null;
                }

                return seen >= 2;
            },
            seconds: 60,
            what: "the lesson's two steps on the box popup");
    }

    /// <summary>
    /// The box overlaps no drawn widget of the popup but the frames under the button it points at, nor the hand that points at the
    /// button. Only its arrow may reach onto the button.
    /// </summary>
    private static void AssertCoversNothing(Node box, Node popup, Node button, Node hand)
    {
        var mine = Span(box.Require<Widget>());
        var target = Span(button.Require<Widget>());
        const float Slack = 0.5f;
        bool onButton = mine.Min.X < target.Max.X - Slack && target.Min.X + Slack < mine.Max.X
            && mine.Min.Y < target.Max.Y - Slack && target.Min.Y + Slack < mine.Max.Y;
        Assert.False(onButton, $"The lesson's box {box.Name} at {mine} lies on the button it points at, at {target}.");
        var frames = new HashSet<Node>();
        for (var node = button; node != null; node = node.Parent)
        {
            frames.Add(node);
        }

        var below = new HashSet<Node>(button.SelfAndDescendants());
        foreach (var graphic in popup.SelfAndDescendants().Where(node => !frames.Contains(node) && !below.Contains(node))
            .Concat(hand.SelfAndDescendants())
            .Where(node => node.ActiveInHierarchy)
            .Select(node => node.Get<Graphic>()).OfType<Graphic>()
            .Where(graphic => graphic.Enabled && graphic.HasArea && (graphic is not Label label || label.Text.Length > 0)))
        {
            var other = Span(graphic);
            bool overlaps = mine.Min.X < other.Max.X && other.Min.X < mine.Max.X && mine.Min.Y < other.Max.Y && other.Min.Y < mine.Max.Y;
            Assert.False(overlaps, $"The lesson's box {box.Name} covers {graphic.Node.Path}.");
        }
    }

    private static (Vector2 Min, Vector2 Max) Span(Widget widget)
    {
        var corners = widget.WorldCorners;
        return (new Vector2(corners.Min(c => c.X), corners.Min(c => c.Y)), new Vector2(corners.Max(c => c.X), corners.Max(c => c.Y)));
    }
}
