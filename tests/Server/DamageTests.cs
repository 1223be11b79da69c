/*
 * Starts servers on world folders that were damaged on purpose and checks what a start refuses,
 * sets aside or mends. KilledWorld, Guid, SignedIn and Friends fill a folder by running a real
 * server; Sql or plain file writes then change it while no server runs there, and Start opens it
 * again. Files records the bytes of each file, so that a refused start can be shown to have
 * touched none. Undecodable rows should move from the documents table to set_aside, with one
 * warning in _log, and cost only their owner the sign-in.
 */
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;
using SQLitePCL;
using Tolmira.Engine;

namespace Tolmira.Server.Tests;

/// <summary>A damaged world file is refused aloud and left alone, and a damaged document costs only what it belongs to.</summary>
public sealed class DamageTests : IDisposable
{
    private readonly List<string> _folders = [];
    /// <summary>
    /// Filled by Collect from the constructor on, through all the starts of a test, so a count of 1
    /// after two starts means that the second had nothing to report.
    /// </summary>
    private readonly List<(LogLevel Level, string Line)> _log = [];

    public DamageTests() => Log.Written += Collect;

    /// <summary>
    /// Each name must have its case in the switch of the test below. Without one the world would
    /// stay whole, the start would succeed and the test would fail.
    /// </summary>
    public static TheoryData<string> Wrecks =>
        ["empty", "empty beside its WAL", "missing beside its WAL", "tableless", "bad header beside its WAL", "cut short", "a folder", "other columns", "a key of another type"];

    public void Dispose()
    {
        // Log.Written is static and would otherwise go on calling this instance after its test.
        Log.Written -= Collect;
        _folders.ForEach(folder => Directory.Delete(folder, recursive: true));
    }

    [Theory]
    [MemberData(nameof(Wrecks))]
    public void AWorldFileThatHoldsNoWorldIsRefusedInOneLineAndEveryFileIsLeftAsItWas(string wreck)
    {
        string folder = KilledWorld("ann");
        string world = Path.Combine(folder, "world.db");
        // The wrecks below build on a WAL being there, so a folder without one is caught here
        // first.
        Assert.True(File.Exists($"{world}-wal"));
        switch (wreck)
        {
            case "empty":
                File.Delete($"{world}-wal");
                File.WriteAllBytes(world, []);
                break;
            case "empty beside its WAL":
                // The WAL still holds the latest changes, so an empty main file beside it must not
                // be taken for a new world.
                File.WriteAllBytes(world, []);
                break;
            case "missing beside its WAL":
                File.Delete(world);
                break;
            case "tableless":
                File.Delete($"{world}-wal");
                File.Delete(world);
                // Without pooling, disposing the connection really closes the file, and nothing of
                // it is left open for the server to meet.
                using (var other = new SqliteConnection($"Data Source={world};Pooling=False"))
                {
                    other.Open();
                    using var create = other.CreateCommand();
                    // A valid database in WAL mode that has a table, but not the one that holds
                    // the documents.
                    create.CommandText = "PRAGMA journal_mode = WAL; CREATE TABLE notes (text TEXT)";
                    create.ExecuteNonQuery();
                }

                break;
            case "cut short":
                // Starting and stopping a server brings the WAL into the main file, so that the
                // cut below removes real content. The assertion after it makes sure of that.
                Guid(folder, "ann");
                Assert.False(File.Exists($"{world}-wal"));
                using (var file = File.OpenWrite(world))
                {
                    // OpenWrite keeps what is in the file, and only the new length cuts off the
                    // second half.
                    file.SetLength(file.Length / 2);
                }

                break;
            case "other columns":
                File.Delete($"{world}-wal");
                File.Delete(world);
                // The table has the expected name but lacks the kind and key columns.
                Sql(folder, "CREATE TABLE documents (name TEXT, body BLOB)");
                break;
            // Such a key column makes a number of every player's guid, which then reads as a key of the wrong type.
            case "a key of another type":
                File.Delete($"{world}-wal");
                File.Delete(world);
                Sql(folder, "CREATE TABLE documents (kind TEXT NOT NULL, key INTEGER NOT NULL, body BLOB NOT NULL, PRIMARY KEY (kind, key))");
                break;
            case "a folder":
                File.Delete($"{world}-wal");
                File.Delete(world);
                // Files lists only files, so the comparison covers what lies beside this folder.
                Directory.CreateDirectory(world);
                break;
            case "bad header beside its WAL":
                using (var file = File.OpenWrite(world))
                {
                    // Overwrites the start of the file, where SQLite keeps the text by which it
                    // knows its own files. The rest of the file stays.
                    file.Write("This is no longer a database."u8);
                }

                break;
        }

        var before = Files(folder);

        // Should the start succeed after all, Dispose stops the server and the missing exception
        // fails the test.
        var refusal = Assert.Throws<ServerStartException>(() => Start(folder).Dispose());

        Assert.Equal(before, Files(folder));
        Assert.DoesNotContain('\n', refusal.Message);
        Assert.Contains(world, refusal.Message);
        Assert.Contains("restore", refusal.Message);
        // The WAL is named just when there is one: "empty beside its WAL" must mention it and
        // "empty" must not.
        Assert.Equal(before.ContainsKey("world.db-wal"), refusal.Message.Contains("world.db-wal"));
    }

    // Found while the start reads the players, after it has set one aside: the refusal undoes that too.
    [Fact]
    public void ADamagedPageInsideTheFileIsRefusedInOneLineAndTheWalIsLeftAsItWas()
    {
        string folder = Folder();
        Guid(folder, "ann");
        // An account's row has as its key the SHA-256 of the account's name in hexadecimal, not
        // the name itself.
        string dan = Convert.ToHexString(SHA256.HashData("dan"u8));
        Guid(folder, "dan");
        // A page has 4096 bytes, so two bodies of 3000 cannot share one, and each filler row gets
        // a page to itself.
        byte[] filler = [.. Enumerable.Repeat((byte)'Q', 3000)];
        for (int row = 0; row < 6; row++)
        {
            Sql(folder, $"INSERT INTO documents VALUES ('User', 'filler{row}', $body)", filler);
        }

        string world = Path.Combine(folder, "world.db");
        byte[] file = File.ReadAllBytes(world);
        // The division turns a byte offset into a page index that counts from 0: an offset of
        // 13000, for example, lies on page 3.
        int page = file.AsSpan().IndexOf(filler) / 4096;
        Assert.True(page > 1, "the filler is not on a page of its own");
        using (var damage = File.OpenWrite(world))
        {
            // Goes to the start of the page, where SQLite keeps the header that says what kind of
            // page it is. With that overwritten the page can no longer be read as part of the
            // table.
            damage.Position = page * 4096L;
            damage.Write([0xff, 0xff, 0xff, 0xff, 0xff, 0xff, 0xff, 0xff]);
        }

        // The last change is only in the WAL, as a killed server leaves it.
        Sql(folder, $"UPDATE documents SET body = x'ffffffff01' WHERE kind = 'Account' AND key = '{dan}'", keepWal: true);
        Assert.True(File.Exists($"{world}-wal"));
        var before = Files(folder);

        var refusal = Assert.Throws<ServerStartException>(() => Start(folder).Dispose());

        Assert.Equal(before, Files(folder));
        // SQLite counts pages from 1, hence page + 1. The message must name the file, the finding,
        // the WAL and both ways out, all in one line.
        Assert.Matches(
            $"^{Regex.Escape(world)} is damaged \\(its quick check found Tree 2 page {page + 1}: .+\\)\\. The server left it and world\\.db-wal as they are: " +
            "restore them from a backup, or move them away to start a new world\\.$",
            refusal.Message);
    }

    // The start's moves and mends are saved together once it is through, so that one that fails later leaves the files as found.
    [Fact]
    public void AStartThatIsGivenUpAfterItSetARowAsideLeavesEveryFileAsItWas()
    {
        string folder = KilledWorld("ann", "bob");
        // Looking up the guid runs a server to a clean stop, so the WAL that is compared later
        // comes from the edit below.
        ulong bob = Guid(folder, "bob");
        Sql(folder, $"UPDATE documents SET body = x'ffffffff01' WHERE kind = 'User' AND key = '{bob}'", keepWal: true);
        var before = Files(folder);

        var store = new Store(folder);
        store.ReadAll(typeof(Game).Assembly);
        // The row is already set aside in the store's memory, though no file shows it yet.
        Assert.True(store.IsSetAside("User", $"{bob}"));
        // Takes the place of Started, which is what saves the moves of a start.
        store.Abandon();
        Assert.Equal(before, Files(folder));

        using (var started = new Store(folder))
        {
            started.ReadAll(typeof(Game).Assembly);
            // Only with this call do the moves reach the file, so set_aside can be read below.
            started.Started();
        }

        Assert.Equal(new byte[] { 0xff, 0xff, 0xff, 0xff, 0x01 }, Sql(folder, $"SELECT body FROM set_aside WHERE kind = 'User' AND key = '{bob}'"));
        // Two warnings for one row: the abandoned start left no trace, and the second store found
        // the same damage again.
        Assert.Equal(2, _log.Count(entry => entry.Line.Contains($"User {bob} does not decode")));
    }

    // What a person writes by hand with a database tool is text or a number, not bytes.
    [Theory]
    [InlineData("IdCounter", "", "CAST(body AS TEXT)", "TEXT")]
    [InlineData("User", "bob", "7", "INTEGER")]
    [InlineData("User", "bob", "1.5", "REAL")]
    [InlineData("LastCookie", "bob", "CAST(body AS TEXT)", "TEXT")]
    public void ARowStoredAsAnotherTypeIsSetAsideAndCostsOnlyItsOwner(string kind, string owner, string body, string type)
    {
        string folder = Folder();
        ulong ann = SignedIn(folder, "ann");
        // The id counter belongs to nobody and has an empty key; the other kinds use the guid of
        // their player.
        string key = owner.Length > 0 ? $"{SignedIn(folder, owner)}" : "";
        // RETURNING gives a 1 only if a row was changed, so this also proves that the kind and key
        // exist.
        Assert.Equal(1L, Sql(folder, $"UPDATE documents SET body = {body} WHERE kind = '{kind}' AND key = '{key}' RETURNING 1"));
        // Read back as the type it is now stored in, a string, a long or a double, to be compared
        // with the row in set_aside.
        object? kept = Sql(folder, $"SELECT body FROM documents WHERE kind = '{kind}' AND key = '{key}'");

        using (var server = Start(folder))
        {
            using var client = new ScriptedClient(server.Address);
            Assert.Equal(ann, client.SignIn("ann").user_data!.player_guid);
            using var carl = new ScriptedClient(server.Address);
            // A new player must get a guid above those in use, even when the row that was lost is
            // the counter itself.
            Assert.True(carl.SignIn("carl").user_data!.player_guid > ulong.Parse(key.Length > 0 ? key : $"{ann}"));
            if (owner.Length > 0)
            {
                using var his = new ScriptedClient(server.Address);
                Assert.Equal(ResponseCode.service_in_maintenance, his.Verify(owner).code);
            }
        }

        // The log names a row by kind and key, or by its kind alone when the key is empty.
        string name = key.Length > 0 ? $"{kind} {key}" : kind;
        Assert.Single(_log, entry => entry.Level == LogLevel.Warning && entry.Line.Contains($"{name} does not decode (it is stored as {type}, not as a BLOB)"));
        Assert.DoesNotContain(_log, entry => entry.Level == LogLevel.Error);
        Assert.Equal(kept, Sql(folder, $"SELECT body FROM set_aside WHERE kind = '{kind}' AND key = '{key}'"));
    }

    [Fact]
    public void ARowWhoseKeyIsNotTextIsSetAsideUnderItsKeyAsText()
    {
        string folder = Folder();
        ulong bob = Guid(folder, "bob");
        // The key keeps its bytes and changes only its type, after which it no longer equals the
        // same text in a query.
        Sql(folder, $"UPDATE documents SET key = CAST(key AS BLOB) WHERE kind = 'User' AND key = '{bob}'");

        using (var server = Start(folder))
        {
            using var client = new ScriptedClient(server.Address);
            client.SignIn("ann");
            Assert.Equal(ResponseCode.service_in_maintenance, client.Verify("bob").code);
        }

        Assert.Single(_log, entry => entry.Line.Contains($"User {bob} does not decode (its key is stored as BLOB, not as TEXT)"));
        // SQLite never finds a BLOB equal to a text, so a match here shows that the key was put
        // back as text.
        Assert.Equal(1L, Sql(folder, $"SELECT count(*) FROM set_aside WHERE kind = 'User' AND key = '{bob}'"));
    }

    // A documents table made again by hand may lack its NOT NULL; a row whose key or kind is gone then names no owner, and the
    // account that it was the record of must not be let through a verification that its entry would refuse.
    [Theory]
    [InlineData("key = NULL")]
    [InlineData("kind = NULL")]
    public void AnAccountWhoseRecordCannotBeFoundIsRefusedAsInMaintenanceAtItsVerification(string loss)
    {
        string folder = Folder();
        ulong bob = SignedIn(folder, "bob");
        // SQLite lets the columns of such a primary key be NULL unless they are declared NOT NULL,
        // which is what this rebuilt table leaves out.
        Sql(folder, """
            CREATE TABLE loose (kind TEXT, key TEXT, body BLOB, PRIMARY KEY (kind, key));
            INSERT INTO loose SELECT * FROM documents;
            DROP TABLE documents;
            ALTER TABLE loose RENAME TO documents;
            """);
        Sql(folder, $"UPDATE documents SET {loss} WHERE kind = 'User' AND key = '{bob}'");

        using var server = Start(folder);
        using var client = new ScriptedClient(server.Address);
        client.SignIn("ann");
        var verified = client.Verify("bob");
        Assert.Equal(ResponseCode.service_in_maintenance, verified.code);
        // The refusal carries no number with which the game could be entered.
        Assert.Equal(0, verified.last_where);
        Assert.DoesNotContain(_log, entry => entry.Level == LogLevel.Error);
    }

    // What a person may leave of an account when mending it by hand: nothing, or no password to check.
    [Theory]
    [InlineData("null")]
    [InlineData("{}")]
    [InlineData("{\"PlayerGuid\":GUID}")]
    [InlineData("{\"PlayerGuid\":GUID,\"Password\":null}")]
    public void AnAccountWithoutAPlayerOrAPasswordIsRefusedAsInMaintenanceWhateverPasswordIsSent(string body)
    {
        string folder = Folder();
        ulong guid = SignedIn(folder, "bob");
        string bob = Convert.ToHexString(SHA256.HashData("bob"u8));
        // GUID stands in the test data because the real number is known only now. It has to be a
        // bare number in the JSON, so it is put in as text before the cast.
        Sql(folder, $"UPDATE documents SET body = CAST('{body.Replace("GUID", $"{guid}")}' AS BLOB) WHERE kind = 'Account' AND key = '{bob}'");

        using (var server = Start(folder))
        {
            using var client = new ScriptedClient(server.Address);
            // A wrong password and the right one get the same answer, so the missing password is
            // never taken as a match.
            Assert.Equal(ResponseCode.service_in_maintenance, client.Verify("bob", "any").code);
            Assert.Equal(ResponseCode.service_in_maintenance, client.Verify("bob").code);
            client.SignIn("carl");
        }

        Assert.DoesNotContain(_log, entry => entry.Level == LogLevel.Error);
        // Refusing the account does not harm the player's own record, which still decodes.
        Assert.Equal(guid, Record(folder, guid).player_guid);
    }

    [Fact]
    public void AStartThatCannotListenLeavesTheWorldAsItWas()
    {
        string folder = KilledWorld("ann");
        // Holds a port for the length of the test. The start is then given the same endpoint and
        // cannot listen on it.
        using var taken = new TcpListener(IPAddress.Loopback, 0);
        taken.Start();
        var before = Files(folder);

        Assert.Throws<ServerStartException>(() => GameServer.Start(new ServerOptions(folder) { Address = (IPEndPoint)taken.LocalEndpoint }));

        // The start failed only at listening, after a world that was in good order, and still must
        // not have saved anything.
        Assert.Equal(before, Files(folder));
    }

    [Fact]
    public void ADocumentThatDoesNotDecodeIsKeptAsideAndCostsItsOwnerAlone()
    {
        string folder = KilledWorld("ann", "bob", "dan", "eve");
        ulong ann = Guid(folder, "ann");
        ulong eve = Guid(folder, "eve");
        string dan = Convert.ToHexString(SHA256.HashData("dan"u8));
        byte[] garbage = [0xff, 0xff, 0xff, 0xff, 0xff, 0xff, 0xff, 0xff, 0xff, 0xff, 0xff, 0x01];
        // Kept from before the damage, to be written back at the end as the mended record.
        byte[] good = Record(folder, ann).ToBytes();
        // Three players lose one document each: ann her record, dan his account and eve her last
        // cookie. Bob is left whole.
        Sql(folder, $"UPDATE documents SET body = $body WHERE kind = 'User' AND key = '{ann}'", garbage);
        Sql(folder, $"UPDATE documents SET body = $body WHERE kind = 'Account' AND key = '{dan}'", garbage);
        Sql(folder, $"UPDATE documents SET body = $body WHERE kind = 'LastCookie' AND key = '{eve}'", garbage);

        // The first start moves the rows out of documents and the second no longer finds them, yet
        // it must go on refusing the same three players.
        for (int start = 0; start < 2; start++)
        {
            using var server = Start(folder);

            // Before anyone signs in, so that nothing but the start can have read what the damaged documents belong to.
            using (var early = new ScriptedClient(server.Address))
            {
                Assert.Equal(ResponseCode.service_in_maintenance, early.Verify("eve").code);
            }

            using (var bob = new ScriptedClient(server.Address))
            {
                bob.SignIn("bob");
                Assert.Equal(ResponseCode.success, bob.Ask<SCChangeName>(new CSChangeName { name = "Bob" }).code);
            }

            using var again = new ScriptedClient(server.Address);
            Assert.Equal(ResponseCode.service_in_maintenance, again.Verify("ann").code);
            Assert.Equal(ResponseCode.service_in_maintenance, again.Verify("dan").code);
            // A new account must not be given the guid of a player who is only set aside.
            Assert.NotEqual(ann, again.SignIn("carl").user_data!.player_guid);
            Assert.Null(server.Run(game => game.Players.Find(ann)));
        }

        // One warning over both starts, since the row was moved by the first.
        Assert.Single(_log, entry => entry.Level == LogLevel.Warning && entry.Line.Contains($"User {ann} does not decode"));
        Assert.DoesNotContain(_log, entry => entry.Level == LogLevel.Error);
        Assert.Single(_log, entry => entry.Level == LogLevel.Warning && entry.Line.Contains($"Account {dan} does not decode"));
        Assert.Single(_log, entry => entry.Level == LogLevel.Warning && entry.Line.Contains($"LastCookie {eve} does not decode"));
        Assert.Equal(garbage, Sql(folder, $"SELECT body FROM set_aside WHERE kind = 'User' AND key = '{ann}'"));
        Assert.Equal(garbage, Sql(folder, $"SELECT body FROM set_aside WHERE kind = 'Account' AND key = '{dan}'"));

        // Mended by hand, she is back.
        Sql(folder, $"INSERT INTO documents VALUES ('User', '{ann}', $body)", good);
        using var mended = Start(folder);
        using var client = new ScriptedClient(mended.Address);
        Assert.Equal(ann, client.SignIn("ann").user_data!.player_guid);
    }

    [Fact]
    public void ARecordThatDecodesButIsTooLargeToSendIsSetAsideRatherThanStoppingTheStart()
    {
        string folder = KilledWorld("ann", "bob");
        ulong ann = Guid(folder, "ann");
        var swollen = Record(folder, ann);
        // The 9000 mails are well formed, so the record decodes again; it is its size that keeps
        // it from being sent.
        swollen.mails.AddRange(Enumerable.Range(1, 9000).Select(uid => new Mail { uid = (ulong)uid, name = "mail" }));
        Sql(folder, $"UPDATE documents SET body = $body WHERE kind = 'User' AND key = '{ann}'", swollen.ToBytes());

        using (var server = Start(folder))
        {
            using var client = new ScriptedClient(server.Address);
            client.SignIn("bob");
            Assert.Equal(ResponseCode.service_in_maintenance, client.Verify("ann").code);
        }

        // The warning uses the same words as for a row that really cannot be decoded.
        Assert.Single(_log, entry => entry.Level == LogLevel.Warning && entry.Line.Contains($"User {ann} does not decode"));
        Assert.Equal(swollen.ToBytes(), Sql(folder, $"SELECT body FROM set_aside WHERE kind = 'User' AND key = '{ann}'"));
    }

    [Theory]
    [InlineData("User")]
    [InlineData("Ties")]
    public void APlayerSetAsideIsAwayForTheOthersWhoKeepTheirLegionFriendsAndMail(string kind)
    {
        string folder = Folder();
        // Friends has stopped its server by the time it returns, so the rows can be changed.
        var (ann, bob, bobCookie) = Friends(folder);
        Sql(folder, $"UPDATE documents SET body = x'ffffffff01' WHERE kind = '{kind}' AND key = '{bob}'");
        // Puts bob among those whom ann has met, so that the request for recent opponents has
        // someone to leave out.
        Sql(folder, $$"""INSERT INTO documents VALUES ('PlayersMet', '{{ann}}', CAST('{"Guids":[{{bob}}]}' AS BLOB))""");

        using var server = Start(folder);
        using var client = new ScriptedClient(server.Address);
        client.SignIn("ann");
        Assert.Equal([ann], client.Ask<SCLegionMemInfo>(new CSLegionMemInfo()).memInfos.Select(member => member.playerGuid));
        var search = client.Ask<SCSearchLegion>(new CSSearchLegion { legionGuid = client.Record.teamUid });
        // The legion is found and counts one member, ann, although bob had joined it.
        Assert.Equal((ResponseCode.success, 1), (search.code, search.memInfos.Count));
        Assert.Empty(client.Ask<SCRealFriendInfo>(new CSRealFriendInfo()).infos);
        Assert.Equal(ResponseCode.friend_guid_error, client.Ask<SCSearchUser>(new CSSearchUser { searchguid = bob }).code);
        Assert.Equal(ResponseCode.success, client.Ask<SCSendLegionMail>(new CSSendLegionMail { mail_title = "Hi", mail_content = "All" }).code);
        // A change to bob himself is refused as maintenance, while the mail to the whole legion
        // just before goes through.
        Assert.Equal(ResponseCode.service_in_maintenance, client.Ask<SCLegionLeaderKickMem>(new CSLegionLeaderKickMem { beKickMemGuid = bob }).code);
        // The name still counts as taken, so nobody can use it while he is away.
        Assert.Equal(ResponseCode.repeated_name, client.Ask<SCChangeName>(new CSChangeName { name = $"Captain{bob}" }).code);
        // The answer comes as a push of another type, so it is taken and not asked for.
        client.Send(new CSLatelyFightPlayer());
        Assert.Empty(client.Take<DSCLatelyFightPlayer>().player_data);

        // His client resumes with the cookie of his last session, past the sign-in.
        using var his = new ScriptedClient(server.Address);
        his.Ask<SCReconnect>(new CSReconnect { cookie = bobCookie });
        // The resume itself may go through; it is the entry that refuses him.
        Assert.Equal(ResponseCode.service_in_maintenance, his.Ask<SCEnterGame>(new CSEnterGame { player_guid = bob }).code);
        Assert.DoesNotContain(_log, entry => entry.Level == LogLevel.Error);
    }

    [Fact]
    public void AMemberOfALegionSetAsidePlaysOnButJoinsNoOtherUntilItIsMended()
    {
        string folder = Folder();
        var (ann, _, _) = Friends(folder);
        // There is only one legion in this world, so no key is needed.
        Sql(folder, "UPDATE documents SET body = x'ff01' WHERE kind = 'Legion'");

        using var server = Start(folder);
        using var bob = new ScriptedClient(server.Address);
        bob.SignIn("bob");
        var legion = new CSCreateLegion { legion_name = "Crows", legion_badge = "junhui_1", join_type = LegionJoinType.LJT_Anyone };
        // Bob's own record still names the legion that cannot be read. Letting him found another
        // would leave him in two once the first is mended.
        Assert.Equal(ResponseCode.service_in_maintenance, bob.Ask<SCCreateLegion>(legion).code);
        // What has nothing to do with the legion goes on working for him.
        Assert.Equal(ResponseCode.success, bob.Ask<SCFollowCancel>(new CSFollowCancel { friendUid = ann }).code);
    }

    [Theory]
    [InlineData("Founding")]
    [InlineData("RecentLines")]
    [InlineData("CodeUses")]
    public void ASharedDocumentThatDoesNotDecodeIsStartedAnewFromWhatItCountsAndEveryonePlays(string kind)
    {
        string folder = Folder();
        using (var server = Start(folder))
        {
            using var ann = new ScriptedClient(server.Address);
            ann.SignIn("ann");
            // Season 3 is more than a new world would show, so it can be told below whether the
            // first day was worked out from ann's record.
            server.Run(game => (game.Players.Find(ann.Guid)!.Record.player_lv, game.Players.Find(ann.Guid)!.Record.seasonIndex) = (10, 3));
            Assert.Equal(ResponseCode.success, ann.Ask<SCSendChat>(new CSSendChat { channel_id = ChatChannel.chat_all, chat_content = "hi" }).code);
            Assert.Equal(ResponseCode.success, ann.Ask<SCPlayerExchangeGift>(new CSPlayerExchangeGift { gift_code = "WELCOME" }).code);
        }

        Sql(folder, $"UPDATE documents SET body = x'ff01' WHERE kind = '{kind}'");
        using (var server = Start(folder))
        {
            using var bob = new ScriptedClient(server.Address);
            // Only a lost first day is set back, and so that the season that Ann saw runs on.
            Assert.Equal(kind == "Founding" ? 3 : 1, bob.SignIn("bob").user_data!.seasonIndex);
            server.Run(game => game.Players.Find(bob.Guid)!.Record.player_lv = 10);
            Assert.Equal(bob.Guid, bob.Ask<SCLoadChatBroadcast>(new CSLoadChatBroadcast()).player_guid);
            Assert.Equal(ResponseCode.success, bob.Ask<SCSendChat>(new CSSendChat { channel_id = ChatChannel.chat_all, chat_content = "hello" }).code);
            Assert.Equal(ResponseCode.success, bob.Ask<SCPlayerExchangeGift>(new CSPlayerExchangeGift { gift_code = "WELCOME" }).code);
        }

        Assert.Single(_log, entry => entry.Level == LogLevel.Warning && entry.Line.Contains("did not decode;"));
        // Ann's use and bob's make 2. This holds even when CodeUses itself was damaged, so ann's
        // use must have been counted again at the start.
        Assert.Equal("""{"Counts":{"WELCOME":2}}""", Encoding.UTF8.GetString((byte[])Sql(folder, "SELECT body FROM documents WHERE kind = 'CodeUses'")!));
        Assert.Equal(new byte[] { 0xff, 0x01 }, Sql(folder, $"SELECT body FROM set_aside WHERE kind = '{kind}'"));
    }

    [Theory]
    [InlineData("a body that does not decode")]
    [InlineData("a counter set back")]
    [InlineData("no counter")]
    public void ADamagedIdCounterIsMendedAtTheStartAndNewAccountsWork(string damage)
    {
        string folder = KilledWorld("ann");
        ulong ann = Guid(folder, "ann");
        var saved = Record(folder, ann);
        // The highest id that is known to be in use, from the player and from her kings and
        // soldiers. New ids have to lie above it.
        ulong highest = saved.kings.Select(king => king.uid).Concat(saved.soldiers.Select(soldier => soldier.uid)).Append(ann).Max();
        _ = damage switch
        {
            "a body that does not decode" => Sql(folder, "UPDATE documents SET body = x'7b7b' WHERE kind = 'IdCounter'"),
            "a counter set back" => Sql(folder, """UPDATE documents SET body = CAST('{"Last":100001}' AS BLOB) WHERE kind = 'IdCounter'"""),
            _ => Sql(folder, "DELETE FROM documents WHERE kind = 'IdCounter'"),
        };

        using (var server = Start(folder))
        {
            Assert.Contains(_log, entry => entry.Level == LogLevel.Warning && entry.Line.Contains("id counter"));
            using var bob = new ScriptedClient(server.Address);
            var record = bob.SignIn("bob").user_data!;
            // With a counter taken back to an earlier value, or begun anew, bob could get an id
            // that ann's things already have.
            Assert.True(record.player_guid > highest, $"{record.player_guid} is not above {highest}");
            Assert.All(record.kings, king => Assert.True(king.uid > highest));
            using var client = new ScriptedClient(server.Address);
            Assert.Equal(ann, client.SignIn("ann").user_data!.player_guid);
        }

        // Mended once, it stays mended.
        using (var server = Start(folder))
        {
            using var carl = new ScriptedClient(server.Address);
            Assert.True(carl.SignIn("carl").user_data!.player_guid > highest);
        }

        // The second start had nothing to mend, so the warning came only once in the two.
        Assert.Single(_log, entry => entry.Line.Contains("id counter"));
        // Only this damage leaves a body worth keeping. A counter set back decodes well, and a
        // deleted one has no row to move.
        if (damage == "a body that does not decode")
        {
            Assert.Equal("{{"u8.ToArray(), Sql(folder, "SELECT body FROM set_aside WHERE kind = 'IdCounter'"));
        }
    }

    // A level that opens a common skill lists it under its short id, far above the ids given out so far, and a clean stop saves
    // the counter with everything else: the next start finds nothing to mend.
    [Fact]
    public void ACommonSkillListedUnderItsShortIdLeavesTheIdCounterAsItWasSaved()
    {
        string folder = Folder();
        ulong ann;
        using (var server = Start(folder))
        {
            using var client = new ScriptedClient(server.Address);
            ann = client.SignIn("ann").user_data!.player_guid;
            server.Run(game =>
            {
                var player = game.Players.Find(ann)!;
                // Gives exactly the experience that the current level asks for, which raises the
                // player and opens a common skill.
                player.GainExperience(game.Tables.LevelRow(player.Record.player_lv)!.exp);
            });
        }

        var skill = Assert.Single(Record(folder, ann).commonSkills);
        // A check on the test itself: if the skill's uid were not above the counter, the rest
        // would prove nothing.
        Assert.True(skill.uid > Counter(folder), $"the short id {skill.uid} is not above the ids given out");
        ulong counter = Counter(folder);

        using (var server = Start(folder))
        {
            using var bob = new ScriptedClient(server.Address);
            // The very next id is given out, so the counter was not lifted to the skill's short
            // id, as a mend by the highest uid would have done.
            Assert.Equal(counter + 1, bob.SignIn("bob").user_data!.player_guid);
        }

        Assert.DoesNotContain(_log, entry => entry.Line.Contains("id counter"));
    }

    /// <summary>Ann leads a legion with Bob in it; they follow each other, have chatted and met in battle.</summary>
    private static (ulong Ann, ulong Bob, string BobCookie) Friends(string folder)
    {
        // Disposed when the method returns, so the world is stopped cleanly and everything is in
        // the file before a test edits it.
        using var server = Start(folder);
        using var ann = new ScriptedClient(server.Address);
        using var bob = new ScriptedClient(server.Address);
        ann.SignIn("ann");
        bob.SignIn("bob");
        // Sets every player's guide step, level and diamonds straight in the record, so that the
        // legion, the friendship and the chat need no play beforehand.
        server.Run(game => game.Players.All.ToList().ForEach(player =>
            (player.Record.guideVar, player.Record.player_lv, player.Record.diamond) = (13, 10, 100)));
        ann.Ask<SCCreateLegion>(new CSCreateLegion { legion_name = "Ravens", legion_badge = "junhui_1", join_type = LegionJoinType.LJT_Anyone });
        ulong legion = server.Run(game => game.Players.Find(ann.Guid)!.Record.teamUid);
        Assert.Equal(ResponseCode.success, bob.Ask<SCReqJoinLegion>(new CSReqJoinLegion { legionGuid = legion }).code);
        ann.Ask<SCFollow>(new CSFollow { follow_guid = bob.Guid });
        Assert.Equal(ResponseCode.success, bob.Ask<SCFollow>(new CSFollow { follow_guid = ann.Guid }).code);
        var line = new CSSendChat { channel_id = ChatChannel.chat_friend, chat_content = "hi" };
        line.to_guid.Add(bob.Guid);
        Assert.Equal(ResponseCode.success, ann.Ask<SCSendChat>(line).code);
        bob.Sync();
        // The cookie is handed out because a test resumes with it against a later start on the
        // same folder.
        return (ann.Guid, bob.Guid, bob.Cookie);
    }

    /// <summary>
    /// Port 0 lets the system choose a free one, which the tests read from Address. The manual
    /// clock and the fixed seed keep the runs alike.
    /// </summary>
    private static GameServer Start(string folder) =>
        GameServer.Start(new ServerOptions(folder) { Address = new IPEndPoint(TestServer.OwnLoopback(), 0), Clock = new ManualClock(), Seed = 1 });

    /// <summary>
    /// Maps each file's name to its bytes in hexadecimal, so two snapshots are equal only if the
    /// names and contents are the same. Subfolders are not listed.
    /// </summary>
    private static SortedDictionary<string, string> Files(string folder) => new(
        Directory.GetFiles(folder).ToDictionary(file => Path.GetFileName(file), file => Convert.ToHexString(File.ReadAllBytes(file))),
        StringComparer.Ordinal);

    /// <summary>
    /// Gets an account's guid by a verification alone, without entering the game. An unknown
    /// account is made by it, and so is a world in an empty folder. The server stops before the
    /// method returns, which also empties the WAL into the main file.
    /// </summary>
    private static ulong Guid(string folder, string account)
    {
        using var server = Start(folder);
        using var client = new ScriptedClient(server.Address);
        return client.Verify(account).player_guid;
    }

    /// <summary>
    /// Like Guid, but goes through the whole sign-in, so the player's record and last cookie are
    /// saved as well.
    /// </summary>
    private static ulong SignedIn(string folder, string account)
    {
        using var server = Start(folder);
        using var client = new ScriptedClient(server.Address);
        return client.SignIn(account).user_data!.player_guid;
    }

    /// <summary>
    /// The counter's body is JSON, and Last is the last id given out, so the next one is Last + 1.
    /// </summary>
    private static ulong Counter(string folder) =>
        JsonDocument.Parse((byte[])Sql(folder, "SELECT body FROM documents WHERE kind = 'IdCounter'")!).RootElement.GetProperty("Last").GetUInt64();

    /// <summary>
    /// Reads the saved record straight from the database. The row must be there, and no server may
    /// be changing it meanwhile.
    /// </summary>
    private static User Record(string folder, ulong guid) =>
        new User().Merge((byte[])Sql(folder, $"SELECT body FROM documents WHERE kind = 'User' AND key = '{guid}'")!);

    // Edits a stopped world as a person with a database tool would.
    private static object? Sql(string folder, string sql, byte[]? body = null, bool keepWal = false)
    {
        using var database = new SqliteConnection($"Data Source={Path.Combine(folder, "world.db")};Pooling=False");
        database.Open();
        // The last connection to close normally brings the WAL into the main file and deletes it.
        // With keepWal this is switched off, and the edit stays in the WAL as after a killed
        // server.
        raw.sqlite3_db_config(database.Handle, raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, keepWal ? 1 : 0, out _);
        using var command = database.CreateCommand();
        command.CommandText = sql;
        if (body is not null)
        {
            command.Parameters.AddWithValue("$body", body);
        }

        // Returns the first column of the first row, or null if there is none, so the same call
        // serves edits and queries.
        return command.ExecuteScalar();
    }

    /// <summary>A world whose players have signed in, as a killed server leaves it: the latest changes only in its WAL.</summary>
    private string KilledWorld(params string[] accounts)
    {
        string running = Folder();
        string killed = Folder();
        // Lives until the method returns, after the copy: stopping it earlier would bring the WAL
        // into the main file, and the copy would look like a clean stop.
        using var server = Start(running);
        foreach (string account in accounts)
        {
            using var client = new ScriptedClient(server.Address);
            client.SignIn(account);
        }

        // A copy of the files of a running server is what a killed one leaves.
        foreach (string file in Directory.GetFiles(running))
        {
            File.Copy(file, Path.Combine(killed, Path.GetFileName(file)));
        }

        return killed;
    }

    private string Folder()
    {
        // Listed as soon as it is made, so Dispose deletes it even if the test fails right after.
        _folders.Add(Directory.CreateTempSubdirectory("tolmira-damage-").FullName);
        return _folders[^1];
    }

    private void Collect(LogLevel level, string line)
    {
        // A server may log from other threads than the test's, and a List cannot take additions
        // from several at once.
        lock (_log)
        {
            _log.Add((level, line));
        }
    }
}
