namespace qv.game.ls;

// What a squad and the neutral heroes tell the battle screen.
public partial interface IBattleHud
{
    /// <summary>Whether the talent picker is open. Where there is no screen it counts as open, so that nothing is offered.</summary>
    bool talentOpen => true;

    /// <summary>Opens the talent picker. The player's choice goes to <see cref="GroupCtrl.SendTalentClick"/>.</summary>
    void OpenTalent(GroupCtrl squad, List<ITalent> offer) { }

    /// <summary>The pick has come back in a frame: closes the picker.</summary>
    void ReceiveTalent() { }

    /// <summary>Shows a picked talent and how far it has cooled down, from 0 to 1.</summary>
    void SetTalentCD(int index, ITalent talent, float fill) { }

    /// <summary>Shows or hides the warning that an enemy focuses its fire (jihuo) on the player's squad.</summary>
    void SetBeijihuoActive(bool active) { }

    void BlinkCaptainSkillLight() { }

    void BlinkCommonSkillLight() { }

    void ShowKillMsg(KillMsgShow message) { }

    void AddMapSign(HeroAgent agent, MapSignType type) { }

    void RemoveMapSign(HeroAgent agent, MapSignType type) { }

    /// <summary>Hides the battle screen behind the death screen, until that starts to hide.</summary>
    void ShowDeathScreen(GroupCtrl squad, string? attackerName, GroupCtrl? attacker) { }

    /// <summary>Hides the death screen if it is open for this squad, which is being revived.</summary>
    void HideDeathScreen(GroupCtrl squad) { }

    /// <summary>The squad has left the battle: deactivates and drops the aiming logic of its skill buttons, if any was made.</summary>
    void DropSkillLogic(GroupCtrl squad) { }
}
