/*
 * Takes in pushes about purchases, activities, gifts and the survival setup, each handled
 * independently. The purchase push reports to attribution and runs callbacks, while the others
 * that act write straight into UserManager.Profile, without telling any listener here.
 */
namespace qv.game;

/// <summary>A purchase has been credited.</summary>
public sealed class DSCPlayerChargeMessage : DSCListener<DSCPlayerCharge>
{
    /// <summary>
    /// Static, so that screens can subscribe without holding the listener instance.
    /// </summary>
    private static readonly Callbacks<Action> _callbacks = new();

    public static void AddCallback(Action? callback) => _callbacks.Add(callback);

    public static void RemoveCallback(Action? callback) => _callbacks.Remove(callback);

    protected override void OnReceive(DSCPlayerCharge push)
    {
        // The attribution report needs both this SDK type and a product id found in the tables.
        // The callbacks below run either way.
        if (SDKDefine.SDK_Type == VerfiyType.Forvish_Haiwai && ProtoItemManager.getIItem<ICharge>(push.productId) is { } product)
        {
            GameSDKManage.GetAttribution().Purchase(product);
        }

        _callbacks.Run(callback => callback());
    }
}

/// <summary>Accepted and not used: the store's boxes come from the tables.</summary>
public sealed class DSCStoreBoxesMessage : DSCListener<DSCStoreBoxes>;

public sealed class DSCPushActivityMessage : DSCListener<DSCPushActivity>
{
    protected override void OnReceive(DSCPushActivity push) => UserManager.Profile.InsertGMActis(push.sActivity);
}

public sealed class DSCDeleteActivityMessage : DSCListener<DSCDeleteActivity>
{
    protected override void OnReceive(DSCDeleteActivity push) => UserManager.Profile.DeleteGMActi(push.uid);
}

public sealed class DSCUpdateDay7GiftsMessage : DSCListener<DSCUpdateDay7Gifts>
{
    protected override void OnReceive(DSCUpdateDay7Gifts push)
    {
        // Emptied first, because AddRange alone would append to the earlier gifts. The list object
        // stays the same, and an empty push leaves it empty.
        UserManager.Profile.day7Gifts.Clear();
        UserManager.Profile.day7Gifts.AddRange(push.day7Gifts);
    }
}

public sealed class DSCUpdateSurvivalBatConfigMessage : DSCListener<DSCUpdateSurvivalBatConfig>
{
    // A push without the record keeps the army that the player has.
    protected override void OnReceive(DSCUpdateSurvivalBatConfig push)
    {
        if (push.sBatConfig != null)
        {
            UserManager.Profile.sSurvivalBatConfig = push.sBatConfig;
        }
    }
}
