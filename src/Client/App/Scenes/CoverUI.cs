using System.Collections;
using qv.game.ls;

namespace qv.game;

/// <summary>The screen root of the title cover. It loads the design tables, on which every later scene depends.</summary>
public sealed class CoverUI : UI
{
    public const string ui_cover = "ui/cover/ui_cover";

    public static void ItemDataProcess()
    {
        // TODO: add UIOpenboxAnimColor.SetIchiptoIunitIking to ProtoItemManager.onReady.
    }

    public override IEnumerator OnLoad()
    {
        var preload = PreloadOf(ui_cover, MainUI.ui_main_gonggao, MusicDef.music_bg_fengmian);
        yield return null;

        ItemDataProcess();
        yield return LSSetting.SettingProtoItemSrc switch
        {
            ProtoItemSrc.Local => Scheduler.StartCoroutin(ProtoItemManager.InitLocal()),
            ProtoItemSrc.GM => Run(_loadItemsOnService()),

            // TODO: pass the selected gateway's cdnCheckURL and cdnResURL.
            _ => Scheduler.StartCoroutin(ProtoItemManager.LoadItemsOnCDN(null, null)),
        };
        yield return RunPreload(preload);
    }

    public override void OnSteup()
    {
        // TODO: show UICover.Create().
    }

    private IEnumerator _loadItemsOnService()
    {
        // TODO: wait for an ItemsService request; when it succeeds, call ProtoItemManager.InitOnline and end here.
        Log.Error("down pbd error");
        yield return Run(ProtoItemManager.InitLocal());
    }
}
