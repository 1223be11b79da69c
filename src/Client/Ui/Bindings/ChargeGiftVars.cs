/*
 * Only holds references, each of which stays null, whatever its type says, until code outside
 * assigns it.
 */
namespace qv.game;

/// <summary>The widgets of the charge-gift screen.</summary>
public sealed class ChargeGiftVars : Component
{
    public Label title = null!;
    public Label multiple = null!;
    public Label timeCD = null!;
    public Grid grid = null!;
    public Node buttonClose = null!;
    public Node buttonBuy = null!;
}
