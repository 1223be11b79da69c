namespace qv.game.ls;

/// <summary>The draw layers of the battlefield; a value is its panel's sorting order.</summary>
public enum SceneLayer
{
    bg_noanim = 100,
    bg_anim1 = 200,
    hun = 300,
    hero = 400,
    bg_anim2 = 600,
    hero_air = 700,
    duwu = 800,
    overlap = 1500,
}
