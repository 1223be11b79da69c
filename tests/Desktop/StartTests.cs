namespace Tolmira.Desktop.Tests;

public sealed class StartTests
{
    [Theory]
    [InlineData("--nonsense", "Unknown option --nonsense")]
    [InlineData("--scene nowhere", "cannot start from the scene nowhere")]
    [InlineData("--data", "--data needs a value")]
    [InlineData("--data /dev/null/folder", "cannot be used")]
    [InlineData("--server localhost", "write HOST:PORT")]
    [InlineData("--serve 192.0.2.1:6666", "cannot listen")]
    [InlineData("", "There is no display")]
    public void A_start_that_cannot_work_says_why_in_one_line(string arguments, string message)
    {
        using var game = new RunningGame(screen: null, arguments.Split(' ', StringSplitOptions.RemoveEmptyEntries));

        Assert.NotEqual(0, game.WaitForExit());
        Assert.Contains(message, Assert.Single(game.ErrorLines));
    }

    [Fact]
    public void A_folder_serves_one_game_at_a_time()
    {
        var path = Directory.CreateTempSubdirectory().FullName;
        using (DataFolder.Open(path))
        {
            Assert.Contains("already running", Assert.Throws<StartException>(() => DataFolder.Open(path)).Message);
        }

        DataFolder.Open(path).Dispose();
        Directory.Delete(path, recursive: true);
    }
}
