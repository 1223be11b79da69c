/*
 * Pictures what a player can meet before the hub: the gateway, the cover, the notices and the
 * dialog for an unreadable saved sign-in. Each needs a different start, so Take runs three games
 * one after the other, disposing each before the next begins. The last one starts from a temporary
 * data folder with broken files.
 */
using msgmodel;
using qv.game;
using Tolmira.Engine;
using Tolmira.Testing;

namespace Tolmira.Dev;

/// <summary>The screens before the login.</summary>
internal sealed class CoverShots : IShotSet
{
    public string Name => "cover";

    public void Take(Album album)
    {
        // The block form of using ends this game before the next one is created below.
        using (var debugRun = new TestGame(album.Options, new LaunchOptions(Main.GatewayScene)))
        {
            debugRun.WaitFor<UIGateway>();
            album.Save(debugRun, "ui_gateway");
        }

        using (var game = new TestGame(album.Options))
        {
            game.WaitFor<UICover>();
            album.Save(game, "ui_cover");

            UINotice.Create([NoticeOf(SeasonTitle, 2), NoticeOf(WelcomeTitle, 1)])!.Show();
            album.Save(game, "ui_gonggao");
        }

        TakeDamagedSignIn(album);
    }

    /// <summary>The dialog of a saved sign-in that, like its copy, cannot be read.</summary>
    private static void TakeDamagedSignIn(Album album)
    {
        var folder = Directory.CreateTempSubdirectory("tolmira-shots-");
        try
        {
            var credentials = Path.Combine(folder.FullName, "credentials.json");
            // A lone brace and a lone bracket are both unfinished JSON, so neither the file nor
            // its copy can be parsed. With a readable copy this would not be the case the dialog
            // is for.
            File.WriteAllText(credentials, "{");
            File.WriteAllText(KeyValueFile.CopyPath(credentials), "[");
            // Declared inside the try, so the game is disposed before the finally block deletes
            // the folder it was given.
            using var game = new TestGame(album.Options with { DataFolder = folder.FullName });
            // A static flag outlives the games run earlier in this process, so it is cleared by
            // hand before the wait.
            Manager.hadLoginGame = false;
            game.WaitFor<UIConfirm>();
            album.Save(game, "ui_tanchuang_cundangsunhuai");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static readonly OperatorText SeasonTitle = new("A new season begins", "新赛季开始了", "新賽季開始了", "Начался новый сезон");

    private static readonly OperatorText WelcomeTitle = new("Welcome, captain", "欢迎你，队长", "歡迎你，隊長", "Добро пожаловать, капитан");

    /// <summary>
    /// The four texts go by position: English, simplified Chinese, traditional Chinese, Russian.
    /// Both notices share this body.
    /// </summary>
    private static readonly OperatorText Body = new(
        "The ladder has been reset, and last season's rewards are in your mail.\n\nGather your squad and climb again!",
        "段位已经重置，上赛季的奖励已发到你的邮件。\n\n召集你的队伍，再次向上攀登吧！",
        "段位已經重置，上賽季的獎勵已發到你的郵件。\n\n召集你的隊伍，再次向上攀登吧！",
        "Рейтинг сброшен, а награды прошлого сезона ждут вас в почте.\n\nСоберите отряд и поднимайтесь снова!");

    private static Notice NoticeOf(OperatorText title, int startTime)
    {
        var notice = new Notice { startTime = startTime };
        notice.details.AddRange(OperatorText.Details(title, Body));
        return notice;
    }
}
