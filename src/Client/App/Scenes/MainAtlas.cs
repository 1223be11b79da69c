namespace qv.game;

/// <summary>The hub's sprite atlases by their type.</summary>
public sealed class MainAtlas : Component
{
    public const string Bundlename = "ui/main/atlas_main";

    public Atlas[] atlasList = [];

    public enum Type
    {
        Common,
        Soldier,
        King,
        Mainui,
        UserIcon,
        SkillIcon,
    }

    /// <summary>Only the main scene has the list loaded.</summary>
    public static Tolmira.Engine.Atlas? GetAtlas(Type type) =>
        (PoolsUtil.Load(Bundlename, null) as Node)?.Get<MainAtlas>()?.atlasList.FirstOrDefault(entry => entry.type == type)?.atlas;

    [Authored]
    public sealed class Atlas
    {
        public Type type;
        public Tolmira.Engine.Atlas? atlas;
    }
}
