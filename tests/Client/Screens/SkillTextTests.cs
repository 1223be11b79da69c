/*
 * Checks that UIKingPerview.GetSkillDes fills the placeholders of a skill's text at a given level
 * and in the number format of the language. The language and the design tables are static, so the
 * constructor replaces both and Dispose puts the language back and unloads the tables, or later
 * tests would see them.
 */
namespace Tolmira.Client.Tests;

/// <summary>The figures that a skill's description names in braces, at a captain's level.</summary>
public sealed class SkillTextTests : IDisposable
{
    /// <summary>
    /// Covers a plain, a percent and an attack-multiplied figure, one placeholder used twice, and
    /// two that must stay as written: one differing only in case, the other not supported.
    /// </summary>
    private const string Template = "{hitBuffParam} {hitBuffParam%} {hitBuffParam*} {hitInterval} {multipleCast}x{multipleCast} {emitDuration} {hitBuffTime} {HitBuffParam} {cooldown}";

    private readonly GMLanguageType _language = Const.Language;

    public SkillTextTests()
    {
        Const.Language = GMLanguageType.Chinese;
        ProtoItemManager.Use(new DesignTables().Add(new IText { id = "描述", text_cn = Template, text_ru = Template }));
    }

    public void Dispose()
    {
        Const.Language = _language;
        ProtoItemManager.Unload();
    }

    // 13107 and 3277 are 0.19999695 and 0.05000305; at level 3 the parameter is 0.30000305, and 121 times that is 36.30037.
    // Russian writes its decimals after a comma.
    [Theory]
    [InlineData(GMLanguageType.Chinese, 1, "0.2 20.00% 24.2 1.5 3x3 0.5 2 {HitBuffParam} {cooldown}")]
    [InlineData(GMLanguageType.Chinese, 3, "0.3 30.00% 36.3 1.5 3x3 0.5 3 {HitBuffParam} {cooldown}")]
    [InlineData(GMLanguageType.Russian, 3, "0,3 30,00% 36,3 1,5 3x3 0,5 3 {HitBuffParam} {cooldown}")]
    public void EveryPlaceholderIsFilledAtTheLevelAndOthersStay(GMLanguageType language, int level, string expected)
    {
        Const.Language = language;
        // Apart from the cast count, the figures are fixed-point with 65536 as one: 98304 is 1.5
        // and 1 << 15 is 0.5. At level 3 two upgrades are added, so the time is 2 + 2 × 0.5 = 3.
        var skill = new ISkill
        {
            description = "描述",
            hitBuffParam = 13107,
            hitBuffParamUpgrade = 3277,
            hitBuffTime = 2 << 16,
            hitBuffTimeUpgrade = 1 << 15,
            hitInterval = 98304,
            multipleCast = 3,
            emitDuration = 1 << 15,
        };
        // The attack stays at 121 at level 3: with its upgrade counted, 123 × 0.3 would give 36.9
        // instead of the expected 36.3.
        var captain = new IUnit { attack = 121, attackUpgrade = 1 << 16 };

        Assert.Equal(expected, UIKingPerview.GetSkillDes(level, skill, captain));
    }
}
