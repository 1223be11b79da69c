/*
 * Follows the protobuf tables from package, patch folder and server into ProtoItemManager. The
 * constructor writes a packaged unit and box table, and the hp and coin that come out afterwards
 * tell which source won. Server tests offer files on a local TableServer, run the load coroutine
 * to its end through Run, and then look at the requests, the stored files and the log. Unload
 * stands for a restart: it empties the registry while files on disk remain.
 */
using System.Collections;
using System.Diagnostics;
using System.Text;
using qv.game;

namespace Tolmira.Data.Tests;

public sealed class LoadingTests : TablesFixture
{
    /// <summary>
    /// These values serve as hp or coin, so a loaded number shows whether a row came from the
    /// package or from elsewhere.
    /// </summary>
    private const int Packaged = 100;
    private const int Patched = 200;

    private readonly TableServer _server = new();
    private int _readyCount;

    public LoadingTests()
    {
        Package("IUnit.pbd", Units(Packaged));
        Package("IBox.pbd", Boxes(Packaged));
        // onReady is static, so the handler has to be taken off again in Dispose; otherwise it
        // would keep this instance alive and go on counting.
        ProtoItemManager.onReady += CountReady;
    }

    private static (int Unit, int Box) Loaded => (ProtoItemManager.getIItem<IUnit>("u")!.hp, ProtoItemManager.getIItem<IBox>("b")!.coin);

    private static string DownloadedUnits => Path.Combine(ProtoItemManager.GetOnlineSavePath(), "IUnit.pbd");

    public override void Dispose()
    {
        ProtoItemManager.onReady -= CountReady;
        _server.Dispose();
        base.Dispose();
    }

    [Fact]
    public void ThePackageLoadsOnceAndSkipsFilesThatAreNoTable()
    {
        // The name matches no row type, so the invalid content must not be parsed and the count
        // stays at two tables' rows.
        Package("Notes.pbd", [0xFF]);

        Run(ProtoItemManager.InitLocal());
        Run(ProtoItemManager.InitLocal());

        // The second InitLocal neither reads again nor raises onReady, hence one call and a single
        // box in the group.
        Assert.Equal(((Packaged, Packaged), 1), (Loaded, _readyCount));
        Assert.Single(ProtoItemManager.getGroup<List<IBox>>("IBoxs")!);
        Assert.Contains(Logged, line => line.StartsWith("load [local] item cache.") && line.EndsWith("count:2"));
    }

    [Fact]
    public void ThePatchFolderOverridesAndExtendsThePackageOnlyWhenAllowed()
    {
        FileUtils.WriteBytes(App.GetPatchPath($"{ProtoItemManager.DATA_PATH}/IUnit.pbd"), Units(Patched));
        FileUtils.WriteBytes(App.GetPatchPath($"{ProtoItemManager.DATA_PATH}/ITip.pbd"), Encode(new ITip { id = "t" }));
        foreach (bool allowed in new[] { false, true })
        {
            App.loadStreamingOnly = !allowed;
            // A loaded registry ignores InitLocal, so without this the second round would only see
            // the first round's rows.
            ProtoItemManager.Unload();
            Run(ProtoItemManager.InitLocal());
            Assert.Equal((allowed ? Patched : Packaged, allowed), (Loaded.Unit, ProtoItemManager.hasIItem("t")));
        }
    }

    [Fact]
    public void OnlyAChangedTableIsDownloadedAndItIsKeptForWhenTheServerIsGone()
    {
        _server.Offer("IBox.pbd", Boxes(Packaged));
        string units = _server.Offer("IUnit.pbd", Units(Patched));

        LoadFromServer();
        LoadFromServer();
        // The box table's hash equals the packaged one, so it is not requested. In the second load
        // the units match as well, and only the list is fetched. onReady is still raised by each
        // load, which makes 2.
        Assert.Equal(["/pbmd5.txt", units, "/pbmd5.txt"], _server.Requests);
        Assert.Equal(((Patched, Packaged), 2), (Loaded, _readyCount));

        RestartWithoutServer();
        Assert.Equal((Patched, Packaged), Loaded);
    }

    [Fact]
    public void ANewPackageWinsOverOlderDownloads()
    {
        _server.Offer("IUnit.pbd", Units(Patched));
        LoadFromServer();

        // The package changes after the download was stored, so the older download of 200 must
        // give way to 300.
        Package("IUnit.pbd", Units(300));
        RestartWithoutServer();

        Assert.Equal((300, Packaged), Loaded);
    }

    [Theory]
    [InlineData("wrong bytes")]
    [InlineData("missing")]
    [InlineData("stalls")]
    public void AFailedDownloadKeepsWhatCameBeforeItAndTheOldCopy(string failure)
    {
        _server.Offer("IBox.pbd", Boxes(Patched));
        string units = _server.Offer("IUnit.pbd", Units(Patched));
        // The list keeps the hash of the good table. A null entry makes the server stall, while
        // other bytes arrive but fail the comparison with that hash.
        _server.Files[units] = failure == "stalls" ? null : Units(666);
        if (failure == "missing")
        {
            _server.Files.TryRemove(units, out _);
        }

        LoadFromServer();

        // The box table comes first in the list and is kept, although the units after it fail. The
        // load still ends and reports ready once.
        Assert.Equal(((Packaged, Patched), 1), (Loaded, _readyCount));
        // The download folder held a copy of the packaged units, and a failed download must leave
        // it untouched.
        Assert.Equal(Units(Packaged), File.ReadAllBytes(DownloadedUnits));
        Assert.Single(Logged, line => line.StartsWith("PBDFile err:"));
    }

    [Theory]
    [InlineData("../IBox.pbd")]
    [InlineData("..\\IBox.pbd")]
    [InlineData("settings.json")]
    public void ANameThatIsNoBareTableIsNeitherFetchedNorStored(string name)
    {
        _server.Offer(name, Boxes(Patched));
        string units = _server.Offer("IUnit.pbd", Units(Patched));

        LoadFromServer();

        Assert.Equal(["/pbmd5.txt", units], _server.Requests);
        // The hash is right for the empty content, so the refusal can only come from the name. The
        // recursive count below would also show a file that landed in another folder.
        Assert.False(ProtoItemManager.StoreDownloadedTable(name, [], FileUtils.FileMD5([])!));
        Assert.Equal(3, Directory.GetFiles(AppPaths.Data, "*", SearchOption.AllDirectories).Length);
        Assert.Equal((Patched, Packaged), Loaded);
    }

    [Theory]
    [InlineData("<html>")]
    [InlineData("[]")]
    [InlineData("{\"IUnit.pbd\": 5}")]
    [InlineData(null)]
    public void AListThatIsMalformedOrNeverComesLeavesThePackage(string? list)
    {
        // A null entry stalls, which stands for a list that does not come; the others arrive but
        // are not an object of names and hash texts.
        _server.Files["/pbmd5.txt"] = list is null ? null : Encoding.UTF8.GetBytes(list);

        LoadFromServer();

        Assert.Equal(((Packaged, Packaged), 1), (Loaded, _readyCount));
        Assert.Contains("getCDN_MD5: False", Logged);
    }

    [Fact]
    public void ACorruptTableGivesWayToThePackagedOneAndIsMendedByTheServer()
    {
        _server.Offer("IBox.pbd", Boxes(Patched));
        _server.Offer("IUnit.pbd", Units(Patched));
        LoadFromServer();
        // Cutting off two bytes leaves a row shorter than its length prefix says, so parsing fails
        // and the hash no longer matches.
        File.WriteAllBytes(DownloadedUnits, Units(Patched)[..^2]);

        RestartWithoutServer();
        // Only the damaged table falls back to the package; the intact box download is still used.
        // With the server back, the hash mismatch causes a new download.
        Assert.Equal((Packaged, Patched), Loaded);

        LoadFromServer();
        Assert.Equal((Patched, Patched), Loaded);
    }

    private static byte[] Units(int hp) => Encode(new IUnit { id = "u", shortId = 1, hp = hp });

    private static byte[] Boxes(int coin) => Encode(new IBox { id = "b", shortId = 2, coin = coin });

    private static void Package(string name, byte[] bytes) =>
        FileUtils.WriteBytes(App.GetPackagedDataPath($"{ProtoItemManager.DATA_PATH}/{name}"), bytes);

    private void CountReady() => _readyCount++;

    private void LoadFromServer() => Run(ProtoItemManager.LoadItemsOnCDN(_server.Url, _server.Url));

    /// <summary>
    /// Null addresses leave only what is on disk, and Unload first makes sure that the rows are
    /// really read again.
    /// </summary>
    private void RestartWithoutServer()
    {
        ProtoItemManager.Unload();
        Run(ProtoItemManager.LoadItemsOnCDN(null, null));
    }

    // Time passes only while the server stalls, so a slow machine cannot cause a time-out.
    private void Run(IEnumerator task)
    {
        var routine = Scheduler.StartCoroutin(task);
        var watch = Stopwatch.StartNew();
        while (!routine.IsDone)
        {
            // This limit is in real time and only guards against a hang; the loader's own
            // time-outs run on Clock, which moves one unit per round during a stall.
            Assert.True(watch.Elapsed.TotalSeconds < 20, "The load never ended.");
            Clock.Advance(_server.IsStalling ? 1 : 0);
            World.Step();
            Thread.Yield();
        }
    }
}
