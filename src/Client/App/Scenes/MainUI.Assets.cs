/*
 * Gives the hub its asset addresses in two forms, and the form decides how a template is loaded
 * and fetched. The string constants are bundle paths, most of which MainUI.OnLoad passes to
 * PreloadOf through the Bundles list. The AssetName fields pair the shared pack with the name of a
 * template inside it, and OnLoad requests that pack with a single AddPack call. Both loads run
 * behind the loading overlay, before the scene manager reads firstScreens and calls OnSteup. The
 * tab keys in between are plain strings and take no part in loading.
 */
namespace qv.game;

// The templates of the hub's screens and popups.
public sealed partial class MainUI
{
    /// <summary>The pack of the smaller templates.</summary>
    public const string assest_ui = "ui/package";

    // Templates that are bundles of their own.
    public const string ui_store_biaoqingyulan = "ui/store/ui_shangcheng_biaoqing_yulan";
    /// <summary>
    /// A prefix, not a whole path: it ends in a slash, so a bundle name has to be appended before
    /// it can be loaded. For that reason it is absent from Bundles, and OnLoad does not preload
    /// what lies under it.
    /// </summary>
    public const string ui_store_payperfab_berfor = "ui/store/charge/";
    /// <summary>
    /// This path and the ones below it also stand in Bundles; a new one is not preloaded until it
    /// is added there. They must stay const: Bundles is a static field in another part of this
    /// class, and C# leaves the order of static initializers across parts undefined, so a readonly
    /// field could still be null when Bundles copies it.
    /// </summary>
    public const string ui_soldierinfo = "ui/bingzhong/ui_bingzhong_color";
    public const string ui_friend = "ui/friend/ui_shejiao";
    public const string ui_rank = "ui/rank/ui_paihangbang";
    public const string ui_task = "ui/task/ui_chengjiu";
    public const string ui_legion = "ui/juntuan/ui_juntuan";
    public const string ui_selfinfo = "ui/playerinfo/ui_gerenxinxi";
    public const string ui_store = "ui/store/ui_shangcheng";
    public const string ui_mail = "ui/mail/ui_youjian";
    public const string ui_setting = "ui/setting/ui_shezhi";
    public const string ui_teambattleready = "ui/fightmode/ui_tuanzhan";
    /// <summary>
    /// CoverUI preloads this one as well. Replacing a scene calls Bundle.UnloadAll, so the cover
    /// and the hub each list it for themselves.
    /// </summary>
    public const string ui_main_gonggao = "ui/main/ui_gonggao";
    public const string ui_main_guide = "ui/main/ui_main_guide";
    public const string UI_Common_Message = "ui/common/ui_jiangli_tanchu";
    public const string UI_Reward_Float = "ui/common/ui_jiangli_float";

    // The keys of the bottom tabs: battle, units, friends, ranking, tasks and legion.
    public const string Main_Bottom_Duizhan = "duizhan";
    public const string Main_Bottom_Bingzhong = "bingzhong";
    public const string Main_Bottom_Shejiao = "shejiao";
    public const string Main_Bottom_Paihang = "paihang";
    /// <summary>
    /// The constants use another word than the key here: ui_task is the one whose path ends in
    /// ui_chengjiu, just as ui_friend ends in ui_shejiao.
    /// </summary>
    public const string Main_Bottom_Chengjiu = "chengjiu";
    public const string Main_Bottom_Juntuan = "juntuan";

    /// <summary>
    /// The hub's first screen, which firstScreens fetches with Bundle.GetPackCache, where the cover
    /// uses GetCache with a path. The string is what names the template, not the field: this one is
    /// ui_zhujiemian inside ui/package. Renaming a field is therefore harmless to loading, while
    /// changing the string is not. An AssetName is constructed at run time, so these fields are
    /// static readonly and cannot serve as case labels or default arguments.
    /// </summary>
    public static readonly AssetName ui_main = new(assest_ui, "ui_zhujiemian");
    public static readonly AssetName ui_main_saijichongzhi = new(assest_ui, "ui_tanchu_saijichongzhi");
    public static readonly AssetName ui_main_zuduiyaoqing = new(assest_ui, "ui_tanchu_zuduiyaoqing");
    public static readonly AssetName ui_main_tip = new(assest_ui, "ui_main_tip");
    public static readonly AssetName ui_main_openBox = new(assest_ui, "ui_tanchu_baoxiangkai");
    public static readonly AssetName ui_inherit_ladder = new(assest_ui, "ui_duanweijicheng");
    public static readonly AssetName ui_paomadeng = new(assest_ui, "ui_main_paomadeng");
    public static readonly AssetName ui_ladderxing = new(assest_ui, "ui_main_userladderxing");
    public static readonly AssetName ui_ladders_des = new(assest_ui, "ui_tanchu_duanweijieshao");
    public static readonly AssetName ui_titles_des = new(assest_ui, "ui_tanchu_jueweijieshao");
    public static readonly AssetName ui_initname = new(assest_ui, "ui_tanchu_qiming");
    public static readonly AssetName ui_fightmode_ladderGift = new(assest_ui, "ui_duanweilibao");
    public static readonly AssetName ui_fightmode_kuaijie = new(assest_ui, "ui_tanchu_kuaijie");
    public static readonly AssetName ui_fightmode_des = new(assest_ui, "ui_tanchu_shuoming");
    public static readonly AssetName ui_pipeizhong = new(assest_ui, "ui_pipeizhong");
    public static readonly AssetName ui_redpacket_dex = new(assest_ui, "ui_tanchu_hongbao_shuoming");
    public static readonly AssetName ui_7ridenglu = new(assest_ui, "ui_7ridenglu");
    public static readonly AssetName ui_shouchong = new(assest_ui, "ui_shouchong");
    /// <summary>
    /// Companions of ui_soldierinfo that live in the pack, though that screen is a bundle of its
    /// own; the two kinds are not interchangeable in a lookup.
    /// </summary>
    public static readonly AssetName ui_soldierinfo_perview = new(assest_ui, "ui_bingzhong_yulan");
    public static readonly AssetName ui_kinginfo_perview = new(assest_ui, "ui_guowang_yulan");
    public static readonly AssetName ui_soldierinfo_tip = new(assest_ui, "ui_bingzhong_tip");
    public static readonly AssetName ui_soldierinfo_hecheng_anim = new(assest_ui, "ui_bingzhong_hecheng_anim");
    public static readonly AssetName ui_soldierinfo_shengji_anim = new(assest_ui, "ui_bingzhong_shengji_anim");
    public static readonly AssetName ui_store_boxIcon = new(assest_ui, "ui_boxIcon");
    public static readonly AssetName ui_store_pifuyulan = new(assest_ui, "ui_store_pifu_yulan");
    public static readonly AssetName ui_store_buybox = new(assest_ui, "ui_tanchu_baoxianggoumai");
    public static readonly AssetName ui_store_tanchu_jinbigoumai = new(assest_ui, "ui_tanchu_jinbigoumai");
    public static readonly AssetName ui_season_rewards = new(assest_ui, "ui_rank_duanweisaijijiangli");
    public static readonly AssetName ui_country_list = new(assest_ui, "ui_tanchu_xuanguojia");
    public static readonly AssetName ui_selfinfo_edit = new(assest_ui, "ui_tanchu_bianjixinxi");
    public static readonly AssetName ui_selfinfo_edit_header = new(assest_ui, "ui_tanchu_xiugaitouxiang");
    public static readonly AssetName ui_setting_languageselect = new(assest_ui, "ui_tanchu_xuanzeyuyan");
    public static readonly AssetName ui_tanchu_duihuanma = new(assest_ui, "ui_tanchu_duihuanma");
    public static readonly AssetName ui_tanchu_bangzhu = new(assest_ui, "ui_tanchu_bangzhu");
    public static readonly AssetName ui_tanchu_kaifa = new(assest_ui, "ui_tanchu_kaifa");
    public static readonly AssetName ui_switch = new(assest_ui, "ui_switch");
    public static readonly AssetName ui_haoyouxinxi = new(assest_ui, "ui_haoyouxinxi");
    public static readonly AssetName ui_liaotian = new(assest_ui, "ui_liaotian");
    public static readonly AssetName ui_tanchu_fabuguangbo = new(assest_ui, "ui_tanchu_fabuguangbo");
    public static readonly AssetName ui_peibing = new(assest_ui, "ui_peibing_color");
    public static readonly AssetName ui_peibing_2 = new(assest_ui, "ui_peibing2");
    /// <summary>
    /// Distinct from ui_soldierinfo_perview, whose template is ui_bingzhong_yulan without the
    /// peibing part. Both are AssetName values, so the compiler does not notice if one is used for
    /// the other.
    /// </summary>
    public static readonly AssetName ui_peibing_bingzhong_yulan = new(assest_ui, "ui_peibing_bingzhong_yulan");
    public static readonly AssetName ui_peibing_guowang_yulan = new(assest_ui, "ui_peibing_guowang_yulan");
    /// <summary>
    /// The legion templates from here on come with the pack, while ui_legion itself is preloaded by
    /// its path.
    /// </summary>
    public static readonly AssetName ui_legionCreate = new(assest_ui, "ui_tanchu_chuangjianjuntuan");
    public static readonly AssetName ui_legionInfo = new(assest_ui, "ui_chakanjuntuanxunxi");
    public static readonly AssetName ui_legionOption = new(assest_ui, "ui_tanchu_jinsheng_tichu");
    public static readonly AssetName ui_legionSendmail = new(assest_ui, "ui_tanchu_juntuan_fayoujian");
    public static readonly AssetName ui_legionMakeDonation = new(assest_ui, "ui_tanchu_juntuanjuanzeng");
    public static readonly AssetName ui_legionGetDonation = new(assest_ui, "ui_tanchu_shoudaojuanzeng");
    public static readonly AssetName ui_legionIcons = new(assest_ui, "ui_tanchu_xiugaihuizhang");
    public static readonly AssetName ui_legionDonationTip = new(assest_ui, "ui_tanchu_juanzeng_tip");
    public static readonly AssetName ui_legionShopBuyCom = new(assest_ui, "ui_juntuan_shangdian_goumai");
    public static readonly AssetName ui_commonSkill = new(assest_ui, "ui_tanchu_zhihuishu");
    public static readonly AssetName ui_playerLevelup = new(assest_ui, "ui_shengji");
    public static readonly AssetName ui_zhuanpan = new(assest_ui, "ui_tanchu_zhuanpan");
    public static readonly AssetName ui_chaozhidali = new(assest_ui, "ui_tanchu_chaozhi");
    public static readonly AssetName ui_huodong = new(assest_ui, "ui_tanchu_huodong");
    public static readonly AssetName ui_5turnReward = new(assest_ui, "ui_zhuanpan_5lian_anim");
    /// <summary>
    /// Not the same template as ui_main_openBox, which is ui_tanchu_baoxiangkai in the same pack.
    /// </summary>
    public static readonly AssetName ui_store_baoxianganim_color = new(assest_ui, "ui_baoxiang_color");
    public static readonly AssetName ui_task_dailyrefresh = new(assest_ui, "ui_renwu_shuaxin");
}
