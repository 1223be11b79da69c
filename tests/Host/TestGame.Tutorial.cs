using Lockstep;
using qv.game;
using qv.game.ls;

namespace Tolmira.Testing;

// The tutorial battle, followed as a player would follow it.
public partial class TestGame
{
    /// <summary>Does what the overlay asks for, if it asks for anything now; always true, to be polled.</summary>
    public bool FollowTutorial()
    {
        if (Open<UIZhandouYindao>() is { } page)
        {
            Step(10);
            Tap(page.info.buttonOK);
        }
        else if (LSBattleGuide.instance?.guide is { } guide && guide.active && guide.info is { } info)
        {
            if (info.msgShou.ActiveInHierarchy)
            {
                Step(8);
                TapAt(new Vector2(Display.Width / 2f, Display.Height * 0.8f));
            }
            else if (info.shouAnzhu.ActiveInHierarchy && info.buttonAssist.ActiveInHierarchy)
            {
                HoldWhile(info.buttonAssist, () => info.shouAnzhu.ActiveInHierarchy);
            }
            else if (info.shouAnim.Node.ActiveInHierarchy && info.buttonAssist.ActiveInHierarchy)
            {
                Tap(info.buttonAssist);
            }
            else if (info.tip.ActiveInHierarchy && TargetOnField() is { } target)
            {
                SteerTowards(target, () => info.tip.ActiveInHierarchy);
            }
        }

        return true;
    }

    private void HoldWhile(Node button, Func<bool> condition)
    {
        Vector2 point = TouchRouter.ScreenPointOf(button)!.Value;
        Touch(TouchPhase.Began, point);
        for (int frame = 0; frame < 30 * 20 && condition(); frame++)
        {
            Touch(TouchPhase.Held, point);
        }

        Touch(TouchPhase.Ended, point);
    }

    // Drags on the field the way the target lies, as on a joystick, and keeps the finger down until the step is over.
    private void SteerTowards(Vector3 target, Func<bool> condition)
    {
        var start = new Vector2(Display.Width / 2f, Display.Height / 2f);
        DragFrom(start, WayTo(target), lift: false);
        for (int frame = 0; frame < 30 * 20 && condition() && TargetOnField() is { } next; frame++)
        {
            Touch(TouchPhase.Held, start + WayTo(next));
        }

        Touch(TouchPhase.Ended, start);
    }

    private static Vector2 WayTo(Vector3 target)
    {
        Camera camera = Stage.BattleCamera!;
        Vector3 from = LSBattleManager.instance.groupCtrlInCtrl!.captainPos.ToVector3();
        Vector2 way = camera.WorldToScreen(target).XY() - camera.WorldToScreen(from).XY();
        return way.LengthSquared() < 1 ? Vector2.Zero : Vector2.Normalize(way) * 120;
    }

    /// <summary>Where the player is sent: the marked place, else the nearest soul orb.</summary>
    private static Vector3? TargetOnField()
    {
        Node? marker = PoolsUtil.poolParticle.Node.SelfAndDescendants()
            .FirstOrDefault(node => node.Name.StartsWith("mubiaodian", StringComparison.Ordinal) && node.ActiveInHierarchy);
        if (marker != null)
        {
            return marker.Position;
        }

        Vector2d captain = LSBattleManager.instance.groupCtrlInCtrl!.captainPos;
        return LSBattleManager.instance.allHun.OrderBy(orb => (orb.Body.Position - captain).SqrMagnitude()).FirstOrDefault()?.Node.Position;
    }
}
