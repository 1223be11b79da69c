namespace qv.game.ls;

/// <summary>The life bar and level badge of a hero's tip, in a captain's size or a soldier's.</summary>
public sealed class HeroTipLayout : Component
{
    /// <summary>Takes the bar's length; the bar's other parts stretch with it.</summary>
    public Widget frame = null!;

    public ProgressBar blood = null!;

    /// <summary>The shield's (dun) stretch of the bar.</summary>
    public UIProgressBarPro bloodDun = null!;

    /// <summary>The glow (guang) after a hit.</summary>
    public ProgressBar bloodGuangSlider = null!;

    public TweenAlpha bloodGuang = null!;
    public Node badge = null!;
    public Label levelLabel = null!;

    /// <summary>The badge's picture at each level of the squad.</summary>
    public Node[] levels = [];

    public Node bar => frame.Node;

    public Vector3 badgeBesideBar => new(-(frame.Size.X + (badge.Get<Widget>()?.Size.X ?? 0)) / 2, 0, 0);

    public void Begin(HeroAgent hero)
    {
        Node.LocalPosition = new Vector3(0, hero.iUnit.uiHpY, 0);
        frame.Width = hero.iUnit.uiHpLenth;
        frame.UpdateAnchors();
        badge.LocalPosition = badgeBesideBar;
        levelLabel.Text = LSData.ToStringFast(hero.heroParam.level);
        bloodGuang.Node.SetActive(false);
    }

    public void SetBlood(float value, float shield, bool blink)
    {
        blood.Value = bloodGuangSlider.Value = value;
        float right = MathF.Min(value + shield, 1);
        bloodDun.SetValue(right - shield, right, notify: true);
        if (blink)
        {
            bloodGuang.Node.SetActive(true);
            bloodGuang.Begin();
        }
    }

    public void ShowSquadLevel(int level)
    {
        for (int index = 0; index < levels.Length; index++)
        {
            levels[index].SetActive(index == Math.Min(level, levels.Length - 1));
        }
    }

    protected override void OnFrame() => bloodGuang.Node.SetActive(bloodGuang.Node.ActiveSelf && bloodGuang.Enabled);
}
