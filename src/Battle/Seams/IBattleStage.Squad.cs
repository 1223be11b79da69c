namespace qv.game.ls;

// What squads and the things that they pick up show on the battlefield.
public partial interface IBattleStage
{
    /// <summary>Restarts the focus-fire marker on the player's target, following it at its effect scale; null takes it away.</summary>
    void SetConvergeMark(HeroAgent? target) { }

    /// <summary>Floats a gained score at a point, when that is in view and the frame rate is fine.</summary>
    void ShowScore(Vector2d point, int score) { }

    /// <summary>Floats a text from a hero's emote point, unless the previous one is still showing.</summary>
    void ShowPopText(HeroAgent hero, string text) { }

    /// <summary>Plays the announcer's voice, from no position.</summary>
    void PlayAnnouncement(AssetName voice) { }

    /// <summary>
    /// Shows a new orb at its <see cref="HunAgent.sizeFactor"/>. Near the view, a scattered one slides from its source to where it
    /// lies and grows from nothing over its flying time.
    /// </summary>
    void ShowHun(HunAgent orb) { }

    /// <summary>
    /// When either end is near the view, flies a reward's particle to the captain as it is drawn (or, without one, to where the captain
    /// was), shrinking from the reward's scale to nothing over its flying time.
    /// </summary>
    void ShowReward(PopJiaDou reward) { }

    void HideReward(PopJiaDou reward) { }

    /// <summary>Plays the entrance of a prop or a bomb; off screen it jumps to the end.</summary>
    void ShowLoot(LootAgent loot) { }

    /// <summary>Slides a grave's countdown bar to a fill from 0 to 1; with no time it jumps there.</summary>
    void SetGravePercent(GraveAgent2 grave, float fill, float seconds) { }
}
