/*
 * Keeps a list of live particles in the node's own coordinates and moves, ages and draws them
 * until their lifetime is up. OnUpdate turns Rate into whole particles through Burst, advances the
 * list, drops the expired ones and asks for a redraw. Prepare then measures the list into the box
 * that Bounds reports, and Draw paints each particle in the emitter's Shape. Showing the node
 * throws BurstOnEnable particles; hiding it empties the list.
 */
namespace Zuvo.Engine;

/// <summary>How a particle is drawn.</summary>
public enum ParticleShape
{
    Dot,

    /// <summary>A short streak along the direction of flight.</summary>
    Spark,

    /// <summary>A tumbling slip of paper.</summary>
    Confetti,
}

/// <summary>Sparks, dust and confetti, thrown from random points of the node's box. They fade as they age.</summary>
public sealed class ParticleEmitter : Widget
{
    /// <summary>
    /// Caps the live particles of one emitter, bursts and Rate together. What doesn't fit is
    /// dropped, not thrown later.
    /// </summary>
    private const int MaxParticles = 1000;

    /// <summary>
    /// Shared by all emitters, so colour and stroke width must be set before each use. The round
    /// cap lengthens a spark at both ends.
    /// </summary>
    private static readonly SKPaint Paint = new() { IsAntialias = true, StrokeCap = SKStrokeCap.Round };

    private readonly List<Particle> _particles = [];
    /// <summary>
    /// The fraction of a particle that Rate has earned but not yet thrown. Clear leaves it alone.
    /// </summary>
    private float _owed;
    private Box _bounds;

    public ParticleShape Shape { get; set; }

    /// <summary>Each particle takes one of these; with none, the widget's colour.</summary>
    public IReadOnlyList<SKColor> Colors { get; set; } = [];

    /// <summary>Particles a second, on top of any bursts.</summary>
    public float Rate { get; set; }

    /// <summary>Particles thrown at once whenever the node is shown.</summary>
    public int BurstOnEnable { get; set; }

    public (float Min, float Max) Lifetime { get; set; } = (0.5f, 1);

    public (float Min, float Max) Speed { get; set; } = (200, 600);

    /// <summary>Degrees clockwise from the right.</summary>
    public (float Min, float Max) Direction { get; set; } = (0, 360);

    public (float Min, float Max) ParticleSize { get; set; } = (6, 12);

    public Vector2 Gravity { get; set; }

    /// <summary>The share of its speed that a particle loses in a second, roughly.</summary>
    public float Drag { get; set; } = 1;

    protected internal override bool IsStill => true;

    protected internal override Box? Bounds => _bounds;

    public void Burst(int count)
    {
        for (count = Math.Min(count, MaxParticles - _particles.Count); count > 0; count--)
        {
            // Y grows downwards, so 90 degrees gives (0, 1), straight down, and angles run
            // clockwise.
            var (sin, cos) = MathF.SinCos(float.DegreesToRadians(Between(Direction)));
            _particles.Add(new Particle(
                Position: Node.Size * new Vector2(Between((0, 1)), Between((0, 1))),
                Velocity: new Vector2(cos, sin) * Between(Speed),
                Age: 0,
                Between(Lifetime),
                Between(ParticleSize),
                Spin: Between((-12, 12)),
                Colors.Count > 0 ? Colors[Platform.Random.Next(Colors.Count)] : Color));
        }
    }

    public void Clear()
    {
        _particles.Clear();
        Invalidate();
    }

    protected internal override void Prepare()
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var particle in _particles)
        {
            // The tail may point any way, so its absolute size is allowed for on both sides. A
            // particle's full size, not half, also covers the corners of a turned slip.
            var reach = Vector2.Abs(particle.Tail) + new Vector2(particle.Size + 1);
            (min, max) = (Vector2.Min(min, particle.Position - reach), Vector2.Max(max, particle.Position + reach));
        }
        // An empty list would leave the reversed starting extremes, hence the default box.
        _bounds = _particles.Count == 0 ? default : new Box(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    protected internal override void Draw(SKCanvas canvas, float alpha)
    {
        foreach (var particle in _particles)
        {
            // The cubic curve keeps particles bright until late: at half their life they still
            // have 1 - 0.125 = 0.875 of their opacity.
            float fade = 1 - Ease.In(particle.Age / particle.Lifetime);
            Paint.Color = particle.Color.WithAlpha((byte)(particle.Color.Alpha * alpha * fade));
            Draw(canvas, particle);
        }
    }

    protected override void OnEnabled() => Burst(BurstOnEnable);

    protected override void OnDisabled() => Clear();

    protected override void OnUpdate()
    {
        _owed += Rate * Time.Delta;
        Burst((int)_owed);
        // Carries the fraction over, so 1.5 owed throws one now and leaves 0.5 for the next
        // update. Without it, a Rate below one particle an update would throw none.
        _owed %= 1;
        // Tested before the expired are removed, so the update that drops the last particle still
        // redraws and wipes it off the screen.
        if (_particles.Count == 0)
            return;

        for (int i = 0; i < _particles.Count; i++)
        {
            var particle = _particles[i];
            // Position below uses this new velocity, so drag and gravity act in the same step.
            var velocity = (particle.Velocity * (1 - (Drag * Time.Delta))) + (Gravity * Time.Delta);
            _particles[i] = particle with
            {
                Velocity = velocity,
                Position = particle.Position + (velocity * Time.Delta),
                Age = particle.Age + Time.Delta,
            };
        }
        _particles.RemoveAll(static particle => particle.Age >= particle.Lifetime);
        Invalidate();
    }

    private static float Between((float Min, float Max) range) => float.Lerp(range.Min, range.Max, Platform.Random.NextSingle());

    private void Draw(SKCanvas canvas, in Particle particle)
    {
        var (at, size) = (particle.Position, particle.Size);
        switch (Shape)
        {
            case ParticleShape.Dot:
                canvas.DrawCircle(at.X, at.Y, size / 2, Paint);
                break;
            case ParticleShape.Spark:
                Paint.StrokeWidth = size / 2;
                canvas.DrawLine(at.X, at.Y, at.X + particle.Tail.X, at.Y + particle.Tail.Y, Paint);
                break;
            case ParticleShape.Confetti:
                // Adding the lifetime gives slips thrown together different starting angles.
                float turn = particle.Spin * (particle.Age + particle.Lifetime);
                // Squashing the height by the cosine looks like tumbling: a full square at turn 0,
                // edge-on at a quarter turn.
                float height = size * MathF.Abs(MathF.Cos(turn));
                canvas.Save();
                canvas.RotateRadians(turn / 2, at.X, at.Y);
                canvas.DrawRect(at.X - (size / 2), at.Y - (height / 2), size, height, Paint);
                canvas.Restore();
                break;
        }
    }

    private readonly record struct Particle(
        Vector2 Position, Vector2 Velocity, float Age, float Lifetime, float Size, float Spin, SKColor Color)
    {
        /// <summary>
        /// Points back along the flight, 0.04 seconds long: at speed 500 it measures 20.
        /// </summary>
        public Vector2 Tail => Velocity * -0.04f;
    }
}
