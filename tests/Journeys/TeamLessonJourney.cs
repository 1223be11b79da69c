namespace Tolmira.Journeys.Tests;

/// <summary>The hub's lesson on team battles, which ends with two notes in the team room.</summary>
public sealed class TeamLessonJourney
{
    private static readonly string[] RoomNotes = ["团战模式介绍_主界面引导", "团战模式介绍2_主界面引导"];

    [Fact]
    public void ALeaderLedIntoTheTeamRoomReadsTheLessonsNotesWithEveryControlOfTheRoomInSight()
    {
        using var game = new TestGame();
        game.SignInAndFollowTheTeamLessonIntoTheRoom();
        var profile = UserManager.Profile;
        Assert.True(profile.IsTeamLeader);

        FollowTheRoomNotes(game);
        Assert.Equal(UIMainGuide.Var_FirstTeamBattle, profile.guideVar);
    }

    /// <summary>
    /// Reads the lesson's notes in the team room to the lesson's end, and fails when a note lies on a control of the room or on its
    /// words, such as the chat's input and Send, the leader's "Find a match" or a member's "Waiting for the leader".
    /// </summary>
    internal static void FollowTheRoomNotes(TestGame game)
    {
        List<string> read = [];
        game.WaitUntil(
            () =>
            {
                if (game.Open<UIMainGuide>() is { } guide && guide.info.msgLock.ActiveInHierarchy && game.Open<UITeamBattleReady>() is { } room)
                {
                    // The box pops in.
                    game.Step(10);
                    var text = guide.info.msgLock.Require<Label>("txt").Text;
                    if (read.LastOrDefault() != text)
                    {
                        AssertCoversNothing(guide.info.msgLock, room);
                        read.Add(text);
                    }

                    game.TapAt(new(6, 6));
                }

                return !UIMainGuide.IsGuiding;
            },
            seconds: 60,
            what: "the end of the lesson's notes in the team room");
        Assert.Equal(RoomNotes.Select(key => LanguageUtil.GetText(key)), read);
    }

    private static void AssertCoversNothing(Node box, UICtrl room)
    {
        var mine = Span(box.Require<Widget>());
        var controls = room.Node.SelfAndDescendants()
            .Where(node => node.ActiveInHierarchy && node.Get<Widget>() is { HasArea: true })
            .Where(node => node.Get<Listener>()?.Click != null || node.Get<Button>() != null || node.Get<InputField>() != null
                || node.Get<ScrollView>() != null || node.Get<Label>() is { Text.Length: > 0 })
            .ToList();
        Assert.NotEmpty(controls);
        foreach (var control in controls)
        {
            var other = Span(control.Require<Widget>());
            bool overlaps = mine.Min.X < other.Max.X && other.Min.X < mine.Max.X && mine.Min.Y < other.Max.Y && other.Min.Y < mine.Max.Y;
            Assert.False(overlaps, $"The lesson's note covers {control.Path}.");
        }
    }

    private static (Vector2 Min, Vector2 Max) Span(Widget widget)
    {
        var corners = widget.WorldCorners;
        return (new Vector2(corners.Min(c => c.X), corners.Min(c => c.Y)), new Vector2(corners.Max(c => c.X), corners.Max(c => c.Y)));
    }
}
