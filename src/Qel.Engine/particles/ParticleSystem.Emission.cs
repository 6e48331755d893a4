namespace Qel.Engine;

public sealed partial class ParticleSystem
{
    private const float ShortestCycle = 0.01f;

    private float cycleTime, owed;
    private bool isBurstDue;
    private Vector3? lastOrigin;

    /// <summary>Whether emission starts whenever the system is enabled.</summary>
    [Stored]
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>The seconds of one cycle of emission.</summary>
    [Stored]
    public float Duration { get; set => field = value > ShortestCycle ? value : ShortestCycle; } = 5;

    /// <summary>Whether a new cycle follows each; otherwise emission stops after one.</summary>
    [Stored]
    public bool Loops { get; set; } = true;

    /// <summary>Particles a second.</summary>
    [Stored]
    public float Rate { get; set; } = 10;

    /// <summary>Particles born at once as each cycle begins.</summary>
    [Stored]
    public int Burst { get; set; }

    /// <summary>The box about the object, in its own space, in which particles are born.</summary>
    [Stored]
    public Vector3 Volume { get; set; }

    /// <summary>The greatest angle in degrees between a particle's way and the z axis; 180 is every way.</summary>
    [Stored]
    public float Spread { get; set; } = 25;

    /// <summary>In seconds.</summary>
    [Stored]
    public Variation Lifetime { get; set; } = 5;

    /// <summary>In units a second.</summary>
    [Stored]
    public Variation StartSpeed { get; set; } = 5;

    /// <summary>In units, whatever the object's scale.</summary>
    [Stored]
    public Variation StartSize { get; set; } = 1;

    /// <summary>The colour that particles are born with.</summary>
    [Stored]
    public Color StartColor { get; set; } = Color.White;

    /// <summary>False once stopped or through its only cycle, though particles may live on.</summary>
    public bool IsEmitting { get; private set; }

    /// <summary>Begins a cycle, from wherever the object stands in the next particle stage.</summary>
    public void Play() => (IsEmitting, isBurstDue, cycleTime, owed, lastOrigin) = (true, true, 0, 0, null);

    /// <summary>Ends emission; the particles live out their lives.</summary>
    public void Stop() => IsEmitting = false;

    /// <summary>Adds particles at once, whether or not the system is emitting.</summary>
    public void Emit(int count)
    {
        for (var left = Math.Min(count, MaxParticles - ParticleCount); left > 0; left--)
            Add(Transform.Position, age: 0);
    }

    private static float Within(float width) => SharedRandom.Range(-width / 2, width / 2);

    private void EmitOver(float deltaTime)
    {
        if (!IsEmitting || deltaTime <= 0)
            return;

        EmitStream(Loops ? deltaTime : MathF.Min(deltaTime, Duration - cycleTime));
        if (isBurstDue)
            Emit(Burst);

        cycleTime += deltaTime;
        isBurstDue = cycleTime >= Duration;
        IsEmitting = Loops || !isBurstDue;
        cycleTime %= Duration;
    }

    // Each is born where the object was at its own moment of the frame, or a fast stream would come in clumps.
    private void EmitStream(float seconds)
    {
        var origin = Transform.Position;
        var earlier = lastOrigin ?? origin;
        lastOrigin = origin;
        if (!(Rate * seconds > 0))
            return;

        owed += MathF.Min(Rate * seconds, MaxParticles);
        var due = (int)owed;
        owed -= due;
        for (var later = Math.Min(due, MaxParticles - ParticleCount) - 1; later >= 0; later--)
        {
            var age = (later + owed) / Rate;
            Add(Vector3.Lerp(origin, earlier, age / seconds), age);
        }
    }

    private void Add(Vector3 origin, float age)
    {
        var particle = new Particle
        {
            Position = Volume.Equals(Vector3.Zero) ? origin : origin + Transform.TransformVector(PointInVolume()),
            Velocity = Transform.TransformDirection(DirectionInCone()) * StartSpeed.Draw(),
            Size = StartSize.Draw(),
            Color = StartColor,
            Lifetime = Lifetime.Draw(),
        };
        if (!Move(ref particle, age))
            return;
        Resize(ParticleCount + 1);
        Live[^1] = particle;
    }

    private Vector3 PointInVolume() => new(Within(Volume.x), Within(Volume.y), Within(Volume.z));

    // An even spread of heights is an even spread over a sphere's cap.
    private Vector3 DirectionInCone()
    {
        var height = SharedRandom.Range(MathF.Cos(Scalar.Clamp(Spread, 0, 180) * Scalar.DegreesToRadians), 1);
        var radius = MathF.Sqrt(MathF.Max(0, 1 - height * height));
        var (sin, cos) = MathF.SinCos(SharedRandom.Fraction() * MathF.Tau);
        return new(cos * radius, sin * radius, height);
    }
}
