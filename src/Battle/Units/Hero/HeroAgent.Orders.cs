/*
 * Holds the hero's current orders as flags and targets that are set in one call and acted on in
 * another. Attack turns only store a rotation, and SimulateRotation later moves the body towards
 * it by a share. Formation moves change a speed factor that UpdateSpeed applies, and touch orders
 * wait in fields until they are popped, cleared or overwritten.
 */
namespace qv.game.ls;

// The small state machine that the behaviour tree drives: attacking, turning, formation moves and touch orders.
public partial class HeroAgent
{
    /// <summary>0.4: the share of the way to its new facing that a hero turns in a frame.</summary>
    public const long turningSpeed = 26214;

    public void StartAttack()
    {
        isAttacking = true;
        // Attacking gives up this concealment. EndAttack does not restore it, and the flag must be
        // cleared before UpdateAlpha reads it.
        heroData.buff_yinshen_canattack = false;
        UpdateAlpha();
    }

    public void EndAttack()
    {
        isAttacking = false;
        UpdateAlpha();
    }

    /// <summary>The length of one attack, in frames.</summary>
    public int GetAttackTime() => iUnit.attackLengthFrame;

    /// <summary>Frames from the start of an attack to its hit.</summary>
    public int GetAttackHitTime() => iUnit.attackKeyFrameFrame;

    public void AttackTurn(HeroAgent enemy) => AttackTurn((enemy.Body.Position - Body.Position).ToRotation());

    public void AttackTurn(Vector2d rotation) => attackRot = rotation;

    public void StartTurnDirection(Vector2d direction) => StartTurnRotation(direction.ToRotation());

    /// <summary>
    /// Turns by one blend step per call, so it must be repeated to reach the facing. It is ignored
    /// while moveNeedRotation is false, when attackRot steers instead.
    /// </summary>
    public void StartTurnRotation(Vector2d rotation)
    {
        if (moveNeedRotation)
        {
            BlendRotation(rotation);
        }
    }

    public void StartAutoRot(RotType type) => _rotType = type;

    public void StopAutoRot(RotType type)
    {
        // Only the type that is running can be stopped, so a late stop for an earlier type does
        // not cancel its successor.
        if (_rotType == type)
        {
            _rotType = RotType.None;
        }
    }

    public void StartMoveFormation(MoveFormationType type)
    {
        _moveFormationType = type;
        // The factor must be stored before UpdateSpeed, which reads it.
        _formationSpeed = LSSetting.SettingHeroFormationSpeed;
        UpdateSpeed();
        isMovingFormation = true;
    }

    public void EndMoveFormation()
    {
        _moveFormationType = MoveFormationType.None;
        _formationSpeed = FixedMath.One;
        UpdateSpeed();
        isMovingFormation = false;
    }

    /// <summary>Leaves a touch order for the behaviour tree to pick up.</summary>
    public void Execute(Vector2d position, CommandPos.Type type)
    {
        switch (type)
        {
            case CommandPos.Type.Click:
                _clickPos = position;
                touchClick = true;
                break;
            case CommandPos.Type.Drag:
                touchDragPoint = position;
                touchDrag = true;
                break;
            case CommandPos.Type.DragCancel:
                touchDragPoint = position;
                // This drops a waiting click as well as the drag.
                ClearTouch();
                break;
        }
    }

    /// <summary>
    /// Hands out a click once: the flag is cleared on reading, and without a waiting click the
    /// position is zero.
    /// </summary>
    public bool TouchClickPop(out Vector2d position)
    {
        var pending = touchClick;
        position = pending ? _clickPos : Vector2d.zero;
        ClearClick();
        return pending;
    }

    public void ClearClick() => touchClick = false;

    public void ClearTouch()
    {
        touchClick = false;
        touchDrag = false;
    }

    /// <summary>
    /// Copies only the drag; a click waiting on this hero is left alone.
    /// </summary>
    public void CloneTouchState(GroupCtrl squad)
    {
        touchDrag = squad.touchDrag;
        touchDragPoint = squad.touchDragPoint;
    }

    private void SimulateRotation()
    {
        if (!moveNeedRotation)
        {
            BlendRotation(attackRot);
        }

        if (_rotType == RotType.FormationRot && groupCtrl.isActive)
        {
            // StartTurnRotation tests moveNeedRotation itself, so this blend and the one towards
            // attackRot do not both apply.
            StartTurnRotation(groupCtrl.captainRot);
        }

        if (buff_yaundidazhuan)
        {
            bt.PlayYuandidazhuan.PlayYuandidazhan(this);
        }
    }

    /// <summary>
    /// Each call closes 0.4 of the remaining gap, leaving roughly 0.6, then 0.36, then 0.22 of it,
    /// so the turn slows as it nears the target.
    /// </summary>
    private void BlendRotation(Vector2d rotation) => Body.Rotation = Body.Rotation.Lerped(rotation, turningSpeed);
}
