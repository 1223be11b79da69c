namespace qv.game.ls;

// Direction keys move the joystick's stick from its resting place, and leave the mouse free for the buttons.
public sealed partial class BattleLSSceneTouch
{
    private Vector2 _keyOffset;

    /// <summary>
    /// Called every frame with the direction of the keys that are held. A finger's drag goes first, and whatever keeps a finger from
    /// the joystick stops the keys too.
    /// </summary>
    public void Steer(Vector2 direction)
    {
        bool isFree = !_dragStart && pressType != PressType.OnlyClick;
        if (direction != Vector2.Zero && isFree && ReachesField(TouchRouter.HitTest(rocker.restScreenPoint)?.Node))
        {
            _keyOffset = Vector2.Normalize(direction) * rocker.radius;
            SetRockerVisible(true);
            rocker.SetDirection(rocker.Node.LocalPosition + new Vector3(_keyOffset, 0));
            ReportDrag(_keyOffset, finish: false);
        }
        else if (_keyOffset != Vector2.Zero)
        {
            if (!_dragStart)
            {
                FinishDrag(_keyOffset);
            }

            _keyOffset = Vector2.Zero;
        }
    }

    // A lesson's overlay lies over the whole field and hands it the drags that the lesson allows; the keys go the same way.
    private bool ReachesField(Node? hit) => hit == Node || (hit?.GetInParents<UIGuide>() is { } guide && guide.PassesDragsAt(hit));
}
