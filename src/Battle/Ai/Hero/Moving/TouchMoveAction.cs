namespace qv.game.ls.bt;

/// <summary>The base of the moves that the player orders. In an open formation a soldier keeps to its place instead.</summary>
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

    /// <summary>In an open formation, heads for the soldier's place, facing the captain's way. Otherwise false.</summary>
    protected bool KeepsFormation()
    {
        if (!groupCtrl.formationOpen || heroAgent.isCaptain)
        {
            LeaveFormation();
            return false;
        }

        if (!_moveFormation)
        {
            JoinFormation();
        }

        move?.StartFormalMove(groupCtrl.GetFormationPos(heroAgent), null);
        heroAgent.StartTurnRotation(groupCtrl.captainRot);
        return true;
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
