namespace qv.game;

// What the store's cells do when tapped.
public sealed partial class UIStore
{
    public void ButtonBoxshowClick(Node go)
    {
        if (ProtoItemManager.getIItem<IBoxList>(UIDataCachedStr.Get(go).cacheS) is { } box)
        {
            UIBuyStorebox.Create(box, false)?.Show();
        }
    }

    public void ButtonPifuYulanClick(Node go)
    {
        if (_cachedScrollviewItems.FirstOrDefault(cached => cached.Value == go) is not { Value: not null } cell)
        {
            return;
        }

        if (UIStoreUnitskinPerview.Create(cell.Key, false) is { } preview)
        {
            preview.SetCallback(() => UpdateScrollview(Type_Skin, false));
            preview.Show();
        }
    }

    public void ButtonBuyDiamondClick(Node go)
    {
        if (ProtoItemManager.getIItem<ICharge>(UIDataCachedStr.Get(go).cacheS) is { } charge)
        {
            GameSDKManage.Pay(charge);
        }
    }

    public void ButtonBuygoldClick(Node go) => UIGoldBuyConfirm.Create(UIDataCachedInt.Get(go).intvalue)?.Show();

    public void ButtonAdClick(Node go)
    {
        AnalyticsTracker.SendTDAdData(AnalyticsTracker.AD_Show);
        RewardedAdWrapper.ShowRewardAd(GetAdRewards);
    }

    private static void GetAdRewards()
    {
        Log.Info("guanggao send");
        var request = new CSKanGuangGao { player_guid = UserManager.Profile.player_guid, openType = CSKanGuangGao.Type.RewardedAd };
        GTCPMessage.Send<SCKanGuangGao>(request, true, OnAdReward, () =>
        {
            Manager.HideWaiting();
            Log.Info("guanggao timeout");
            GetAdRewards();
        });
    }

    private static void OnAdReward(SCKanGuangGao reply)
    {
        if (ResponseCodeUtil.ResponseCodeMes(null, reply.code, out var error))
        {
            AnalyticsTracker.SendTDAdData(AnalyticsTracker.AD_Reward);
            Log.Info("guanggao success");
        }
        else
        {
            Log.Info($"guanggao failed {error}");
            Manager.ShowMessage(error);
        }
    }
}
