using msgmodel;

namespace qv.game;

/// <summary>The settings and constants that the whole client shares.</summary>
public static class Const
{
    public const string Client_Verion = "1.5.0.0";
    public const string pack_common = "pack/common";

    /// <summary>The app's package identifier.</summary>
    public const string Identifier = "org.tolmira.game";

    public static readonly AssetName common_asset_uiroot_loading = new(pack_common, "uiroot_loading");

    /// <summary>The loading overlay of the title cover.</summary>
    public static readonly AssetName common_asset_uiroot_loading_fengmian = new(pack_common, "uiroot_loading_fengmian");

    public static readonly AssetName common_asset_sound = new(pack_common, "sound");

    /// <summary>The confirm dialog.</summary>
    public static readonly AssetName common_asset_ui_tanchuang = new(pack_common, "ui_tanchuang");

    public static readonly AssetName common_asset_ui_message = new(pack_common, "ui_message");
    public static readonly AssetName common_asset_ui_waiting = new(pack_common, "ui_waiting");

    /// <summary>The packs that are loaded at start-up and never cleaned.</summary>
    public static readonly string[] initPack = [pack_common];

    public static GMLanguageType Language { get; set; } = GMLanguageType.Chinese;

    /// <summary>Music is on.</summary>
    public static bool IsYinyueOn { get; set; } = true;

    /// <summary>Sound effects are on.</summary>
    public static bool IsYinxiaoOn { get; set; } = true;

    /// <summary>The season's end, as the ranking screen shows it.</summary>
    public static string SesstionEnd { get; set; } = "------";

    /// <summary>The server's proof of this session, sent again to resume it.</summary>
    [Kept(Until.NextRun)]
    public static string Cookie { get; set; } = "";

    [Forgets(Until.NextRun, 420)]
    public static void ForgetTheSession() => Cookie = "";

    public static int ServerId { get; set; } = 100;

    /// <summary>A build for a store's review.</summary>
    public static bool IsReview { get; set; }

    /// <summary>
    /// The edition with the second layout of the hub's mode buttons, whose survival button opens the survival army ("dataosha" is the
    /// survival mode).
    /// </summary>
    public static bool IsVRK_Dataosha { get; set; }

    public static class Layer
    {
        public const int Default = 0;
        public const int Ignore = 2;
        public const int UI = 5;
        public const int EnemyTouch = 8;
        public const int Plane = 9;
        public const int Loading = 11;
        public const int Hero = 12;
        public const int Hun = 13;
        public const int Block = 14;
        public const int Prop = 15;
        public const int Bullet = 16;
        public const int Occlusion = 17;
    }

    public static class Mask
    {
        public const int Default = 1 << Layer.Default;
        public const int Ignore = 1 << Layer.Ignore;
        public const int UI = 1 << Layer.UI;
        public const int EnemyTouch = 1 << Layer.EnemyTouch;
        public const int Plane = 1 << Layer.Plane;
        public const int Loading = 1 << Layer.Loading;
        public const int Hero = 1 << Layer.Hero;
        public const int Hun = 1 << Layer.Hun;
        public const int Block = 1 << Layer.Block;
        public const int Prop = 1 << Layer.Prop;
        public const int Bullet = 1 << Layer.Bullet;
        public const int Occlusion = 1 << Layer.Occlusion;
    }
}
