/*
 * Holds the node and widget references of one screen and has no logic of its own; the null!
 * initialisers only quiet the compiler, so a field read before it is assigned gives null despite
 * its type.
 */
namespace qv.game;

/// <summary>The widgets of the activity and notice screen.</summary>
public sealed class ActivityVars : Component
{
    public Label title = null!;
    public Label content = null!;
    public Label timeCD = null!;
    public Sprite timeCDBar = null!;
    public Label time = null!;
    public Grid titleGrid = null!;
    public Node titleItem = null!;
    public Grid gearGrid = null!;
    public Node gearItem = null!;
    public Node buttonClose = null!;
    public Node activityGo = null!;
    public Node noticeGo = null!;
    public Node activityNull = null!;
    public Node noticeNull = null!;
    public Grid noticeTitleGrid = null!;
    public Node noticeTitleItem = null!;
    public Label noticeContent = null!;
}
