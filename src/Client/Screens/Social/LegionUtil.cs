/*
 * Turns a legion's join type and a member's position into localized text, and a zero-based place
 * into a medal sprite; each method works alone, and a value outside its known cases gives an empty
 * text or a hidden sprite.
 */
namespace qv.game;

/// <summary>Texts and marks that the legion screens share.</summary>
public static class LegionUtil
{
    public static string GetLegionJoinTypeS(int type) => type switch
    {
        (int)LegionJoinType.LJT_Anyone => LanguageUtil.GetText("任何人可加入") ?? "",
        (int)LegionJoinType.LJT_Review => LanguageUtil.GetText("需要批准") ?? "",
        (int)LegionJoinType.LJT_Reuse => LanguageUtil.GetText("不可加入") ?? "",
        _ => "",
    };

    public static string GetLegionPosS(int pos) => pos switch
    {
        (int)LegionPosition.LegionPos_Chief => LanguageUtil.GetText("军团长") ?? "",
        (int)LegionPosition.LegionPos_DeputyChief => LanguageUtil.GetText("副军团长") ?? "",
        (int)LegionPosition.LegionPos_Elder => LanguageUtil.GetText("长老") ?? "",
        (int)LegionPosition.LegionPos_Mem => LanguageUtil.GetText("成员") ?? "",
        _ => "",
    };

    /// <summary>The medals of the first three places; any other place has none.</summary>
    public static void SetRankSpriteColor(Sprite sprite, int index)
    {
        sprite.Node.SetActive(index is >= 0 and < 3);
        if (index is >= 0 and < 3)
        {
            // Index 0 gives paihang_1 and index 2 gives paihang_3; past that the name is left as
            // it was, since the sprite is hidden.
            sprite.SpriteName = $"paihang_{index + 1}";
        }
    }
}
