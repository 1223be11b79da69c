using msgmodel;
using qv.game;
using Tolmira.Testing;

namespace Tolmira.Dev;

/// <summary>The screens before the login.</summary>
internal sealed class CoverShots : IShotSet
{
    public string Name => "cover";

    public void Take(Album album)
    {
        using (var debugRun = new TestGame(album.Options, new LaunchOptions(Main.GatewayScene)))
        {
            debugRun.WaitFor<UIGateway>();
            album.Save(debugRun, "ui_gateway");
        }

        using var game = new TestGame(album.Options);
        game.WaitFor<UICover>();
        album.Save(game, "ui_cover");

        UINotice.Create([NoticeOf("A new season begins", 2), NoticeOf("Welcome, captain", 1)])!.Show();
        album.Save(game, "ui_gonggao");
    }

    private static Notice NoticeOf(string title, int startTime)
    {
        const string Body = "The ladder has been reset, and last season's rewards are in your mail.\n\nGather your squad and climb again!";
        return new Notice { startTime = startTime, details = { new NoticeDetails { title = title, content = Body } } };
    }
}
