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

    /// <summary>Previews an emote set; the cell names the set's row in its label "itemid", or its parent's.</summary>
    public void ButtonBiaoqingYulanClick(Node go)
    {
        var label = go.Find("itemid")?.Get<Label>() ?? go.Parent?.Find("itemid")?.Get<Label>();
        if (ProtoItemManager.getIItem<IEmoji>(label?.Text) is { } emoji)
        {
            UIStoreEmojiPerview.Create(UpdateOppanel, emoji, 0, Stat_Buy)?.Show();
        }
    }

    public void ButtonAdClick(Node go)
    {
        AnalyticsTracker.SendTDAdData(AnalyticsTracker.AD_Show);
        RewardedAdWrapper.ShowRewardAd(GetAdRewards);
    }

    private static void GetAdRewards()
    {
        Log.Info("guanggao send");
        var request = new CSKanGuangGao { player_guid = UserManager.Profile.player_guid, openType = CSKanGuangGao.Type.RewardedAd };
        // The request releases its own waiting overlay when it times out; hiding it here as well would free another request's.
        GTCPMessage.Send<SCKanGuangGao>(request, true, OnAdReward, () =>
        {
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

    // Lays the last tab out again after a preview's success; the next tab change lays out afresh as well.
    private void UpdateOppanel()
    {
        int shown = _lastType;
        _lastType = -1;
        UpdateScrollview(shown, true);
    }
}
