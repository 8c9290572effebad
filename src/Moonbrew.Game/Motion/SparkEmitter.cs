using System.Numerics;
using Moonbrew.Engine;

namespace Moonbrew.Game.Motion;

/// <summary>
/// A small particle system for effects: sprites that are born at the emitter (a burst when it is
/// shown, and a steady stream while it runs), drift, shrink and fade. Particles live in world space,
/// so a moving emitter leaves a trail. Its renderers are made once; running it allocates nothing.
/// </summary>
public sealed class SparkEmitter : Behaviour
{
    // Effects have their own random source: sparks must not change the board's seeded sequence.
    private static readonly Random Noise = Rng.Stream(7);

    private Particle[] particles = Array.Empty<Particle>();
    private SpriteRenderer[] renderers = Array.Empty<SpriteRenderer>();
    private int sortingOrder;
    private MaskInteraction maskInteraction;
    private float emitDebt;
    private Vector3 lastPos;
    private Vector3 lastDir;
    private bool hasLastPos;

    // The pool's size and sprite as they were when the emitter woke; its renderers are made then when
    // frames are painted, else on the first birth (a simulation that paints nothing makes none).
    private int poolSize;
    private Sprite? poolSprite;

    /// <summary>The sprite of every particle.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Most particles alive at once.</summary>
    public int Capacity { get; set; } = 24;

    /// <summary>Particles made at once each time the emitter is shown.</summary>
    public int BurstCount { get; set; }

    /// <summary>Particles a second while the emitter runs (0: bursts only).</summary>
    public float EmitRate { get; set; }

    public float Lifetime { get; set; } = 0.5f;

    /// <summary>Share of the lifetime that varies from particle to particle.</summary>
    public float LifetimeJitter { get; set; } = 0.3f;

    /// <summary>Scale of a particle at birth and at its end.</summary>
    public float StartSize { get; set; } = 1f;

    public float EndSize { get; set; } = 0.2f;

    /// <summary>World units a second at birth.</summary>
    public float Speed { get; set; } = 1f;

    public float SpeedJitter { get; set; } = 0.5f;

    /// <summary>World units of random offset from the emitter at birth.</summary>
    public float SpawnRadius { get; set; }

    /// <summary>Pull along y in world units a second squared (negative: falls).</summary>
    public float Gravity { get; set; }

    /// <summary>Share of the speed kept after one second.</summary>
    public float Drag { get; set; } = 0.3f;

    public Color32 StartColor { get; set; } = Color32.White;

    public Color32 EndColor { get; set; } = Color32.White.WithAlpha((byte)0);

    /// <summary>Turns each particle at a random rate (degrees a second, either way).</summary>
    public float Spin { get; set; }

    /// <summary>World units behind the emitter, against its motion, where a trail's particles are born (behind a rocket's tail).</summary>
    public float BackOffset { get; set; }

    /// <summary>Drawing order of the particles.</summary>
    public int SortingOrder
    {
        get => sortingOrder;
        set
        {
            sortingOrder = value;
            foreach (var r in renderers)
            {
                r.SortingOrder = value;
            }
        }
    }

    /// <summary>Whether the particles show only inside (or outside) a sprite mask.</summary>
    public MaskInteraction MaskInteraction
    {
        get => maskInteraction;
        set
        {
            maskInteraction = value;
            foreach (var r in renderers)
            {
                r.MaskInteraction = value;
            }
        }
    }

    /// <summary>Particles alive now.</summary>
    public int AliveCount
    {
        get
        {
            var n = 0;
            foreach (var p in particles)
            {
                n += p.Alive ? 1 : 0;
            }

            return n;
        }
    }

    protected override void Awake()
    {
        poolSize = Math.Max(1, Capacity);
        poolSprite = Sprite;
        if (GameHost.Current.PaintEnabled)
        {
            MakePool();
        }
    }

    private void MakePool()
    {
        if (particles.Length > 0)
        {
            return;
        }

        particles = new Particle[poolSize];
        renderers = new SpriteRenderer[poolSize];
        for (var i = 0; i < poolSize; i++)
        {
            var go = new SceneObject("p" + i, Transform);
            var r = go.AddComponent<SpriteRenderer>();
            r.Sprite = poolSprite;
            r.Enabled = false;
            r.SortingOrder = sortingOrder;
            r.MaskInteraction = maskInteraction;
            renderers[i] = r;
        }
    }

    protected override void OnEnable()
    {
        // Shown again (a pooled effect reused): start clean, then burst.
        Clear();
        emitDebt = 0f;
        hasLastPos = false;
        lastDir = Vector3.Zero;
        Burst(BurstCount);
    }

    private void Clear()
    {
        for (var i = 0; i < particles.Length; i++)
        {
            if (particles[i].Alive)
            {
                particles[i].Alive = false;
                renderers[i].Enabled = false;
            }
        }
    }

    /// <summary>Makes <paramref name="count"/> particles at the emitter now.</summary>
    public void Burst(int count)
    {
        if (!GameHost.Current.PaintEnabled)
        {
            return;
        }

        var here = Transform.Position;
        for (var i = 0; i < count; i++)
        {
            Spawn(here);
        }
    }

    protected override void Update()
    {
        if (!GameHost.Current.PaintEnabled)
        {
            // Nothing paints (a simulation): sparks are only looks, so none is simulated.
            Clear();
            hasLastPos = false;
            return;
        }

        var dt = Time.DeltaTime;
        var here = Transform.Position;
        if (EmitRate > 0f && dt > 0f)
        {
            // Births are spread along the way moved this frame, so a fast emitter draws a solid line.
            var from = hasLastPos ? lastPos : here;
            var moved = here - from;
            var len = moved.Length();
            if (len > 1e-5f)
            {
                lastDir = moved / len;
            }

            var back = lastDir * -BackOffset;
            emitDebt += EmitRate * dt;
            var n = (int)emitDebt;
            emitDebt -= n;
            // A long frame cannot show more births than the pool holds: only the newest would survive it.
            n = Math.Min(n, poolSize);
            for (var i = 0; i < n; i++)
            {
                Spawn(Vector3.Lerp(from, here, (i + 1f) / n) + back);
            }
        }

        lastPos = here;
        hasLastPos = true;
        Advance(dt);
    }

    private void Spawn(Vector3 at)
    {
        MakePool();
        var slot = -1;
        var oldest = 0;
        for (var i = 0; i < particles.Length; i++)
        {
            if (!particles[i].Alive)
            {
                slot = i;
                break;
            }

            if (particles[i].Age / particles[i].Life > particles[oldest].Age / particles[oldest].Life)
            {
                oldest = i;
            }
        }

        if (slot < 0)
        {
            slot = oldest;
        }

        var angle = Next() * MathF.Tau;
        var dir = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
        var offset = SpawnRadius > 0f ? dir * (SpawnRadius * MathF.Sqrt(Next())) : Vector3.Zero;
        var v = Speed * (1f + (SpeedJitter * ((Next() * 2f) - 1f)));
        particles[slot] = new Particle
        {
            Alive = true,
            Pos = at + offset,
            Vel = dir * Math.Max(0f, v),
            Age = 0f,
            Life = Math.Max(0.05f, Lifetime * (1f + (LifetimeJitter * ((Next() * 2f) - 1f)))),
            Rot = Next() * 360f,
            Spin = Spin * ((Next() * 2f) - 1f),
        };
        Pose(slot);
    }

    private void Advance(float dt)
    {
        var keep = MathF.Pow(Math.Clamp(Drag, 0f, 1f), dt);
        for (var i = 0; i < particles.Length; i++)
        {
            ref var p = ref particles[i];
            if (!p.Alive)
            {
                continue;
            }

            p.Age += dt;
            if (p.Age >= p.Life)
            {
                p.Alive = false;
                renderers[i].Enabled = false;
                continue;
            }

            p.Vel = (p.Vel * keep) + new Vector3(0f, Gravity * dt, 0f);
            p.Pos += p.Vel * dt;
            p.Rot += p.Spin * dt;
            Pose(i);
        }
    }

    private void Pose(int i)
    {
        ref var p = ref particles[i];
        var k = p.Age / p.Life;
        var r = renderers[i];
        var size = StartSize + ((EndSize - StartSize) * k);
        r.Enabled = true;
        r.Color = Color32.Lerp(StartColor, EndColor, k);
        var t = r.Transform;
        t.Position = p.Pos;
        t.Rotation = p.Rot;
        var parent = Transform.LossyScale;
        t.LocalScale = new Vector3(parent.X == 0 ? 0 : size / parent.X, parent.Y == 0 ? 0 : size / parent.Y, 1f);
    }

    private static float Next() => (float)Noise.NextDouble();

    private struct Particle
    {
        public bool Alive;
        public Vector3 Pos;
        public Vector3 Vel;
        public float Age;
        public float Life;
        public float Rot;
        public float Spin;
    }
}
