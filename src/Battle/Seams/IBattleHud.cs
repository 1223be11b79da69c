namespace qv.game.ls;

/// <summary>The battle screen and the screens that open over it. Nothing it is told may change the simulation.</summary>
public partial interface IBattleHud
{
    static IBattleHud None { get; } = new NoHud();

    /// <summary>Starts the battle-time display.</summary>
    void StartTick() { }

    void StopTick() { }

    void ShowLeftOneMinutes() { }

    /// <summary>Shows a text on the notice line.</summary>
    void ShowMessage(string text) { }

    /// <summary>
    /// Ties the screen to the squad that the player now controls: skill buttons and cooldowns, anger, formation, prop skill and the
    /// next-unit bar follow it, the controls appear, and the lineup buttons call <see cref="LSBattleManager.OnHuanbingClick"/>.
    /// </summary>
    void BindSquad(GroupCtrl squad) { }

    /// <summary>Takes the screen's prop-skill, next-unit, cooldown and anger handlers off a squad that is no longer controlled.</summary>
    void UnbindSquad(GroupCtrl squad) { }

    /// <summary>Resets the captain-skill and common-skill cooldown displays from a squad's skills, or clears them.</summary>
    void InitSkillCDs(GroupCtrl? squad) { }

    /// <summary>Marks a lineup button as the selected one.</summary>
    void SetHuanbingState(int index, bool force) { }

    /// <summary>Shows the low-health overlay.</summary>
    void ShowCanxue() { }

    void HideCanxue() { }

    /// <summary>Shows the overlay for standing in the poison fog.</summary>
    void ShowDuwu() { }

    void HideDuwu() { }

    /// <summary>Shows a team-mate's shout. The payload goes back to its pool after the call.</summary>
    void ShowHanhuaFromCommand(CommandGroupOperation shout) { }

    void OnBossAdd(HeroAgent boss) { }

    void OnBossRemove(HeroAgent boss) { }

    /// <summary>Announces a new leader in the style of a kill: its name on the left in a transparent colour, kind Guowang.</summary>
    void AnnounceLeader(string name, string text) { }

    /// <summary>Closes every screen but the battle screen.</summary>
    void RemoveOtherScreens() { }

    /// <summary>Reports the battle's result and shows the result screen.</summary>
    void StartResultRequest(CSBattleResult.EndType endType) { }

    /// <summary>Sends the player's survival result and shows the survival result screen.</summary>
    void StartSurvivalResultRequest(CSSurvivalModeBatResult request) { }

    private sealed class NoHud : IBattleHud;
}
