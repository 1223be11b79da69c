namespace qv.game.ls;

// The screens that open over the battle screen.
public sealed partial class UILSZhandou
{
    private UILSSiwang2? _deathScreen;

    public void ShowDeathScreen(GroupCtrl squad, string? attackerName, GroupCtrl? attacker)
    {
        _deathScreen.OrNull()?.Hide();
        if (UILSSiwang2.Create() is not { } screen)
        {
            return;
        }

        SetVisible(false);
        _deathScreen = screen;
        (screen.src, screen.attackerName, screen.attacker) = (squad, attackerName, attacker);
        screen.Show();
        screen.onAnimHideStart = () =>
        {
            _deathScreen = null;
            SetVisible(true);
        };
    }

    public void HideDeathScreen(GroupCtrl squad)
    {
        if (_deathScreen.OrNull()?.src == squad)
        {
            _deathScreen!.Hide();
        }
    }

    public void RemoveOtherScreens() => parent?.RemoveAllChildrenWithout(this);

    public void StartResultRequest(CSBattleResult.EndType endType)
    {
        // TODO: UILSZhandoujieshu.StartRquest(endType)
    }

    public void StartSurvivalResultRequest(CSSurvivalModeBatResult request)
    {
        // TODO: send the request and show the survival result screen
    }

    private static void ShowTitleSample()
    {
        // TODO: open the title-change screen's built-in sample
    }
}
