namespace Tolmira.Engine.Tests;

public sealed class KeyValueFileTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory();

    private string FilePath => Path.Combine(_folder.FullName, "values.json");

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public void A_damaged_file_is_set_aside_and_new_values_are_kept_privately()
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
}
