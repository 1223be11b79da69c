namespace qv.game.ls;

// What the player's captain tells the battle screen.
public partial interface IBattleHud
{
    /// <summary>Greys the player's controls as a control buff takes hold of the captain, or frees them as one ends.</summary>
    void SetUnenabledGoes(bool controlled, HeroAgent captain) { }

    /// <summary>Flashes the marker that says the captain is being controlled (beikong).</summary>
    void ShowBeikong() { }
}
