using qv.game;

namespace Tolmira.Testing;

/// <summary>The client in a scene without screens, with the tables and the hub's shared templates loaded, and nobody signed in.</summary>
public sealed class BareGame : TestGame
{
    public BareGame(HostOptions? options = null) : base(options, new LaunchOptions(Main.GatewayScene))
    {
        Step();
        App.isDebug = false;
        WaitForScene(SceneType.GATEWAY);
        Manager.curUI!.RemoveAllChildren();
        Run(ProtoItemManager.InitLocal());
        LoadSharedTemplates();
    }

    /// <summary>Loads them again, as is needed after a scene switch.</summary>
    public void LoadSharedTemplates()
    {
        var preload = new Preload();
        preload.AddPack(MainUI.assest_ui);
        preload.Add([MainUI.UI_Common_Message, MainUI.UI_Reward_Float, MainAtlas.Bundlename]);
        preload.Add([MusicDef.music_ui_jiangli, MusicDef.music_ui_huadong]);
        Run(preload.loadAsyncCo());
    }
}
