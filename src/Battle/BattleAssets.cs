/*
 * Pairs each asset's name with the pack that holds it, so that battle code can refer to a field
 * instead of spelling out strings. The pack paths are constants, and the AssetName fields are
 * built from them when the class is initialised. Nothing is loaded or checked here, so a misspelt
 * string still compiles. The quoted string has to match the asset; the field's name is only for
 * callers, and the two often differ, so a search for an asset should go by its string.
 */
namespace qv.game.ls;

/// <summary>The names of the assets that battle code asks for, by pack.</summary>
public static class BattleAssets
{
    /// <summary>
    /// A const is copied into the code that uses it, so an assembly built against an old path keeps
    /// that path until it is rebuilt. The AssetName fields are read at run time instead.
    /// </summary>
    public const string pack_effects = "battle/particle";
    public const string pack_bing = "battle/bing";
    public const string pack_bing2 = "battle/bing2";
    public const string pack_ls = "battle/ls";
    public const string pack_yindao = "battle/yindao";
    public const string pack_sound = "battle/sound";
    public const string pack_ui = "battle/ui";
    public const string pack_share = "battle/share";

    /// <summary>The effect of being hit by a plain attack.</summary>
    public const string asset_fx_pugong_beida = "pugong_beida";

    // Effects
    public static readonly AssetName fx_dead = new(pack_effects, "dead");
    /// <summary>
    /// Field and asset use different words: dead_captain here is dead_guowang in the pack. Renaming
    /// the field is harmless to the lookup, while changing the string is not.
    /// </summary>
    public static readonly AssetName fx_dead_captain = new(pack_effects, "dead_guowang");
    public static readonly AssetName fx_recive_captain = new(pack_effects, "mubei_fuhuo");
    /// <summary>
    /// graveEffect below has the same pack and name. A new asset under this name changes both, but
    /// editing the string here leaves graveEffect on the old one.
    /// </summary>
    public static readonly AssetName fx_mubei_chuxian = new(pack_effects, "guowang_mubei_chuxian");
    public static readonly AssetName fx_baoxiang_dead = new(pack_effects, "baoxiang_dead");
    public static readonly AssetName fx_guangbiao = new(pack_effects, "guangbiao");
    public static readonly AssetName fx_converge = new(pack_effects, "buff_jihuo");
    public static readonly AssetName fx_bigger = new(pack_effects, "shengji");
    /// <summary>
    /// The buff_ prefix does not mark another pack: these come from pack_effects like the fx_ names
    /// around them.
    /// </summary>
    public static readonly AssetName buff_jiansu = new(pack_effects, "buff_jiansu");
    public static readonly AssetName buff_jiasu = new(pack_effects, "buff_jiasu");
    public static readonly AssetName fx_bianguowang = new(pack_effects, "bianguowang");
    public static readonly AssetName fx_mubiaodian = new(pack_effects, "mubiaodian");
    public static readonly AssetName fx_guowang_chuxian = new(pack_effects, "guowang_chuxian");
    public static readonly AssetName fx_hun_chuxian = new(pack_effects, "hun_chuxian");
    public static readonly AssetName fx_dead_jiadou = new(pack_effects, "dead_jiadou");
    public static readonly AssetName fx_dead_jiaxue = new(pack_effects, "dead_jiaxue");
    /// <summary>
    /// What a grave uses is spread over several packs: this effect in pack_effects, ls_grave in
    /// pack_ls and graveBody in pack_bing.
    /// </summary>
    public static readonly AssetName graveEffect = new(pack_effects, "guowang_mubei_chuxian");
    /// <summary>
    /// PlayYuandidazhuan does not choose between this and the next name. It spawns whatever the
    /// unit's dianjiEffect holds, so the choice has to be made before that action starts.
    /// </summary>
    public static readonly AssetName dianjiBingEffect = new(pack_effects, "buff_dianji_bing");
    public static readonly AssetName dianjiCheEffect = new(pack_effects, "buff_dianji_che");
    public static readonly AssetName shanxiayanPlane = new(pack_effects, "yanwudan_mask");
    public static readonly AssetName buff_miss = new(pack_effects, "buff_miss");

    // Agents, their fittings and their trees
    public static readonly AssetName ls_hero = new(pack_ls, "hero");
    public static readonly AssetName ls_hun = new(pack_ls, "hun");
    public static readonly AssetName ls_herotip = new(pack_ls, "herotip_new");
    public static readonly AssetName ls_bullet = new(pack_ls, "bullet");
    public static readonly AssetName ls_skillbullet = new(pack_ls, "skillbullet");
    public static readonly AssetName ls_skillbulletround = new(pack_ls, "skillbulletround");
    public static readonly AssetName ls_skillbulletlightning = new(pack_ls, "skillbulletlightning");
    public static readonly AssetName ls_skillregion = new(pack_ls, "skillregion");
    public static readonly AssetName ls_skillduwu = new(pack_ls, "skillduwu");
    public static readonly AssetName ls_skilldrop = new(pack_ls, "skilldrop");
    public static readonly AssetName ls_skillfeigou = new(pack_ls, "skillfeigou");
    public static readonly AssetName ls_ai = new(pack_ls, "ai");
    /// <summary>
    /// The guide_ and pop_ names share pack_ls with the agents, so a prefix is no guide to the
    /// pack; read the first argument.
    /// </summary>
    public static readonly AssetName guide_wangguan = new(pack_ls, "guide_wangguan");
    public static readonly AssetName guide_zhenxing = new(pack_ls, "guide_zhenxing");
    public static readonly AssetName pop_fenshu = new(pack_ls, "pop_fenshu");
    /// <summary>
    /// The asset is called boxagent, and the next one goblinagent, whereas most agents above keep
    /// the field's name without its ls_.
    /// </summary>
    public static readonly AssetName ls_baoxiang = new(pack_ls, "boxagent");
    public static readonly AssetName ls_goblin = new(pack_ls, "goblinagent");
    public static readonly AssetName pop_jiadou = new(pack_ls, "pop_jiadou");
    public static readonly AssetName ls_grave = new(pack_ls, "grave");
    /// <summary>
    /// TreeType has one member for each of these two trees, Ai and Hero. Nothing here ties the
    /// names to the enum, so a new member there gets no asset name by itself.
    /// </summary>
    public static readonly AssetName tree_ai = new(pack_ls, "bt_ai");
    public static readonly AssetName tree_hero = new(pack_ls, "bt_hero");

    // Models
    public static readonly AssetName graveBody = new(pack_bing, "guowang_mubei");
    /// <summary>
    /// This model is in pack_bing2, not in pack_bing with graveBody, so having one pack at hand
    /// does not give both models.
    /// </summary>
    public static readonly AssetName qingwa = new(pack_bing2, "qingwa");

    // Music, sounds and the announcer (yy)
    public static readonly AssetName music_bg_battle = new(pack_sound, "bg_battle");
    public static readonly AssetName music_gamewin = new(pack_sound, "zd_gamewin");
    public static readonly AssetName music_gameover = new(pack_sound, "zd_gameover");
    public static readonly AssetName sound_daojishi = new(pack_sound, "zd_daojishi");
    public static readonly AssetName sound_die = new(pack_sound, "zd_die");
    public static readonly AssetName sound_eat = new(pack_sound, "zd_eat");
    public static readonly AssetName sound_beking = new(pack_sound, "zd_beking");
    public static readonly AssetName sound_zd_rongyu = new(pack_sound, "zd_rongyu");
    public static readonly AssetName sound_zd_spawnobject = new(pack_sound, "zd_spawnobject");
    public static readonly AssetName sound_zd_duanweichuxian = new(pack_sound, "zd_duanweichuxian");
    public static readonly AssetName sound_zd_jinjisai_win = new(pack_sound, "zd_jinjisai_win");
    public static readonly AssetName sound_zd_jinjisai_lose = new(pack_sound, "zd_jinjisai_lose");
    public static readonly AssetName sound_zd_duanweishengji = new(pack_sound, "zd_duanweishengji");
    public static readonly AssetName sound_zd_duanweijiangji = new(pack_sound, "zd_duanweijiangji");
    public static readonly AssetName sound_zd_jiaxing = new(pack_sound, "zd_zaxing");
    public static readonly AssetName sound_zd_jianxing = new(pack_sound, "zd_jianxing");
    public static readonly AssetName sound_zd_levelup = new(pack_sound, "zd_levelup");
    /// <summary>
    /// The string ends in _over, which the field's name leaves out.
    /// </summary>
    public static readonly AssetName sound_zd_fuhuo = new(pack_sound, "zd_fuhuo_over");
    /// <summary>
    /// This run goes from 1 to 6, with xue for the first and sha for the rest. Code that picks a
    /// clip by count has to treat 1 apart and bound the count at 6.
    /// </summary>
    public static readonly AssetName yy_1xue = new(pack_sound, "yy_1xue");
    public static readonly AssetName yy_2sha = new(pack_sound, "yy_2sha");
    public static readonly AssetName yy_3sha = new(pack_sound, "yy_3sha");
    public static readonly AssetName yy_4sha = new(pack_sound, "yy_4sha");
    public static readonly AssetName yy_5sha = new(pack_sound, "yy_5sha");
    public static readonly AssetName yy_6sha = new(pack_sound, "yy_6sha");
    /// <summary>
    /// This second run starts at 3 and ends at 8, so counts of 1, 2 or 9 have no liansha name here.
    /// </summary>
    public static readonly AssetName yy_3liansha = new(pack_sound, "yy_3liansha");
    public static readonly AssetName yy_4liansha = new(pack_sound, "yy_4liansha");
    public static readonly AssetName yy_5liansha = new(pack_sound, "yy_5liansha");
    public static readonly AssetName yy_6liansha = new(pack_sound, "yy_6liansha");
    public static readonly AssetName yy_7liansha = new(pack_sound, "yy_7liansha");
    public static readonly AssetName yy_8liansha = new(pack_sound, "yy_8liansha");
    public static readonly AssetName yy_zhongjie = new(pack_sound, "yy_zhongjie");

    // Screens and aiming markers
    public static readonly AssetName ui_rocker = new(pack_ui, "ui_rocker");
    /// <summary>
    /// The 2 belongs to the asset alone; the field carries no number.
    /// </summary>
    public static readonly AssetName ui_zhandoujieshu = new(pack_ui, "ui_zhandoujieshu2");
    public static readonly AssetName ui_zhandou = new(pack_ui, "ui_zhandou");
    public static readonly AssetName ui_siwang = new(pack_ui, "ui_zhandou_siwang");
    /// <summary>
    /// Numbers in fields and assets do not line up: ui_siwang2 stands for the asset that ends in 3.
    /// Do not work out one from the other.
    /// </summary>
    public static readonly AssetName ui_siwang2 = new(pack_ui, "ui_zhandou_siwang3");
    public static readonly AssetName ui_zhanjiyilan_ninpaiming = new(pack_ui, "ui_zhandoujieshu_ninpaiming");
    public static readonly AssetName ui_zhandoujieshu_boss = new(pack_ui, "ui_zhandoujieshu_boss");
    public static readonly AssetName ui_zhanjiyilan_tuanzhan = new(pack_ui, "ui_zhandoujieshu_tuanduizhanji");
    public static readonly AssetName ui_duanweishengji = new(pack_ui, "ui_duanweishengji");
    public static readonly AssetName ui_juewei = new(pack_ui, "ui_juewei");
    public static readonly AssetName ui_jiantou = new(pack_ui, "jiantou");
    public static readonly AssetName ui_fanwei = new(pack_ui, "fanwei");
    public static readonly AssetName ui_shanxing = new(pack_ui, "shanxing");
    /// <summary>
    /// The asset is named after one skill, though the field's name is general. Changing it for that
    /// skill changes it for every user of this field.
    /// </summary>
    public static readonly AssetName ui_jiantoufanwei = new(pack_ui, "yanmo_skill1_mubiao");
    public static readonly AssetName ui_guide = new(pack_ui, "ui_guide");
    public static readonly AssetName ui_guide_tiaoqguo = new(pack_ui, "ui_zhandou_tiaoguo");
    public static readonly AssetName ui_yindaojieshu = new(pack_ui, "ui_yindaojieshu");
    public static readonly AssetName ui_zhandoujieshu_chiji = new(pack_ui, "ui_zhandoujieshu_chiji");
    public static readonly AssetName ui_yindao_jiantou = new(pack_ui, "ui_yindao_jiantou");
    /// <summary>
    /// This name lacks the ui_ prefix but is still looked up in pack_ui.
    /// </summary>
    public static readonly AssetName jn_mubiao_yindao = new(pack_ui, "jn_mubiao_yindao");
    public static readonly AssetName ui_zhandou_yindao = new(pack_ui, "ui_zhandou_yindao");
    public static readonly AssetName ui_yindao_tip = new(pack_ui, "ui_yindao_tip");
    public static readonly AssetName ui_zhandou_zhihuishu = new(pack_ui, "ui_zhandou_zhihuishu");

    // Pictures to share
    public static readonly AssetName share_uiroot = new(pack_share, "uiroot_share");
    /// <summary>
    /// A separate asset from ui_duanweishengji, with its own pack and the suffix _xuanyao, so a
    /// change to that screen does not reach this picture.
    /// </summary>
    public static readonly AssetName share_ui_duanweishengji = new(pack_share, "ui_duanweishengji_xuanyao");
    /// <summary>
    /// Its stem has no 2, unlike the string behind ui_zhandoujieshu.
    /// </summary>
    public static readonly AssetName share_ui_zhandoujieshu = new(pack_share, "ui_zhandoujieshu_xuanyao");
}
