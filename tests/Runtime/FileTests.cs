/*
 * Covers the file helpers: gzip and plain text, folder listings, the windowed byte stream, and the
 * choice between patch folder and packaged content. Each test gets its own TestHost, which
 * supplies the folders, runs tasks and collects logged errors. TakeErrors hands over those errors,
 * so a test can tell a quiet null from a reported one. App.loadStreamingOnly is static, and the
 * tests that turn it off turn it on again before they assert, so that a failure can't leak into
 * other tests.
 */
namespace Tolmira.Runtime.Tests;

public sealed class FileTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void GzipTextSurvivesAFileAndOnlyADamagedFileIsAnError()
    {
        var path = App.GetPersistentDataPath("new/text.gz");
        Assert.Null(FileUtils.ReadGzipText(path));

        Assert.True(FileUtils.WriteGzipText(path, "步兵 и лучник"));
        // The two bytes that open every gzip stream.
        Assert.Equal([0x1F, 0x8B], File.ReadAllBytes(path)[..2]);
        Assert.Equal("步兵 и лучник", FileUtils.ReadGzipText(path));

        FileUtils.WriteAllText(path, "plain text, long enough for a header");
        Assert.Null(FileUtils.ReadGzipText(path));
        Assert.False(FileUtils.WriteText(path + "/under-a-file", ""));
        // The damaged file and the path that uses a file as a folder are reported; the missing
        // file at the start is not.
        Assert.Equal(2, _host.TakeErrors().Count);
    }

    [Fact]
    public void ListingsFilterBySuffixAndOnlyThePlainFormCallsAMissingFolderAnError()
    {
        var folder = App.GetPersistentDataPath("data");
        Assert.True(FileUtils.WriteText(folder + "/b.txt", ""));
        Assert.True(FileUtils.WriteAllText(folder + "/a.pbd", "步兵"));

        Assert.Equal([folder + "/a.pbd"], FileUtil.listFile(folder, ".pbd"));
        // These are the UTF-8 bytes of the first character, so the text starts right at the
        // beginning of the file.
        Assert.Equal([0xE6, 0xAD, 0xA5], File.ReadAllBytes(folder + "/a.pbd")[..3]); // no byte-order mark
        Assert.Equal("900150983CD24FB0D6963F7D28E17F72", FileUtils.MD5("abc"));

        Assert.Empty(FileUtils.GetFiles(folder + "/gone", "*"));
        Assert.Empty(_host.TakeErrors());
        Assert.Empty(FileUtils.GetFiles(folder + "/gone"));
        Assert.Single(_host.TakeErrors());
    }

    [Fact]
    public void AByteStreamReadsNothingOutsideItsWindow()
    {
        var stream = new BytesStream([.. Enumerable.Range(0, 100).Select(i => (byte)i)], 10, 10);
        var buffer = new byte[20];

        // The window holds the values 10 to 19: four are read, then the six that remain of the 20
        // asked for, then none.
        Assert.Equal([4, 6, 0], new[] { 4, 20, 1 }.Select(count => stream.Read(buffer, 0, count)));
        Assert.Equal(14, buffer[0]);
        // Seek answers with the index in the whole array, 10 + 2, while Position counts from the
        // start of the window.
        Assert.Equal((12, 2), (stream.Seek(2, SeekOrigin.Begin), stream.Position));
        // This leads to -3, before the window, where a read must give nothing although the array
        // has bytes there.
        stream.Seek(-5, SeekOrigin.Current);
        Assert.Equal(0, stream.Read(buffer, 0, 4));
    }

    [Fact]
    public void ThePatchFolderIsReadOnlyWhenPatchesAreAllowed()
    {
        // The file exists just in the patch folder, so a read that skips this folder finds nothing
        // and logs an error.
        FileUtils.WriteText(App.GetPatchPath("a.bin"), "patched");
        Assert.Null(Read());
        Assert.StartsWith("bin error", Assert.Single(_host.TakeErrors()));

        App.loadStreamingOnly = false;
        var patched = Read();
        App.loadStreamingOnly = true;
        Assert.Equal("patched"u8.ToArray(), patched);

        byte[]? Read()
        {
            var box = OutValue.Acquire();
            _host.Run(FileUtil.readPatchOrStreamingInCo("a.bin", box));
            return OutValue.GetValue<byte[]>(box);
        }
    }

    [Fact]
    public void ALocalFileIsReadWithoutWaitingForAFrame()
    {
        var path = App.GetPersistentDataPath("data/c.bin");
        Assert.True(FileUtils.WriteText(path, "abc"));

        Assert.Equal("abc"u8.ToArray(), Read(path));
        Assert.Null(Read(path + ".gone"));
        Assert.StartsWith("bin error", Assert.Single(_host.TakeErrors()));

        // One step of the task reads the file to its end, so no frame passes.
        static byte[]? Read(string path)
        {
            var box = OutValue.Acquire();
            // MoveNext returning false means that the task is over after one step, with its result
            // already in the box.
            Assert.False(FileUtil.readPatchOrStreaming(path, box).MoveNext());
            return OutValue.GetValue<byte[]>(box);
        }
    }

    [Fact]
    public void ATextureIsReadAtOnceFromThePatchFolderOnlyWhilePatchesAreAllowed()
    {
        // A PNG signature and the start of its header chunk, with width 3 and height 2. There is
        // no pixel data, so the size must come from the header.
        byte[] header = [0x89, .. "PNG\r\n\x1A\n"u8, 0, 0, 0, 13, .. "IHDR"u8, 0, 0, 0, 3, 0, 0, 0, 2];
        FileUtils.WriteBytes(App.GetPatchPath("icons/a.png"), header);
        var frame = Time.FrameCount;

        App.loadStreamingOnly = false;
        var patched = FileUtil.LoadTextureSys("icons/a.png");
        App.loadStreamingOnly = true;
        var packaged = FileUtil.LoadTextureSys("icons/a.png");

        // The unchanged frame count shows that the texture was read within the call.
        Assert.Equal((3, 2, frame), (patched?.Width, patched?.Height, Time.FrameCount));
        Assert.Null(packaged);
        Assert.Equal(["texture not found. name = icons/a.png"], _host.TakeErrors());
    }
}
