namespace qv.game;

/// <summary>The names of the interface's sounds and music.</summary>
public static class MusicDef
{
    public const string music_bg_fengmian = "music/bg_fengmian"; // the cover's music
    public const string music_bg_zhujiemian = "music/bg_zhujiemian"; // the hub's music
    public const string music_ui_huadong = "music/ui_huadong"; // a slide
    public const string music_ui_jiangli = "music/ui_jiangli"; // a reward
    public const string music_ui_zhaomu = "music/ui_zhaomu"; // recruiting
    public const string music_ui_levelup = "music/ui_shengji";
    public const string music_ui_openbox = "music/ui_kaixiang";
    public const string music_ui_boxview = "music/ui_kaixiang_more";
    public const string music_ui_playerLevelup = "music/ui_wanjiashengji";
    public const string music_ui_zhuanpan5chou = "music/ui_zhuanpan_5chou"; // five spins of the wheel
    public const string music_ui_zhuanpanzhuan = "music/ui_zhuanpan_zhuan"; // the wheel turning
    public const string music_ui_huanbing = "music/ui_huanbing"; // swapping a soldier

    /// <summary>A click.</summary>
    public static readonly AssetName music_ui_dianji = new(Const.pack_common, "ui_dianji");
}
