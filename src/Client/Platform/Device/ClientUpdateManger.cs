namespace qv.game;

/// <summary>Sends the player to the game's page in the store app, when the server refuses this version.</summary>
public static class ClientUpdateManger
{
    public static void UpdateClient() =>
        NativeBridge.Call(NativeClass.Main, "OpenMarket", OutsideServices.Current.StoreIdentifier, "com.android.vending");
}
