/*
 * Presents its own value and stat, unconverted, through PTaskUIData.
 */
namespace msgmodel;

public sealed partial class Task : PTaskUIData
{
    public override int GetValue() => value;

    public override TaskStat GetStat() => stat;
}
