/*
 * Drives the popup that writes to a whole legion. The sender's position comes from the profile and
 * the title and content from the input fields; a tap on send then either produces one request or
 * raises a notice and sends nothing.
 */
namespace Tolmira.Client.Tests;

public sealed class LegionMailTests : IDisposable
{
    private const string Path = "anim";

    private readonly ScriptedGame _game = new ScriptedGame().LogIn();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(LegionPosition.LegionPos_Elder, false)]
    [InlineData(LegionPosition.LegionPos_DeputyChief, true)]
    public void OnlyALeaderSendsWhatWasTypedBehindThePrefix(LegionPosition position, bool sends)
    {
        // The send tap is judged by this position, so it has to be set before the tap.
        UserManager.Profile.legionMemSelf = new LegionMemInfo { playerGuid = ScriptedServer.PlayerGuid, pos = position };
        _game.Script.On<CSSendLegionMail>(_ => [new SCSendLegionMail { code = ResponseCode.success }]);
        UILegionSendMail.Create()!.Show();
        _game.WaitFor<UILegionSendMail>();
        _game.Find("ui_tanchu_juntuan_fayoujian", $"{Path}/title").Require<InputField>().Value = "Сбор";
        _game.Tap("ui_tanchu_juntuan_fayoujian", $"{Path}/an_fasong");

        if (sends)
        {
            _game.WaitForClosed<UILegionSendMail>();
            var sent = Assert.Single(_game.Script.Received<CSSendLegionMail>());
            // The typed title travels behind the localized prefix, while content that was left
            // alone is sent as empty text.
            Assert.Equal((LanguageUtil.GetText("军团邮件标题前缀") + "Сбор", ""), (sent.mail_title, sent.mail_content));
        }
        else
        {
            var notice = _game.WaitFor<UIReward>();
            Assert.Contains(notice.Node.SelfAndDescendants(), node => node.Get<Label>()?.Text == LanguageUtil.GetText("只有军团长和副军团长可以发送邮件"));
            // The refusal is made on the client, so the server script must have recorded no
            // request.
            Assert.Empty(_game.Script.Received<CSSendLegionMail>());
        }
    }

    [Fact]
    public void ABannedWordIsMaskedWhereItWasTypedAndNothingIsSent()
    {
        UserManager.Profile.legionMemSelf = new LegionMemInfo { playerGuid = ScriptedServer.PlayerGuid, pos = LegionPosition.LegionPos_Chief };
        UILegionSendMail.Create()!.Show();
        _game.WaitFor<UILegionSendMail>();
        var content = _game.Find("ui_tanchu_juntuan_fayoujian", $"{Path}/content").Require<InputField>();
        (_game.Find("ui_tanchu_juntuan_fayoujian", $"{Path}/title").Require<InputField>().Value, content.Value) = ("Сбор", "混蛋 all");
        _game.Tap("ui_tanchu_juntuan_fayoujian", $"{Path}/an_fasong");

        var notice = _game.WaitFor<UIReward>();
        Assert.Contains(notice.Node.SelfAndDescendants(), node => node.Get<Label>()?.Text == LanguageUtil.GetText("屏蔽字库_提示语"));
        // Each character of the banned word becomes one asterisk, two here, and the rest of the
        // text keeps its place so that the player can go on editing.
        Assert.Equal("** all", content.Value);
        Assert.Empty(_game.Script.Received<CSSendLegionMail>());
    }
}
