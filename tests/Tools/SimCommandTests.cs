/*
 * Runs the sim command of the built Dev tool in child processes through Sim, which joins both
 * output streams, and judges it by exit code and by the last or only line printed.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using System.Threading.Tasks;

namespace Tolmira.Tools.Tests;

public sealed class SimCommandTests
{
    [Theory]
    [InlineData("平民关卡-1")]
    [InlineData("大逃杀关卡-1")]
    [InlineData("BOSS关卡-炎魔")]
    public async Task SeparateProcessesPlayTheSameBattle(string scene)
    {
        // Only the viewer differs, so equal digests show that it leaves the battle untouched.
        var runs = await Task.WhenAll(Sim("--scene", scene, "--seed", "5"), Sim("--scene", scene, "--seed", "5", "--viewer", "2"));

        Assert.All(runs, run => Assert.Equal(0, run.ExitCode));
        JsonNode[] results = [.. runs.Select(run => JsonNode.Parse(run.Output.Trim().Split('\n')[^1])!)];
        Assert.Equal((string?)results[0]["digest"], (string?)results[1]["digest"]);
        // More than 300 frames rules out two runs that match only because they ended at once.
        Assert.True((int)results[0]["frames"]! > 300);
    }

    [Theory]
    [InlineData("--scene nowhere --seed 1", "平民关卡-1")]
    [InlineData("--scene 平民关卡-1 --seed", "usage")]
    public async Task ABadArgumentGetsOneHelpfulLine(string arguments, string hint)
    {
        (int exitCode, string output) = await Sim(arguments.Split(' '));

        Assert.NotEqual(0, exitCode);
        Assert.Contains(hint, Assert.Single(output.Trim().Split('\n')));
    }

    private static async Task<(int ExitCode, string Output)> Sim(params string[] arguments)
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory);
        // From a base directory such as out/Tools/debug this gives out/Dev/debug/Tolmira.Dev.dll.
        string tool = Path.Combine(here.Parent!.Parent!.FullName, "Dev", here.Name, "Tolmira.Dev.dll");
        var start = new ProcessStartInfo("dotnet", [tool, "sim", .. arguments]);
        start.RedirectStandardOutput = start.RedirectStandardError = true;
        using Process process = Process.Start(start)!;
        // Reading both streams at once keeps a full pipe from blocking the child. Standard error
        // goes first so that the result line stays last.
        string[] streams = await Task.WhenAll(process.StandardError.ReadToEndAsync(), process.StandardOutput.ReadToEndAsync());
        await process.WaitForExitAsync();
        return (process.ExitCode, string.Concat(streams));
    }
}
