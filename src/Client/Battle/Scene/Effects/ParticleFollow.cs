namespace qv.game.ls;

/// <summary>Keeps an effect on an agent, or on a point of its model, for as long as the agent is in the battle.</summary>
public sealed class ParticleFollow : Component
{
    private Agent? _agent;
    private Node? _followTrans;
    private Vector3 _offset;
    private bool _rotation;
    private bool _scale;

    public HeroAgent? followHero => _agent as HeroAgent;

    /// <param name="rotation">The effect turns with the hero.</param>
    /// <param name="scale">The effect and its offset take the hero's effect scale.</param>
    public void Follow(Agent agent, bool rotation = false, bool scale = false, Vector3 offset = default) =>
        Begin(agent, agent.Node, rotation, scale, offset);

    public void Follow(HeroAgent hero, Node point, bool rotation = false) => Begin(hero, point, rotation, scale: false, Vector3.Zero);

    protected override void OnLateFrame()
    {
        if (_agent is not { IsActive: true } || !_followTrans.IsAlive())
        {
            Enabled = false;
            return;
        }

        if (_rotation)
        {
            Node.Face(_agent.Node.Forward());
        }

        float size = 1;
        if (_scale && followHero is { } hero)
        {
            size = hero.heroData.curEffectScale;
            Node.LocalScale = new Vector3(size);
        }

        Node.Position = _followTrans.Position + (size * _offset);
    }

    protected override void OnDisabled() => (_agent, _followTrans) = (null, null);

    private void Begin(Agent agent, Node point, bool rotation, bool scale, Vector3 offset) =>
        (_agent, _followTrans, _rotation, _scale, _offset, Enabled) = (agent, point, rotation, scale, offset, true);
}
