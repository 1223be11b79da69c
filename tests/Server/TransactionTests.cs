/*
 * Checks that a change to a player is kept whole or not at all, pushed only as a difference, and
 * on disk once it is acknowledged. Edits run on the server through Edit and touch both the record
 * and Tally, a state object kept beside it. A throw inside an edit must undo both and push
 * nothing. The last test starts a second server on copied files to see what survived.
 */
namespace Tolmira.Server.Tests;

public sealed class TransactionTests : ServerTest
{
    [Fact]
    public void EveryKindOfChangeReachesItsOwnerAndOnlyAsWhatChanged()
    {
        var ann = Server.SignIn("ann");
        var bob = Server.SignIn("bob");
        // Drops the pushes of the sign-in, so that what arrives later comes from the edit alone.
        ann.Inbox.Clear();

        Edit(bob, player =>
        {
            // The edit runs in Bob's name but changes Ann's record, so the pushes must follow the
            // record's owner and not the player who acted.
            var record = player.Game.Players.Find(ann.Guid)!.Record;
            // The six changes differ in kind: a plain value, a removal, a field inside a list
            // entry, an addition, a replaced element and a removal inside a nested object.
            record.gold = 0;
            record.soldiers.RemoveAt(0);
            record.kings[0].level++;
            record.mails.Add(new Mail { uid = 5 });
            record.day7Gifts[0] = Day7GiftState.Day7GiftState_HasGet;
            record.sSurvivalBatConfig!.op_soldier_id.RemoveAt(5);
        });

        AssertInStep(ann);
        // The one base push must equal a User with nothing but gold set, so no unchanged field
        // travels along.
        Assert.Equal(new User { gold = 0 }.ToBytes(), Assert.Single(ann.TakeAll<DSCUserBase>()).user!.ToBytes());
        Assert.All(ann.TakeAll<DSCPItemArray>(), push => Assert.Single(push.opUids));
    }

    [Fact]
    public void ARefusalOrAnOversizedRecordKeepsAndPushesNothing()
    {
        var ann = Server.SignIn("ann");
        var before = SavedRecord(ann).ToBytes();
        int held = Server.Run(game => game.DocumentsHeld);
        ann.Inbox.Clear();

        // The first two steps succeed before the spending is refused. The count, the gold and the
        // reward push must all be taken back with it.
        Assert.Throws<Refusal>(() => Server.Edit(ann.Guid, player =>
        {
            player.State<Tally>().Count = 1;
            player.GrantAndShow(new Reward { type = RewardType.RewardGold, num = 5 });
            player.SpendDiamonds(1_000_000);
        }));
        // A description of 60,000 characters makes the record too large to keep, which fails the
        // edit after its own code has finished.
        Assert.Throws<InvalidOperationException>(() => Server.Edit(ann.Guid, player => player.Record.description = new string('x', 60_000)));

        ann.Sync();
        Assert.Empty(ann.Inbox);
        Assert.Equal(before, SavedRecord(ann).ToBytes());
        Assert.Equal(held, Server.Run(game => game.DocumentsHeld));
        Server.Edit(ann.Guid, player => Assert.Equal(0, player.State<Tally>().Count));
    }

    [Fact]
    public void WhatWasAcknowledgedIsOnDiskWithoutACleanStop()
    {
        var ann = Server.SignIn("ann");
        Edit(ann, player => player.State<Tally>().Last = new Reward { num = 3 });
        // Ask returns once the reply is there, so from here on both this name and the edit before
        // it must be in the files.
        ann.Ask<SCChangeName>(new CSChangeName { name = "Ann" });

        // A copy of the files of a running server is what a killed one leaves.
        var crashed = Directory.CreateTempSubdirectory();
        foreach (string file in Directory.GetFiles(Server.Folder))
        {
            File.Copy(file, Path.Combine(crashed.FullName, Path.GetFileName(file)));
        }

        using (var revived = GameServer.Start(new ServerOptions(crashed.FullName)))
        {
            revived.Run(game =>
            {
                // The name was saved as "Ann" and is found as "ANN", so the lookup ignores case.
                var player = game.Feature<Names>().Find("ANN")!;
                Assert.Equal((OnlineStat.offline, 3), (player.Record.playerState, player.State<Tally>().Last!.num));
            });
            // Tried while the revived server still runs, because a folder in use must refuse a
            // second server.
            Assert.Throws<ServerStartException>(() => GameServer.Start(new ServerOptions(crashed.FullName)));
        }

        // Deleted only after the using block has stopped the server that works in this folder.
        crashed.Delete(recursive: true);
    }

    /// <summary>
    /// State that exists only in these tests, with a plain number to be rolled back and a nested
    /// message to be read from disk.
    /// </summary>
    private sealed class Tally
    {
        public int Count { get; set; }

        public Reward? Last { get; set; }
    }
}
