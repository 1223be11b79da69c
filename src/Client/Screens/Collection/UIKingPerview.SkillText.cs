/*
 * Turns a skill's description into finished text by replacing the column names in braces with the
 * skill's numbers. Plain columns are filled in first; buff columns are then worked out for the
 * captain's level from a start value and a step per level. The replacements all work on one shared
 * text buffer, through the local Fill function.
 */
using System.Globalization;
using System.Text;

namespace qv.game;

/// <summary>The captain (king) detail screen.</summary>
public sealed partial class UIKingPerview : UIUnitPerview
{
    /// <summary>A skill's description, with the columns that it names in braces filled in for a captain's level.</summary>
    /// <param name="iUnit">The unit whose attack multiplies a placeholder that ends in a star.</param>
    public static string GetSkillDes(int kingLevel, ISkill iskill, IUnit iUnit)
    {
        var text = new StringBuilder(LanguageUtil.GetText(iskill.description));
        Fill("multipleCast", iskill.multipleCast);
        Fill("storeCount", iskill.storeCount);
        Fill("emitDuration", FixedMath.ToFloat(iskill.emitDuration));
        Fill("emitInterval", FixedMath.ToFloat(iskill.emitInterval));
        Fill("fallTime", FixedMath.ToFloat(iskill.fallTime));
        Fill("fallDuration", FixedMath.ToFloat(iskill.fallDuration));
        Fill("destoryTime", FixedMath.ToFloat(iskill.destoryTime));
        Fill("hitInterval", FixedMath.ToFloat(iskill.hitInterval), decimals: 1);
        foreach ((string column, long start, long upgrade) in BuffColumnsOf(iskill))
        {
            // Level 1 gives the start value and each further level adds one step: start 2 with
            // step 0.5 gives 3 at level 3. The level should therefore be at least 1.
            float value = FixedMath.ToFloat(start) + ((kingLevel - 1) * FixedMath.ToFloat(upgrade));
            Fill(column, value);
            // Durations have no percent or attack form. The test goes by the ending of the
            // column's name, so a new duration column has to end in "Time" too. The percent format
            // multiplies by 100, so 0.25 reads as 25 percent.
            if (!column.EndsWith("Time", StringComparison.Ordinal))
            {
                Fill(column + "%", value, format: "0.00%");
                Fill(column + "*", value * iUnit.GetLevelAtk(kingLevel));
            }
        }

        return text.ToString();

        // The braces are part of the search, so filling hitBuffParam leaves hitBuffParam2 and the
        // forms with % or * alone.
        void Fill(string placeholder, double value, int decimals = 2, string format = "0.##") =>
            text.Replace("{" + placeholder + "}", Math.Round(value, decimals).ToString(format, ShownNumbers.Format));
    }

    private static (string Name, long Start, long Upgrade)[] BuffColumnsOf(ISkill skill) =>
    [
        ("hitBuffTime", skill.hitBuffTime, skill.hitBuffTimeUpgrade),
        ("hitBuffParam", skill.hitBuffParam, skill.hitBuffParamUpgrade),
        ("hitBuffParam2", skill.hitBuffParam2, skill.hitBuffParam2Upgrade),
        ("hitBuff2Time", skill.hitBuff2Time, skill.hitBuff2TimeUpgrade),
        ("hitBuff2Param", skill.hitBuff2Param, skill.hitBuff2ParamUpgrade),
        ("hitBuff2Param2", skill.hitBuff2Param2, skill.hitBuff2Param2Upgrade),
        ("hitBuff3Time", skill.hitBuff3Time, skill.hitBuff3TimeUpgrade),
        ("hitBuff3Param", skill.hitBuff3Param, skill.hitBuff3ParamUpgrade),
        ("hitBuff3Param2", skill.hitBuff3Param2, skill.hitBuff3Param2Upgrade),
    ];
}
