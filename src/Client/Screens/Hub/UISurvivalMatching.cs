/*
 * Keeps one shared panel in _instance for the length of a match search. ShowPanel creates it,
 * OnFrame counts the time since it was built, and Close calls the opener's onCancelClick and
 * switches the node off. Being registered is what counts as matching, so IsMatching stays true
 * after Close until HidePanel clears the field.
 */
using FightType = msgmodel.CSReqFight.Type;

namespace qv.game;

/// <summary>The small panel that shows while the server looks for a survival or team match. The hub stays usable under it.</summary>
public sealed class UISurvivalMatching : UICtrl
{
    private static UISurvivalMatching? _instance;

    private Label _titleLabel = null!;
    private Label _labelTime = null!;
    private FightType _matchType;
    private float _timeStart;
    private float _timeUpdate;

    /// <summary>What cancelling does; the opener sets it.</summary>
    public Action? onCancelClick { get; set; }

    /// <summary>
    /// A panel that is still alive is returned as it is, with the type it was created for; null
    /// means that it could not be created.
    /// </summary>
    public static UISurvivalMatching? ShowPanel(FightType type)
    {
        if (!_instance.IsAlive())
        {
            _instance = Create<UISurvivalMatching>(MainUI.ui_pipeizhong);
            if (_instance != null)
            {
                // Has to be set before ViewDidLoad, which takes the title from it.
                _instance._matchType = type;
                _instance.Show();
                _instance.doAndroidKeyEscape = _instance.Close;
            }
        }

        return _instance;
    }

    public static void HidePanel()
    {
        if (_instance.IsAlive())
        {
            _instance.Hide();
        }

        _instance = null;
    }

    public static bool IsMatching() => _instance.IsAlive();

    /// <summary>
    /// SingleMode here stands for no search at all.
    /// </summary>
    public static FightType GetMatchingtype() => _instance.IsAlive() ? _instance._matchType : FightType.SingleMode;

    public static string? GetMatchTitle(FightType type) => type switch
    {
        FightType.SurvivalMode => LanguageUtil.GetText("生存模式"),
        FightType.TeamMode => LanguageUtil.GetText("团战模式"),
        _ => "",
    };

    public override void OnCtor(string? path)
    {
        base.OnCtor(path);
        (depthType, swallowTouch) = (Notice, false);
    }

    public override void ViewDidLoad()
    {
        _titleLabel = Node.Require<Label>("anim/ban/text");
        _labelTime = Node.Require<Label>("anim/ban/time");
        _titleLabel.Text = GetMatchTitle(_matchType);
        Node.OnTap("anim/an_quxiao", Close);
        _labelTime.Text = NumberUtil.GetTimerS(0);
        _timeStart = Time.RealTime;
    }

    /// <summary>Cancels; the panel stays registered until the battle layer confirms with <see cref="HidePanel"/>.</summary>
    public void Close()
    {
        onCancelClick?.Invoke();
        Node.SetActive(false);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        float now = Time.RealTime;
        // Redraws at most once a second. The elapsed time is measured from _timeStart and not
        // added up, so late frames cause no drift: opened at 100.0 and redrawn at 101.3, it passes
        // 1.3.
        if (now - _timeUpdate >= 1)
        {
            _labelTime.Text = NumberUtil.GetTimerS(now - _timeStart);
            _timeUpdate = now;
        }
    }
}
