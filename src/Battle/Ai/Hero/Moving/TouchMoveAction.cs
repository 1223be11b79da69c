namespace qv.game.ls.bt;

/// <summary>The base of the moves that the player orders. In an open formation a soldier leaves its steering to the formation.</summary>
public abstract class TouchMoveAction : HeroAction
{
    private bool _moveFormation;

    public override void OnStart()
    {
        heroAgent.SetMoveState(MoveState.Move);
        _moveFormation = false;
    }

    public override void OnEnd()
    {
        LeaveFormation();
        move?.CanTurn = true;
        StopWalking();
    }

    /// <summary>Joins or leaves formation movement as the squad requires, and says whether the formation steers the hero now.</summary>
    protected bool KeepsFormation()
    {
        if (!groupCtrl.formationOpen || heroAgent.isCaptain)
        {
            LeaveFormation();
        }
        else if (!_moveFormation)
        {
            JoinFormation();
        }

        return _moveFormation;
    }

    protected void Steer(Vector2d point, bool findsPath, GroupCtrl? together)
    {
        move?.CanPathfind = findsPath;
        move?.CanTurn = true;
        move?.StartFormalMove(point, together);
    }

    private void JoinFormation()
    {
        _moveFormation = true;
        heroAgent.StartMoveFormation(HeroAgent.MoveFormationType.StartMove);
        move?.CanPathfind = false;
        move?.CanTurn = false;
        move?.StopMultiplier = Move.DirectStop;
    }

    private void LeaveFormation()
    {
        if (_moveFormation)
        {
            _moveFormation = false;
            groupCtrl.ClearFormationPos(heroAgent);
            heroAgent.EndMoveFormation();
        }
    }
}
