namespace qv.game.ls;

/// <summary>The flash smoke (shanxianyan) that blinds the player: it follows a node and fades in.</summary>
public sealed class ShanxianyanInfo : Component
{
    private const float FadeSeconds = 0.5f;

    public AgentFollow follow = null!;
    public TweenAlpha tweenAlpha = null!;

    private bool _show;

    public void Show(Node followed)
    {
        if (!_show)
        {
            _show = true;
            Node.SetActive(true);
            follow.Follow(followed);
            tweenAlpha.Begin(FadeSeconds, 0, 1);
        }
    }

    public void Hide()
    {
        if (_show)
        {
            _show = false;
            follow.Follow(null);
            Node.SetActive(false);
            tweenAlpha.Enabled = false;
        }
    }
}
