namespace qv.game.ls;

/// <summary>The application around a battle: who is playing, the scene switch, and the overlays that cover a wait.</summary>
public partial interface IBattleShell
{
    static IBattleShell None { get; } = new NoShell();

    /// <summary>The signed-in player, if there is one.</summary>
    IBattlePlayer? Player => null;

    /// <summary>The online debug set-up can switch supply boxes off, or only their loot.</summary>
    bool HasBoxes => true;

    bool HasBoxLoot => true;

    /// <summary>Switches to the battle scene of a scene row.</summary>
    void LoadBattleScene(IScene scene) { }

    /// <summary>Clears the battle and goes back to the hub, without sending a leave command.</summary>
    void LeaveBattle() { }

    /// <summary>Moves the loading overlay's bar, if the overlay is up.</summary>
    void SetLoadingProgress(float share) { }

    /// <summary>Fills the loading overlay's bar, hides the overlay and forgets it.</summary>
    void HideLoading() { }

    /// <summary>Adds one count to the waiting overlay, without a delay.</summary>
    void ShowWaiting() { }

    void HideWaiting() { }

    void CaptureScreen(string path) { }

    /// <summary>Lets the online debug set-up, when it is enabled, pick another scene for a single-mode battle.</summary>
    IScene? GetDebugScene() => null;

    /// <summary>Lets the online debug set-up, when it is enabled, replace the brain, units and lineups of a squad being created.</summary>
    void ApplyDebugSquad(CommandGroupCreate squad) { }

    private sealed class NoShell : IBattleShell;
}
