/*
 * Re-aims the hero on every update until the drag ends, unless it keeps its formation place.
 */
using Tolmira.Engine.Trees;

namespace qv.game.ls.bt;

/// <summary>Follows the joystick. A confused hero runs the opposite way.</summary>
public sealed class MoveToDrag : TouchMoveAction
{
    public override TreeStatus OnUpdate()
    {
        if (!heroAgent.touchDrag)
        {
            return TreeStatus.Success;
        }

        if (!KeepsFormation())
        {
            // The drag is an offset: at (5, 5) with drag (1, 0), a confused hero heads for (4, 5).
            var drag = heroData.buffHunluan ? -heroAgent.touchDragPoint : heroAgent.touchDragPoint;
            Steer(position + drag, findsPath: false, together: null);
        }

        return TreeStatus.Running;
    }
}
