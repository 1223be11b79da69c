/*
 * Checks the popup that confirms a promotion: the question it asks, the request it sends and that
 * it stays open when the server refuses.
 */
namespace Tolmira.Client.Tests;

public sealed class LegionPositionTests : IDisposable
{
    private const string Popup = "ui_tanchu_jinsheng_tichu";

    private readonly ScriptedGame _game = new ScriptedGame().LogIn();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void APromotionNamesTheNewPositionAndARefusalKeepsThePopup()
    {
        _game.Script.On<CSLeaderPromotion>(_ => [new SCLeaderPromotion { code = ResponseCode.mem_no_power }]);
        UILegionPositionCon.Create(LegionMsgType.LMT_Promotion, "[b]Маша", 3, null, LegionPosition.LegionPos_DeputyChief)!.Show();
        _game.WaitFor<UILegionPositionCon>();
        // The name holds markup on purpose; it must be escaped to appear as typed.
        string expected = LanguageUtil.GetFormatText("是否确认将{0}提升为{1}？", Label.Escape("[b]Маша"), LanguageUtil.GetText("副军团长"));
        Assert.Equal(expected, _game.TextOf(Popup, "anim/pannel/txt"));

        _game.Tap(Popup, "anim/pannel/an_queren/anniu_queren");
        _game.WaitFor<UIReward>();
        Assert.Equal(3UL, Assert.Single(_game.Script.Received<CSLeaderPromotion>()).dst_guid);
        // The popup is still there behind the notice, so the player can try again or leave.
        Assert.NotNull(_game.Open<UILegionPositionCon>());
    }
}
