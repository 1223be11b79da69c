/*
 * Damages the files behind a KeyValueFile in several ways and checks what a newly opened store
 * reads, repairs or refuses to touch. Each test works in a temporary folder of its own, and values
 * are read back through a new store, so that they must come from the disk. The tests run from a
 * lone file, through a file with a copy, to the case where neither can be read.
 */
namespace Tolmira.Engine.Tests;

public sealed class KeyValueFileTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory();

    private string FilePath => Path.Combine(_folder.FullName, "values.json");

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public void ADamagedFileIsSetAsideAndNewValuesAreKeptPrivately()
    {
        // The text breaks off after the colon, as if writing had been cut short. It must survive
        // unchanged under the ".bad" name.
        File.WriteAllText(FilePath, "{\"a\": ");
        var store = new KeyValueFile(FilePath, secret: true);
        store.SetString("名字", "Кай");
        store.Save();

        Assert.Equal("Кай", new KeyValueFile(FilePath).GetString("名字"));
        Assert.Equal("{\"a\": ", File.ReadAllText(FilePath + ".bad"));
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(FilePath));
        }
    }

    [Theory]
    [InlineData("{\"a\": ")]
    [InlineData("null")]
    [InlineData("[1, 2]")]
    [InlineData("")]
    public void ADamagedFileThatKeepsACopyComesBackFromIt(string damage)
    {
        var store = new KeyValueFile(FilePath, secret: true, keepsCopy: true);
        store.SetString("account", "Кай");
        store.Save();
        File.WriteAllText(FilePath, damage);

        var restored = new KeyValueFile(FilePath, secret: true, keepsCopy: true);
        // Damaged stays null because the copy could stand in; it names the file when nothing could
        // be read.
        Assert.Equal(("Кай", null), (restored.GetString("account"), restored.Damaged));
        Assert.Equal(damage, File.ReadAllText(FilePath + ".bad"));
        // This store is opened without the copy, so the value shows that opening the damaged file
        // also wrote the main file again.
        Assert.Equal("Кай", new KeyValueFile(FilePath).GetString("account"));
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(FilePath));
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(KeyValueFile.CopyPath(FilePath)));
        }
    }

    [Fact]
    public void ACopyIsMadeForAnOlderFileAndStartsNothingOnceTheFileIsRemoved()
    {
        File.WriteAllText(FilePath, "{\"account\": \"old\"}");
        // Opening is enough to make the copy, as nothing here calls Save. The next store can have
        // "old" from nowhere else.
        Assert.Equal("old", new KeyValueFile(FilePath, keepsCopy: true).GetString("account"));

        File.WriteAllText(FilePath, "{");
        Assert.Equal("old", new KeyValueFile(FilePath, keepsCopy: true).GetString("account"));

        File.Delete(FilePath);
        // A missing file is not a damaged one: the copy is left unused, so deleting the file
        // really clears the values.
        Assert.False(new KeyValueFile(FilePath, keepsCopy: true).Has("account"));
    }

    /// <summary>
    /// The null case writes no copy at all; the other writes one that cannot be read either.
    /// </summary>
    [Theory]
    [InlineData("[")]
    [InlineData(null)]
    public void WithBothDamagedTheStoreStartsEmptyAndSavesNothingUntilItStartsAfresh(string? copy)
    {
        File.WriteAllText(FilePath, "{");
        if (copy != null)
        {
            File.WriteAllText(KeyValueFile.CopyPath(FilePath), copy);
        }

        var before = Files();
        var store = new KeyValueFile(FilePath, keepsCopy: true);
        Assert.False(store.Has("account"));
        Assert.Equal(FilePath, store.Damaged);

        // Until then every start tells it again, and the damaged files stay as they are, whatever the store is given.
        store.SetString("device-id", "d1");
        // Save writes nothing while Damaged is set, so the files still equal the snapshot in
        // before.
        store.Save();
        var next = new KeyValueFile(FilePath, keepsCopy: true);
        Assert.Equal((FilePath, false), (next.Damaged, next.Has("device-id")));
        Assert.Equal(before, Files());

        store.StartAfresh();
        Assert.Null(store.Damaged);
        // Expects the old text of every damaged file under its set-aside name: one file where no
        // copy existed, two where it did.
        var kept = before.ToDictionary(file => KeyValueFile.AsidePath(file.Key), file => file.Value);
        Assert.Equal(kept, Files().Where(file => file.Key.EndsWith(".bad", StringComparison.Ordinal)).ToDictionary());
        string[] made = [Path.GetFileName(FilePath), Path.GetFileName(KeyValueFile.CopyPath(FilePath))];
        Assert.Equal(made.Concat(kept.Keys).Order(StringComparer.Ordinal), Files().Keys);
        var afresh = new KeyValueFile(FilePath, keepsCopy: true);
        // The value given while saving was held back has reached the disk through StartAfresh,
        // without another Save.
        Assert.Equal((null, "d1"), (afresh.Damaged, afresh.GetString("device-id")));
    }

    // The folder's files by name, with their texts.
    private SortedDictionary<string, string> Files() =>
        new(_folder.EnumerateFiles().ToDictionary(file => file.Name, file => File.ReadAllText(file.FullName)), StringComparer.Ordinal);
}
