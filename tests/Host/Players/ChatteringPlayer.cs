using msgmodel;
using qv.game;

namespace Tolmira.Testing;

/// <summary>
/// A player who, once in the hub, sends to the game server on every frame, as fast as frames go, until the test says "done": a link
/// that is cut then is all but sure to be met by a send. It tells each return to the game server, and how many there were.
/// </summary>
public static class ChatteringPlayer
{
    public static int Run(OnlinePlayer.Settings settings)
    {
        var address = new ServerAddress(settings.Host, settings.Port, settings.WebPort);
        var launch = new LaunchOptions { Services = new ServiceSettings { Server = address } };
        using var game = new TestGame(new HostOptions { Language = settings.Language, FrameRate = settings.FrameRate }, launch);
        PlayerLine.Open();
        int resumes = 0;
        try
        {
            if (!OnlinePlayer.SignIn(game))
            {
                return 1;
            }

            game.WaitForHub();
            TCP.onReconnect += () =>
            {
                resumes++;
                PlayerLine.Tell("resumed");
            };
            PlayerLine.Tell("ready");
            var done = System.Threading.Tasks.Task.Run(PlayerLine.Hear);
            while (!done.IsCompleted)
            {
                TCP.SendIProtoObject(new CSPing());
                game.Step();
            }

            PlayerLine.Tell($"resumes {resumes}");
        }
        catch (TestFailure failure)
        {
            Console.Error.WriteLine(failure.Message);
            return 1;
        }

        // Each error has been told as it was logged.
        game.TakeErrors();
        return 0;
    }
}
