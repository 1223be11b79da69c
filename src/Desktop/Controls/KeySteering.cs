using qv.game;
using qv.game.ls;

namespace Tolmira.Desktop;

/// <summary>Lets the held direction keys steer the player's squad.</summary>
public static class KeySteering
{
    /// <summary>Called every frame. A zero direction lets go of the joystick.</summary>
    public static void Steer(Vector2 direction) => Manager.GetScene<BattleLSScene>()?.sceneTouch?.Steer(direction);
}
