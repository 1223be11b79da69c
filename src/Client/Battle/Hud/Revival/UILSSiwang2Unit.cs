/*
 * Shows one owned captain or soldier kind and passes it back on a tap; the death screen's FillList
 * calls Show and then SetCallback for each entry.
 */
namespace qv.game.ls;

/// <summary>An owned captain or soldier kind on the death screen.</summary>
public sealed class UILSSiwang2Unit : Component
{
    public Sprite icon = null!;
    public Label level = null!;
    public Node button = null!;
    public UIGuideButton? guideButton;

    /// <summary>One frame for each rarity.</summary>
    public Node[] colorGoes = [];

    public ISmallIconName userData { get; private set; } = null!;

    public void Show(ISmallIconName entry)
    {
        userData = entry;
        icon.SpriteName = entry.smallIcon;
        level.Text = LSData.Local("等级 {0}", entry.levelStr);
        UILSSiwang2.SetColor(entry, colorGoes);
        if (!LSBattleManager.curParam.isGuide)
        {
            return;
        }

        // The name is built from the id, so id 12 gives "列表_12". It is set only in guide battles.
        guideButton?.guideName = "列表_" + entry.id;
        if (guideButton == null)
        {
            Log.Info("unit.guideButton not found.");
        }
    }

    /// <summary>
    /// userData is read at the moment of the tap, so the callback receives the entry that Show
    /// stored last.
    /// </summary>
    public void SetCallback(Action<ISmallIconName> callback) => button.OnTap(() => callback(userData));
}
