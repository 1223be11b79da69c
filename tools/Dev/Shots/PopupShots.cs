/*
 * Photographs the start-up and the shared overlays, messages and rewards. The start-up has a
 * TestGame of its own, and everything after it shares one BareGame. Each popup is closed, or
 * waited for until it closes itself, before the next one opens.
 */
using msgmodel;
using qv.game;
using qv.game.model;
using Tolmira.Testing;

namespace Tolmira.Dev;

/// <summary>The start-up, the loading overlays and the popups that every scene shares.</summary>
internal sealed class PopupShots : IShotSet
{
    public string Name => "popups";

    public void Take(Album album)
    {
        TakeStartup(album);
        using var game = new BareGame(album.Options);
        TakeOverlay(album, game, Const.common_asset_uiroot_loading);
        TakeOverlay(album, game, Const.common_asset_uiroot_loading_fengmian);

        Manager.ShowDiamondJump(() => { }, () => { });
        album.Save(game, "ui_tanchuang");
        game.Press(Key.Back);

        Manager.ShowMessage($"{LanguageUtil.GetText("钻石不足")} &zy_icon_zuan; 120");
        Manager.ShowWaiting(0);
        album.Save(game, "ui_message");
        // The message and the waiting sign are up together at first. Once the message has gone by
        // itself, the sign is photographed alone and then hidden by hand.
        game.WaitForClosed<UIMessage>();
        album.SaveNow("ui_waiting");
        Manager.HideWaiting();
        TakeRewards(album, game);
    }

    private static void TakeStartup(Album album)
    {
        // Disposed when the method returns, so this game has ended before Take starts the next
        // one.
        using var game = new TestGame(album.Options);
        // Stops as soon as loading begins, and SaveNow adds no further second in which it could
        // finish.
        game.WaitUntil(() => Manager.isLoading);
        album.SaveNow("startup");
    }

    private static void TakeOverlay(Album album, TestGame game, AssetName template)
    {
        var overlay = UIRootLoading.Create(template);
        // Runs the opening to its end before the progress is set to 64 percent.
        game.Run(overlay.ShowCo());
        overlay.SetProgress(0.64f, 0);
        album.Save(game, template.assetName!);
        // Removed at once, so that it does not lie over the next overlay.
        overlay.Node.DestroyNow();
    }

    private static void TakeRewards(Album album, TestGame game)
    {
        var box = new Reward { type = RewardType.RewardBox, num = 1, id = ProtoItemManager.getIItem<IBoxList>("礼盒-魔法")!.shortId };
        // Only collects the rewards; the popup appears with the call that follows.
        Manager.InsertCachedData(gold: 1250, diamond: 20, cup: 0, exp: 80, legionCoin: 0, text: null, [box]);
        Manager.ShowNewmessageCached();
        album.Save(game, "ui_jiangli_tanchu");
        game.WaitForClosed<UIReward>();

        Manager.ShowNewmessage(LanguageUtil.GetFormatText("达到{0}级解锁军团", 5));
        album.Save(game, "ui_jiangli_tanchu_text");
        game.WaitForClosed<UIReward>();

        Manager.ShowFloatReward(Stage.ScreenRoot!, exp: 10, gold: 150, diamond: 0, legionCoin: 5, [box], offsetH: 50);
        album.Save(game, "ui_jiangli_float");
    }
}
