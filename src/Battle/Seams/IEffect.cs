namespace qv.game.ls;

/// <summary>A spawned effect or ground marker. The simulation steers it and never reads it.</summary>
public interface IEffect
{
    float Alpha { set { } }

    bool Visible { set { } }

    void MoveTo(Vector2d point) { }

    /// <summary>Slides from where it is to a point at an even pace.</summary>
    void Glide(Vector2d point, float seconds) { }

    /// <summary>Points the effect along a direction of the battle plane.</summary>
    void TurnTo(Vector2d direction) { }

    /// <summary>Sizes a lane marker, in battle units.</summary>
    void SetDimensions(float width, float length) { }

    /// <summary>Stays on a hero while it lives, optionally taking over its turn and its effect scale.</summary>
    void Follow(HeroAgent hero, bool rotation = false, bool scale = false) { }

    /// <summary>Stays on the point of a hero's model from which its attacks leave.</summary>
    void FollowMuzzle(HeroAgent hero) { }

    /// <summary>Becomes the body of an agent: it moves and turns with it until despawned or faded.</summary>
    void AttachTo(Agent agent) { }

    /// <summary>Stretches between two heroes while both live.</summary>
    void Link(HeroAgent from, HeroAgent to) { }

    /// <summary>Stretches from a fixed point to a hero while it lives.</summary>
    void Link(Vector2d from, HeroAgent to) { }

    /// <summary>Stretches from the point where a hero's attacks leave to its target.</summary>
    void LinkMuzzle(HeroAgent from, HeroAgent to) { }

    /// <summary>Lays a hook's chain from a fixed point to where the hook is drawn now.</summary>
    void LayChain(Vector2d from, Agent hook) { }

    /// <summary>Lets go of whatever it follows, stops emitting and returns to its pool once its particles are gone.</summary>
    void FadeOut();

    /// <summary>Returns to its pool at once.</summary>
    void Despawn();
}
