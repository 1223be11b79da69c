namespace Tolmira.Engine.Tests;

public sealed class KeyValueFileTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory();

    private string FilePath => Path.Combine(_folder.FullName, "values.json");

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public void ADamagedFileIsSetAsideAndNewValuesAreKeptPrivately()
    {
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
        Assert.Equal(("Кай", null), (restored.GetString("account"), restored.LostAs));
        Assert.Equal(damage, File.ReadAllText(FilePath + ".bad"));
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
        Assert.Equal("old", new KeyValueFile(FilePath, keepsCopy: true).GetString("account"));

        File.WriteAllText(FilePath, "{");
        Assert.Equal("old", new KeyValueFile(FilePath, keepsCopy: true).GetString("account"));

        File.Delete(FilePath);
        Assert.False(new KeyValueFile(FilePath, keepsCopy: true).Has("account"));
    }

    [Fact]
    public void WithBothDamagedTheStoreStartsEmpty()
    {
        File.WriteAllText(FilePath, "{");
        File.WriteAllText(KeyValueFile.CopyPath(FilePath), "[");
        var store = new KeyValueFile(FilePath, keepsCopy: true);
        Assert.False(store.Has("account"));
        Assert.Equal(FilePath + ".bad", store.LostAs);

        // Until the player is told, every start tells it again, even once a new value has been saved in the file's place.
        store.SetString("device-id", "d1");
        store.Save();
        var next = new KeyValueFile(FilePath, keepsCopy: true);
        Assert.Equal((FilePath + ".bad", "d1"), (next.LostAs, next.GetString("device-id")));
        next.Told();
        Assert.Null(next.LostAs);
        Assert.Null(new KeyValueFile(FilePath, keepsCopy: true).LostAs);
    }
}
