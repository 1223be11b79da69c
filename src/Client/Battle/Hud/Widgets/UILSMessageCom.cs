/*
 * Fills whichever of the left, right and plain text labels a layout has from one message, then
 * activates the root and replays its animation.
 */
namespace qv.game.ls;

/// <summary>The layout of one kind of kill news.</summary>
public sealed class UILSMessageCom : Component
{
    public Label? left;
    public Label? right;
    public Label? text;
    public AnimationPlayer anim = null!;

    public Node root => Node;

    public void Show(in KillMsgShow message)
    {
        left?.SetName(message.left, message.leftColor);
        right?.SetName(message.right, message.rightColor);
        text?.Text = message.text ?? "";
        root.SetActive(true);
        anim.Replay();
    }
}
