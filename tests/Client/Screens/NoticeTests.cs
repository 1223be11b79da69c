/*
 * Checks the notice popup: notices are shown newest first, closing one moves on to another, the
 * newest time seen is reported to the server, and a notice's button may open a web link.
 */
namespace Tolmira.Client.Tests;

public sealed class NoticeTests : IDisposable
{
    private const string Screen = "ui_gonggao";
    private const string Caption = "anim/ban/an_ok/txt";

    private readonly ScriptedGame _game = new ScriptedGame().LogIn();

    private string Title => _game.TextOf(Screen, "anim/ban/wenben/name");

    public void Dispose() => _game.Dispose();

    [Fact]
    public void ClosingRemovesTheNoticeThatIsShownAndReportsTheNewestTime()
    {
        Show(NoticeAt(100), NoticeAt(300), NoticeAt(200));
        Assert.Equal("300", Title);
        // Dragging left turns from the newest notice, 300, to the next one.
        _game.Drag(_game.Find(Screen, "anim/ban/wenben"), new(-150, 0));
        Assert.Equal("200", Title);

        _game.Tap(Screen, "anim/ban/an_ok");
        Assert.Equal("100", Title);
        _game.Press(Key.Back);
        Assert.Equal("300", Title);
        _game.TapAt(new(20, 20));
        _game.WaitForClosed<UINotice>();
        _game.WaitUntil(() => _game.Script.Received<CSUpdateRecvBulletinTime>().Count == 2);
        // Three notices were closed but two reports sent: 100 came after 200 was reported and is
        // older, so it adds nothing.
        Assert.Equal([200, 300], _game.Script.Received<CSUpdateRecvBulletinTime>().Select(report => report.recv_bulletin_time));
    }

    [Fact]
    public void OnlyWebLinksOpen()
    {
        Show(NoticeAt(3, "https://example.org/news"), NoticeAt(2, "file:///etc/passwd"), NoticeAt(1));
        // The confirm button is tapped on both linked notices and cancel then removes each; the
        // file link must leave no trace in the browser list.
        for (var i = 0; i < 2; i++)
        {
            _game.Tap(Screen, Caption);
            _game.Tap(Screen, "anim/ban/an_quxiao");
        }

        Assert.Equal("Got it", _game.TextOf(Screen, Caption));
        _game.Tap(Screen, "anim/ban/an_ok");
        _game.WaitForClosed<UINotice>();
        Assert.Equal("https://example.org/news", Assert.Single(_game.Shell.Browsed).ToString());
    }

    /// <summary>
    /// The text in another language comes first, so a popup that simply took the first entry would
    /// show the wrong title. The title is the start time, which tells the notices apart.
    /// </summary>
    private static Notice NoticeAt(int time, string link = "") => new()
    {
        startTime = time,
        jump = JumpType.JumpURL,
        weburl = link,
        details = { new() { title = "другой", langs = GMLanguageType.Russian }, new() { title = $"{time}", langs = Const.Language } },
    };

    private void Show(params Notice[] notices)
    {
        UINotice.Create([.. notices])!.Show();
        // Lets the popup run for some frames before a test touches it.
        _game.Step(15);
    }
}
