namespace qv.game;

// The small sign (xingbie) beside a player's head.
public sealed partial class UISelfInfoEdit
{
    private const int Female = 1;

    /// <summary>The sprite of a player's sex: 1 is female, any other value male.</summary>
    public static string GetSexIcon(int sex) => sex == Female ? "ui_nv" : "ui_nan";
}
