/*
 * Swaps the battle screen for the death screen and back, and passes the result requests on to the
 * result screens. The two never show together: opening one turns the battle screen transparent
 * through SetVisible, and the callback on its hiding turns it back.
 */
namespace qv.game.ls;

// The screens that open over the battle screen.
public sealed partial class UILSZhandou
{
    private UILSSiwang2? _deathScreen;

    public void ShowDeathScreen(GroupCtrl squad, string? attackerName, GroupCtrl? attacker)
    {
        _deathScreen.OrNull()?.Hide();
        // Leaves before SetVisible(false) when no screen could be made, since only that screen's
        // callback would make the battle screen visible again.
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
        // Compares squads so that a call for another squad leaves the open screen alone.
        if (_deathScreen.OrNull()?.src == squad)
        {
            _deathScreen!.Hide();
        }
    }

    public void RemoveOtherScreens() => parent?.RemoveAllChildrenWithout(this);

    public void StartResultRequest(CSBattleResult.EndType endType)
    {
        UILSZhandoujieshu.StartRquest((int)endType);
    }

    public void StartSurvivalResultRequest(CSSurvivalModeBatResult request)
    {
        UILSZhandoujieshuChiji.StartRequest(request);
    }

    private static void ShowTitleSample() => UIJuewei.Test();
}
