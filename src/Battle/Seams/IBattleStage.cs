namespace qv.game.ls;

/// <summary>The battlefield as it is seen: the camera, and the marks that belong to no single hero.</summary>
public partial interface IBattleStage
{
    static IBattleStage None { get; } = new NoStage();

    /// <summary>Appends the scene's own loop helpers, such as the camera follow.</summary>
    void GetBehaviourHelpers(List<BehaviourHelper> helpers) { }

    /// <summary>Makes the camera follow a squad, jumping there at once.</summary>
    void FollowSquad(GroupCtrl? squad) { }

    /// <summary>Restarts the camera's blend toward the captain it follows.</summary>
    void ResetCameraSmoothTime() { }

    /// <summary>Takes the crown off whoever wears it and hides it, then shows it following this captain, if there is one.</summary>
    void SetLeaderMark(HeroAgent? captain) { }

    /// <summary>Switches on the scene's fog node; null when it has none.</summary>
    IFogView? OpenFog() => null;

    /// <summary>Shows the flash-smoke marker following a node.</summary>
    void ShowShanxianyan(Node followed) { }

    void HideShanxianyan() { }

    private sealed class NoStage : IBattleStage;
}
