namespace qv.game.ls;

/// <summary>A score (fenshu) or a short notice that floats up from the battlefield and goes back to its pool.</summary>
public sealed class HeroFenshu : Component
{
    public Label label = null!;
    public AnimationPlayer anim = null!;

    private BattleLSScene? _scene;

    public bool isActive => Node.ActiveSelf;

    public void Init(BattleLSScene scene) => _scene = scene;

    public void Show(int score) => Show(LSData.ToStringPlusFast(score));

    public void Show(string text)
    {
        label.Text = text;
        Node.SetActive(true);
    }

    protected override void OnFrame()
    {
        if (!anim.IsAnyPlaying)
        {
            Node.SetActive(false);
            _scene?.CacheFenshu(this);
        }
    }
}
