using Engine.Core;

namespace Engine.Render;

/// <summary>
/// A burst of simple dots: <see cref="Play"/> emits <see cref="Count"/> dots from the node's position that
/// fly outward at <see cref="StartSpeed"/>, shrink and fade over <see cref="StartLifetime"/> scaled seconds.
/// </summary>
/// <remarks>
/// A dot is a pure function of the burst's age (scaled seconds since <see cref="Play"/>), its index and the
/// burst's seed, so nothing is stepped per frame and nothing is allocated. The dots fly in the node's
/// local x/y plane, or with <see cref="Spread3D"/> in every direction of space (then they are drawn facing
/// the camera), and follow the node's current position and rotation (its scale does not stretch them:
/// speeds and sizes are world units). The seeds come from a private hash, never from
/// <see cref="RandomSource"/>, so playing a burst does not shift the game's seeded sequences.
/// </remarks>
public sealed class ParticleEffect : RenderPart
{
    /// <summary>Bursts started since the host began, so each burst (of any effect) gets its own pattern.</summary>
    private static uint _burstsStarted;

    private bool _playing;
    // The steady stream: births from _streamFrom at _streamRate a second, until _streamUntil (scaled times).
    private float _emissionRate;
    private float _streamRate;
    private double _streamFrom;
    private double _streamUntil = double.NegativeInfinity;
    private uint _streamSeed;
    // A looping effect emits a new burst each lifetime while this holds.
    private bool _emitting;
    private double _startedAt;
    private uint _seed;

    static ParticleEffect() => StaticState.Register(() => _burstsStarted = 0);

    /// <summary>Seconds each dot lives.</summary>
    public float StartLifetime { get; set; } = 1f;
    public int Count { get; set; } = 12;
    /// <summary>World units per second.</summary>
    public float StartSpeed { get; set; } = 2f;
    /// <summary>Dot diameter in world units at birth.</summary>
    public float StartSize { get; set; } = 0.15f;
    public Color4f Color { get; set; } = Color4f.White;

    /// <summary>Dots fly out over a whole sphere instead of the node's x/y plane (a burst in a 3D scene).</summary>
    public bool Spread3D { get; set; }

    /// <summary>
    /// A looping effect (flames, smoke) emits a new burst each <see cref="StartLifetime"/> from <see cref="Play"/>
    /// until <see cref="StopEmitting"/>.
    /// </summary>
    public bool Looping { get; set; }

    /// <summary>Dots drawn as small lit cubes that tumble as they fly (debris in a 3D scene), instead of flat discs.</summary>
    public bool Cubes { get; set; }

    /// <summary>
    /// Dots per second of a steady stream, apart from any burst: while the rate is above 0 a dot is born every
    /// 1 / rate scaled seconds at the node, flies out in a random direction and lives <see cref="StartLifetime"/>.
    /// Setting 0 ends the births (the dots in flight live out); a new rate above 0 starts a new stream.
    /// </summary>
    public float EmissionRate
    {
        get => _emissionRate;
        set
        {
            value = MathF.Max(0f, value);
            if (value == _emissionRate) return;
            if (value > 0f) StartStream(value);
            else _streamUntil = FrameClock.Now;
            _emissionRate = value;
        }
    }

    /// <summary>True while a burst's dots (from <see cref="Play"/> until they die or <see cref="Stop"/>) or a stream's dots are alive.</summary>
    public bool IsPlaying => BurstPlaying || StreamDotCount > 0;

    /// <summary>True while a looping effect still emits.</summary>
    public bool IsEmitting => _playing && (LoopsNow || RawAge <= 0f);

    /// <summary>Starts a new burst now, ending any running one.</summary>
    public void Play()
    {
        _seed = Mix(++_burstsStarted);
        _startedAt = FrameClock.Now;
        _playing = true;
        _emitting = Looping;
    }

    /// <summary>Ends the burst at once: its dots are gone.</summary>
    public void Stop() => _playing = false;

    /// <summary>
    /// Emits no further burst: the dots in flight live out their lifetime. With <paramref name="withChildren"/>,
    /// the effects on the node's descendants (hidden ones included) stop emitting too.
    /// </summary>
    public void StopEmitting(bool withChildren = true)
    {
        if (LoopsNow)
        {
            // The cycle in flight becomes a plain burst that dies out.
            int cycle = (int)Math.Floor(RawAge / StartLifetime);
            _startedAt += cycle * (double)StartLifetime;
            _seed = Mix(_seed + (uint)cycle);
        }
        _emitting = false;
        if (!withChildren) return;
        foreach (var node in Node.SelfAndDescendants())
        {
            if (ReferenceEquals(node, Node)) continue;
            foreach (var effect in node.GetParts<ParticleEffect>()) effect.StopEmitting(false);
        }
    }

    /// <summary>A box around the node's position that holds every dot of a burst over its whole life.</summary>
    public override Box3f WorldBounds
    {
        get
        {
            float reach = StartSpeed * StartLifetime + StartSize;
            return new Box3f(Node.Position, Vec3f.One * (2f * reach));
        }
    }

    /// <summary>
    /// Dots alive now: a burst's <see cref="Count"/> while it plays (they all share one lifetime), then the
    /// stream's dots; indices 0 .. count - 1 in that order.
    /// </summary>
    public int LiveDotCount => BurstDotCount + StreamDotCount;

    /// <summary>The burst's dots' diameter now, in world units: <see cref="StartSize"/> shrinking linearly to 0.</summary>
    public float DotSize => StartSize * Remaining;

    /// <summary>The burst's dots' colour now: <see cref="Color"/> with its alpha fading linearly to 0.</summary>
    public Color4f DotColor => Color.WithAlpha(Color.A * Remaining);

    /// <summary>The diameter now of dot <paramref name="index"/> (a stream dot shrinks over its own life).</summary>
    public float DotSizeAt(int index) => index < BurstDotCount ? DotSize : StartSize * StreamRemaining(index);

    /// <summary>The colour now of dot <paramref name="index"/> (a stream dot fades over its own life).</summary>
    public Color4f DotColorAt(int index) =>
        index < BurstDotCount ? DotColor : Color.WithAlpha(Color.A * StreamRemaining(index));

    /// <summary>How dot <paramref name="index"/> is turned now: each tumbles about its own axis, one turn a second or so.</summary>
    public Quatf DotRotation(int index)
    {
        bool burst = index < BurstDotCount;
        uint seed = burst ? BurstSeed : Mix(_streamSeed + (uint)StreamDotNumber(index));
        int which = burst ? index : 0;
        var axis = new Vec3f(Unit(seed, which, 3) - 0.5f, Unit(seed, which, 4) - 0.5f, Unit(seed, which, 5) - 0.5f);
        float age = burst ? Math.Clamp(Age, 0f, MathF.Max(StartLifetime, 0f)) : StreamAge(index);
        return Quatf.AxisAngle(axis.LengthSquared > 1e-6f ? axis : Vec3f.Up, age * (240f + 240f * Unit(seed, which, 6)));
    }

    /// <summary>
    /// The world position now of dot <paramref name="index"/> (0 .. <see cref="Count"/> - 1) of the running
    /// burst. Dot i flies along an angle jittered inside its own 1/Count share of the circle (with
    /// <see cref="Spread3D"/>: inside its own 1/Count band of the sphere, from top to bottom), at 0.6 to 1.0
    /// times <see cref="StartSpeed"/>.
    /// </summary>
    public Vec3f DotPosition(int index)
    {
        var node = Node;
        if (index >= BurstDotCount) return StreamDotPosition(index);
        int count = Math.Max(Count, 1);
        float angle = (index + Unit(index, 0)) * (2f * MathF.PI / count);
        float speed = StartSpeed * (0.6f + 0.4f * Unit(index, 1));
        float distance = speed * Math.Clamp(Age, 0f, MathF.Max(StartLifetime, 0f));
        Vec3f direction;
        if (Spread3D)
        {
            // Equal bands of height cover equal areas of a sphere; the turn about y follows the golden angle.
            float height = 1f - 2f * (index + Unit(index, 2)) / count;
            float ring = MathF.Sqrt(MathF.Max(0f, 1f - height * height));
            float turn = index * 2.3999632f + angle;
            direction = new Vec3f(MathF.Cos(turn) * ring, height, MathF.Sin(turn) * ring);
        }
        else
        {
            direction = new Vec3f(MathF.Cos(angle), MathF.Sin(angle), 0f);
        }
        return node.Position + node.Rotation * (direction * distance);
    }

    internal override void ResetAfterCopy()
    {
        base.ResetAfterCopy();
        // A clone is authored like its original but has not been played; its own stream starts now.
        _playing = false;
        _emitting = false;
        _startedAt = 0;
        _seed = 0;
        _streamUntil = double.NegativeInfinity;
        if (_emissionRate > 0f) StartStream(_emissionRate);
    }

    private void StartStream(float rate)
    {
        _streamRate = rate;
        _streamFrom = FrameClock.Now;
        _streamUntil = double.PositiveInfinity;
        _streamSeed = Mix(++_burstsStarted);
    }

    private bool BurstPlaying => _playing && (LoopsNow || RawAge < StartLifetime);

    private int BurstDotCount => BurstPlaying ? Math.Max(Count, 0) : 0;

    /// <summary>The number (since the stream began) of the stream's oldest dot alive, and how many are alive.</summary>
    private (long First, int Count) StreamDots
    {
        get
        {
            if (_streamRate <= 0f || StartLifetime <= 0f) return (0, 0);
            double now = FrameClock.Now;
            double born = Math.Min(now, _streamUntil) - _streamFrom;
            if (born < 0) return (0, 0);
            long last = (long)Math.Floor(born * _streamRate + 1e-9);
            long first = Math.Max(0, (long)Math.Floor((now - StartLifetime - _streamFrom) * _streamRate + 1e-9) + 1);
            return (first, (int)Math.Max(0, last - first + 1));
        }
    }

    private int StreamDotCount => StreamDots.Count;

    private long StreamDotNumber(int index) => StreamDots.First + (index - BurstDotCount);

    /// <summary>Scaled seconds since stream dot <paramref name="index"/> was born.</summary>
    private float StreamAge(int index) =>
        (float)(FrameClock.Now - (_streamFrom + StreamDotNumber(index) / (double)_streamRate));

    private float StreamRemaining(int index) =>
        StartLifetime > 0f ? 1f - Math.Clamp(StreamAge(index) / StartLifetime, 0f, 1f) : 0f;

    private Vec3f StreamDotPosition(int index)
    {
        var node = Node;
        uint seed = Mix(_streamSeed + (uint)StreamDotNumber(index));
        float angle = Unit(seed, 0, 0) * 2f * MathF.PI;
        float speed = StartSpeed * (0.6f + 0.4f * Unit(seed, 0, 1));
        float distance = speed * Math.Clamp(StreamAge(index), 0f, MathF.Max(StartLifetime, 0f));
        Vec3f direction;
        if (Spread3D)
        {
            float height = 1f - 2f * Unit(seed, 0, 2);
            float ring = MathF.Sqrt(MathF.Max(0f, 1f - height * height));
            direction = new Vec3f(MathF.Cos(angle) * ring, height, MathF.Sin(angle) * ring);
        }
        else
        {
            direction = new Vec3f(MathF.Cos(angle), MathF.Sin(angle), 0f);
        }
        return node.Position + node.Rotation * (direction * distance);
    }

    private bool LoopsNow => _playing && _emitting && Looping && StartLifetime > 0f;

    /// <summary>Scaled seconds since the burst (or the loop) started.</summary>
    private float RawAge => (float)(FrameClock.Now - _startedAt);

    /// <summary>Scaled seconds since the running burst started (a looping effect's current cycle).</summary>
    private float Age => LoopsNow ? RawAge % StartLifetime : RawAge;

    /// <summary>The seed of the running burst: a looping effect's cycles each get their own pattern.</summary>
    private uint BurstSeed => LoopsNow ? Mix(_seed + (uint)Math.Floor(RawAge / StartLifetime)) : _seed;

    /// <summary>The share of the lifetime still ahead: 1 at birth, 0 at death (and when not playing).</summary>
    private float Remaining => BurstPlaying && StartLifetime > 0f ? 1f - Math.Clamp(Age / StartLifetime, 0f, 1f) : 0f;

    /// <summary>A number in [0, 1) fixed by this burst's seed, the dot and which of its numbers is asked for.</summary>
    private float Unit(int index, uint which) => Unit(BurstSeed, index, which);

    private static float Unit(uint seed, int index, uint which) =>
        (Mix(seed ^ Mix((uint)index * 2u + which + 0x9E3779B9u)) >> 8) * (1f / 16777216f);

    /// <summary>An integer hash with good avalanche (each input bit flips about half the output bits).</summary>
    private static uint Mix(uint x)
    {
        x ^= x >> 16;
        x *= 0x7FEB352Du;
        x ^= x >> 15;
        x *= 0x846CA68Bu;
        x ^= x >> 16;
        return x;
    }
}
