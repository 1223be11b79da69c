using System.Runtime.InteropServices;

namespace Tolmira.Engine;

/// <summary>
/// A flat particle emitter that runs in game time. A setting of two numbers is a range (least, greatest) that each particle draws from.
/// Angles are degrees anticlockwise from the node's "up".
/// </summary>
public sealed class Particles : Effect
{
    private const int MostParticles = 512;

    [Transient]
    private readonly List<Particle> _live = [];

    [Transient]
    private float _age;

    /// <summary>The share of a particle that the rate has not yet paid out.</summary>
    [Transient]
    private float _owed;

    [Transient]
    private bool _burstDue;

    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Seconds before the first particle.</summary>
    public float Delay { get; set; }

    /// <summary>Seconds of emitting, or of one round when looping.</summary>
    public float Duration { get; set; } = 0.1f;

    public bool Loop { get; set; }

    /// <summary>Particles at the start of each round.</summary>
    public int Burst { get; set; }

    /// <summary>Particles a second.</summary>
    public float Rate { get; set; }

    /// <summary>Particles stay where they were born when the node moves on.</summary>
    public bool WorldSpace { get; set; }

    public Vector2 Lifetime { get; set; } = new(0.5f);

    /// <summary>How far from the node a particle starts, along its direction.</summary>
    public Vector2 Radius { get; set; }

    /// <summary>The width and height of a box in which particles start.</summary>
    public Vector2 Area { get; set; }

    public Vector2 Direction { get; set; } = new(0, 360);

    public Vector2 Speed { get; set; }

    /// <summary>How quickly speed is lost, per second.</summary>
    public float Drag { get; set; }

    public Vector2 Gravity { get; set; }

    /// <summary>The width at birth; the height follows the sprite.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>The size at death, as a multiple of that at birth.</summary>
    public float EndSize { get; set; } = 1;

    public Ease SizeEase { get; set; } = Ease.Out;

    public Vector2 Angle { get; set; }

    /// <summary>Degrees a second.</summary>
    public Vector2 Spin { get; set; }

    /// <summary>Turns each particle's top along its direction.</summary>
    public bool Aligned { get; set; }

    /// <summary>The colour at death; that at birth unless set.</summary>
    public Color? EndColor { get; set; }

    /// <summary>The share of its life over which a particle fades in.</summary>
    public float FadeIn { get; set; }

    /// <summary>The share of its life over which a particle fades out.</summary>
    public float FadeOut { get; set; } = 0.5f;

    /// <summary>Multiplies the colour of particles that are born from now on. It is for code; templates set <see cref="Effect.Color"/>.</summary>
    public Color StartColor { get; set; } = Color.White;

    [field: Transient]
    public bool IsEmitting { get; private set; }

    /// <summary>Whether this emitter, or one below it, still emits or shows a particle.</summary>
    public bool IsBusy => AnyBusy(Node);

    /// <summary>Starts emitting from the beginning, together with the emitters below.</summary>
    public void Play() => Node.GetAllInChildren<Particles>().ForEach(emitter => emitter.Restart());

    /// <summary>Stops emitting; live particles play out unless they are cleared.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        IsEmitting = false;
        if (clear)
        {
            _live.Clear();
        }

        if (withChildren)
        {
            Node.GetAllInChildren<Particles>().ForEach(emitter => emitter.Stop(withChildren: false, clear));
        }
    }

    public void Emit(int count)
    {
        for (var i = 0; i < count && _live.Count < MostParticles; i++)
        {
            var direction = Pick(Direction);
            var (sin, cos) = MathF.SinCos(direction * MathUtil.DegreesToRadians);
            var outwards = new Vector2(-sin, cos);
            _live.Add(new Particle
            {
                Space = Node.LocalToWorld,
                Position = (outwards * Pick(Radius)) + (Area * new Vector2(ViewRandom.Value - 0.5f, ViewRandom.Value - 0.5f)),
                Velocity = outwards * Pick(Speed),
                Lifetime = Pick(Lifetime),
                Size = Pick(Size),
                Angle = Pick(Angle) + (Aligned ? direction : 0),
                Spin = Pick(Spin),
                Tint = StartColor,
            });
        }
    }

    protected internal override void Draw(DrawList list, Camera camera)
    {
        if (_live.Count == 0)
        {
            return;
        }

        var local = camera.FacingPlaneToScreen(Node.LocalToWorld);
        var aspect = Sprite == null ? 1 : Sprite.Size.Y / Sprite.Size.X;
        foreach (ref var particle in CollectionsMarshal.AsSpan(_live))
        {
            var life = particle.Age / particle.Lifetime;
            var size = particle.Size * (1 + ((EndSize - 1) * SizeEase.Apply(life)));
            var place = Matrix3x2.CreateRotation(particle.Angle * MathUtil.DegreesToRadians) with { Translation = particle.Position };
            var toScreen = place * (WorldSpace ? camera.FacingPlaneToScreen(particle.Space) : local);
            var area = new Rect(-size / 2, -size * aspect / 2, size, size * aspect);
            list.AddQuad(SpriteTexture, toScreen, area, SpriteUv, (ColorAt(life) * particle.Tint).ToVertex(Additive));
        }
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (PlayOnEnable)
        {
            Restart();
        }
    }

    protected override void OnLateFrame()
    {
        Move(Time.DeltaTime);
        if (IsEmitting)
        {
            EmitOver(Time.DeltaTime);
        }
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Stop(withChildren: false, clear: true);
    }

    private static float Pick(Vector2 range) => ViewRandom.Range(range.X, range.Y);

    private static bool AnyBusy(Node node)
    {
        var busy = node.Get<Particles>() is { } emitter && (emitter.IsEmitting || emitter._live.Count > 0);
        for (var i = 0; !busy && i < node.ChildCount; i++)
        {
            busy = AnyBusy(node.GetChild(i));
        }

        return busy;
    }

    private void Restart() => (IsEmitting, _age, _owed, _burstDue) = (IsRunning, -Delay, 0, true);

    private Color ColorAt(float life)
    {
        var color = EndColor is { } end ? Color.Lerp(Color, end, life) : Color;
        var fade = MathF.Min(FadeIn > 0 ? life / FadeIn : 1, FadeOut > 0 ? (1 - life) / FadeOut : 1);
        return color.WithAlpha(color.A * MathUtil.Clamp01(fade));
    }

    private void EmitOver(float seconds)
    {
        _age += seconds;
        if (_age < 0)
        {
            return;
        }

        _owed += (Rate * seconds) + (_burstDue ? Burst : 0);
        Emit((int)_owed);
        _owed %= 1;
        _burstDue = _age >= Duration;
        if (_burstDue)
        {
            (IsEmitting, _age) = (Loop, 0);
        }
    }

    private void Move(float seconds)
    {
        if (_live.Count == 0)
        {
            return;
        }

        var kept = MathF.Exp(-Drag * seconds);
        foreach (ref var particle in CollectionsMarshal.AsSpan(_live))
        {
            particle.Age += seconds;
            particle.Velocity = (particle.Velocity * kept) + (Gravity * seconds);
            particle.Position += particle.Velocity * seconds;
            particle.Angle += particle.Spin * seconds;
        }

        _live.RemoveAll(static particle => particle.Age >= particle.Lifetime);
    }

    private struct Particle
    {
        /// <summary>Where the node stood at the particle's birth.</summary>
        public Matrix4x4 Space;
        public Vector2 Position;
        public Vector2 Velocity;
        public Color Tint;
        public float Age;
        public float Lifetime;
        public float Size;
        public float Angle;
        public float Spin;
    }
}
