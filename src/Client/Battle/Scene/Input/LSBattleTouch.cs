using Operation = msgmodel.CommandGroupOperation.Type;

namespace qv.game.ls;

/// <summary>Turns the player's touches into commands for their own squad. Without a squad nothing is sent.</summary>
public sealed class LSBattleTouch(LSBattleManager manager)
{
    /// <summary>The direction last sent for the running drag.</summary>
    private Vector2d? _dragPos;

    private GroupCtrl? squad => manager.groupCtrlInCtrl;

    public void UIPanelClick(Vector3 position)
    {
        HeroEffects.SpawnEffect(position, BattleAssets.fx_guangbiao, auto: true);
        SendCommandPos(new Vector2d(position.X, position.Z), CommandPos.Type.Click);
    }

    public void UIPanelClick(HeroAgent hero) => manager.SendConverge(squad, hero, isLocal: false);

    public void UIPanelDrag(Vector3 direction, bool finish)
    {
        var point = new Vector2d(direction.X, direction.Z);
        if (finish || point != _dragPos)
        {
            SendCommandPos(point, finish ? CommandPos.Type.DragCancel : CommandPos.Type.Drag);
        }

        _dragPos = finish || squad is not { isActive: true } ? null : point;
    }

    public void SendCommandPos(Vector2d position, CommandPos.Type type, bool isLocal = false) =>
        manager.SendCommandPos(squad, position, type, isLocal);

    /// <summary>A formation (zhenxing) button was tapped.</summary>
    public void OnZhenxingClick(FormationType type) => OnZhenxingDrag(type, finish: true);

    public void OnZhenxingDrag(FormationType type, bool finish) => manager.SendFomationCommand(squad, type, finish, isLocal: false);

    /// <summary>The attack (gongji) toggle changed.</summary>
    public void OnGongjiChagne(bool on) => manager.SendAttackCommand(squad, on ? Operation.AttackOpen : Operation.AttackClose, isLocal: false);

    /// <summary>The focus-fire (jihuo) toggle changed.</summary>
    public void OnJihuoChange(bool on) =>
        manager.SendAttackCommand(squad, on ? Operation.ConvergeOpen : Operation.ConvergeClose, isLocal: false);
}
