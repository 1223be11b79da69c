using qv.game;

namespace Tolmira.Desktop;

/// <summary>The command line.</summary>
public sealed record Options(string DataFolder, LaunchOptions Launch)
{
    private const string Usage = "usage: ./play [--data DIR] [--scene NAME] [--invite LINK|JSON]";

    public static Options Parse(string[] args)
    {
        var options = new Options(AppPaths.Data, new LaunchOptions());
        var rest = new Queue<string>(args);
        while (rest.TryDequeue(out var name))
        {
            options = name switch
            {
                "--data" => options with { DataFolder = ValueOf(name) },
                "--scene" => options with { Launch = options.Launch with { Scene = FirstScene(ValueOf(name)) } },
                "--invite" => options with { Launch = options.Launch with { Invite = LaunchData(ValueOf(name)) } },
                _ => throw new StartException($"Unknown option {name}; {Usage}"),
            };
        }

        return options;

        string ValueOf(string name) => rest.TryDequeue(out var value) && value.Length > 0 && !value.StartsWith("--", StringComparison.Ordinal)
            ? value
            : throw new StartException($"{name} needs a value; {Usage}");
    }

    /// <summary>Takes an invitation link apart, as its web page would on a phone.</summary>
    private static string LaunchData(string invitation)
    {
        var query = Links.IsWebPage(invitation, out var link) ? System.Web.HttpUtility.ParseQueryString(link.Query) : null;
        return query == null ? invitation : Json.Serialize(new[] { "teamId", "leaderGuid" }.ToDictionary(key => key, key => query[key]));
    }

    private static string FirstScene(string name) => Launcher.CanStartFrom(name)
        ? name
        : throw new StartException($"The game cannot start from the scene {name}; try startup, gateway or battlels.");
}
