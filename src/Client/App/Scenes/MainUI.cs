using System.Collections;

namespace qv.game;

/// <summary>The screen root of the hub and of all the screens that open from it.</summary>
public sealed partial class MainUI : UI
{
    /// <summary>The pack of the units' bodies, which previews show too.</summary>
    private const string BodiesPack = "battle/bing";

    // The cover's music is here too: the settings turn music back on with it.
    private static readonly string[] Bundles =
    [
        ui_legion, UI_Common_Message, UI_Reward_Float, ui_task, ui_store, ui_rank, ui_selfinfo, ui_setting, ui_mail, ui_friend,
        ui_main_gonggao, ui_teambattleready, ui_soldierinfo, ui_main_guide, ui_store_biaoqingyulan,
        MusicDef.music_bg_zhujiemian, MusicDef.music_ui_huadong, MusicDef.music_ui_jiangli, MusicDef.music_ui_zhaomu,
        MusicDef.music_ui_levelup, MusicDef.music_ui_playerLevelup, MusicDef.music_ui_boxview, MusicDef.music_ui_openbox,
        MusicDef.music_ui_zhuanpanzhuan, MusicDef.music_ui_zhuanpan5chou, MusicDef.music_ui_huanbing,
        MainAtlas.Bundlename, MusicDef.music_bg_fengmian,
    ];

    public override IEnumerator OnLoad()
    {
        // The emote sets, which the store's emote preview shows.
        var emotes = ProtoItemManager.Tables.All<IEmoji>().Select(qv.game.ls.LSData.GetEmojiPrefabPath).Where(set => set.Length > 0);
        var preload = PreloadOf([.. Bundles, .. emotes.Distinct()]);

        preload.AddPack(BodiesPack, neverClean: true);
        preload.AddPack(assest_ui);
        yield return null;
        yield return RunPreload(preload);
    }

    public override IEnumerable<Node?> firstScreens => [Bundle.GetPackCache(ui_main) as Node];

    public override void OnSteup()
    {
        UIMain.Create()?.Show();
    }
}
