namespace qv.game.ls;

/// <summary>A shout's line in the stacked list. It hands itself back when it has come to rest and its tweens have ended.</summary>
public sealed class HanhuaTipText : Component
{
    public Spring spring = null!;
    public Tween[] tweens = [];
    public Label label = null!;

    public IHanhuaTipOwner? uizhandou { get; set; }

    public void Begin(Vector3 position, string text)
    {
        Node.LocalPosition = position;
        label.Text = text;
        Array.ForEach(tweens, static tween => tween.Begin());
        spring.Enabled = false;
        Node.SetActive(true);
    }

    public void Move(float y) => (spring.Target, spring.Enabled) = (Node.LocalPosition with { Y = y }, true);

    protected override void OnFrame()
    {
        if (!spring.Enabled && !Array.Exists(tweens, static tween => tween.Enabled))
        {
            Node.SetActive(false);
            uizhandou?.HideHanhuaTip(this);
        }
    }
}
