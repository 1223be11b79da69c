namespace qv.game;

/// <summary>The four nodes of a box's picture, one for each colour.</summary>
public static class BoxUtil
{
    public static string GetBoxGoName(BoxColor color) => color switch
    {
        BoxColor.Gold => "jin_bx",
        BoxColor.Purple => "zi_bx",
        BoxColor.Red => "hong_bx",
        _ => "yin_bx",
    };

    /// <summary>Shows the child of that colour and hides the other three.</summary>
    public static void SetColorNodeActive(BoxColor color, Node box)
    {
        foreach (var each in Enum.GetValues<BoxColor>())
        {
            box.Find(GetBoxGoName(each))?.SetActive(false);
        }

        box.SetActive(GetBoxGoName(color), true);
    }
}
