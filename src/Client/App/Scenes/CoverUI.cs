using System.Collections;
using qv.game.ls;

namespace qv.game;

/// <summary>The screen root of the title cover. It loads the design tables, on which every later scene depends.</summary>
public sealed class CoverUI : UI
{
    public const string ui_cover = "ui/cover/ui_cover";

    /// <summary>Each load of the tables rebuilds what is worked out from them; the cover opens once for each login.</summary>
    public static void ItemDataProcess()
    {
        ProtoItemManager.onReady -= UIOpenboxAnimColor.SetIchiptoIunitIking;
        ProtoItemManager.onReady += UIOpenboxAnimColor.SetIchiptoIunitIking;
    }

    public override IEnumerator OnLoad()
    {
        var preload = PreloadOf(ui_cover, MainUI.ui_main_gonggao, MusicDef.music_bg_fengmian);
        yield return null;

        ItemDataProcess();
        var gateway = GatewayUtil.GetGateway();
        yield return LSSetting.SettingProtoItemSrc switch
        {
            ProtoItemSrc.Local => Scheduler.StartCoroutin(ProtoItemManager.InitLocal()),
            ProtoItemSrc.GM => Run(_loadItemsOnService()),
            _ => Scheduler.StartCoroutin(ProtoItemManager.LoadItemsOnCDN(gateway?.cdnCheckURL, gateway?.cdnResURL)),
        };
        yield return RunPreload(preload);
    }

    public override IEnumerable<Node?> firstScreens => [Bundle.GetCache(ui_cover) as Node];

    public override void OnSteup() => UICover.Create()?.Show();

    private IEnumerator _loadItemsOnService()
    {
        var service = new ItemsService();
        service.Start();
        yield return Wait.Until(() => service.isDone);
        if (service.IsSuccess() && service.parseSuccess)
        {
            ProtoItemManager.InitOnline();
            yield break;
        }

        Log.Error("down pbd error");
        yield return Run(ProtoItemManager.InitLocal());
    }
}
