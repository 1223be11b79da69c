using Tolmira.Engine.Trees;

namespace qv.game.ls.bt;

/// <summary>Walks to the hero's place in the formation and faces the formation's way there, until something else comes up.</summary>
public sealed class MoveToFormation : HeroAction
{
    /// <summary>A move to the place was ordered.</summary>
    private bool _start;

    /// <summary>The hero has stopped on its place.</summary>
    private bool _end;

    /// <summary>The place did not move while the hero walked to it.</summary>
    private bool _equalPos;
    private Vector2d _pos;
    private FormationType _type;

    public override void OnStart()
    {
        _start = _end = _equalPos = false;
        _pos = Vector2d.zero;
        _type = FormationType.Bottom;
    }

    public override TreeStatus OnUpdate()
    {
        // The places are laid out around the captain, who has none itself.
        if (groupCtrl.heroCount < 1 || heroAgent.isCaptain || !heroAgent.hasMoveCom || !heroAgent.needFormation)
        {
            return TreeStatus.Success;
        }

        if (_type != groupCtrl.formationType)
        {
            _type = groupCtrl.formationType;
            _start = _end = false;
            Stop();
        }

        if (!_start)
        {
            _start = true;
            MoveTo(groupCtrl.GetFormationPos(heroAgent));
        }

        if (move is not { Arrived: false })
        {
            Settle();
        }

        return TreeStatus.Running;
    }

    public override void OnEnd()
    {
        if (_start && !_end)
        {
            _end = true;
            Stop();
        }

        heroAgent.formationCount = 0;
        heroAgent.StopAutoRot(HeroAgent.RotType.FormationRot);
    }

    private void Settle()
    {
        if (!_equalPos)
        {
            var place = groupCtrl.GetFormationPos(heroAgent);
            _equalPos = place == _pos;
            if (!_equalPos)
            {
                MoveTo(place);
            }
        }
        else if (_end)
        {
            heroAgent.StartAutoRot(HeroAgent.RotType.FormationRot);
        }
        else
        {
            _end = true;
            Stop();
        }
    }

    private void MoveTo(Vector2d place)
    {
        _pos = place;
        _equalPos = false;
        heroAgent.StartMoveFormation(HeroAgent.MoveFormationType.None);
        WalkTo(place);
    }

    private void Stop()
    {
        StopWalking();
        heroAgent.EndMoveFormation();
        groupCtrl.ClearFormationPos(heroAgent);
        heroAgent.StopAutoRot(HeroAgent.RotType.FormationRot);
    }
}
