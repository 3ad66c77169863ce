using System.Numerics;
using Vostrane.Platform;

namespace Vostrane.Art;

/// <summary>
/// Plays a burst of particles each time its object is enabled, on the scene clock, then hides them
/// and rests until the next enable, so a pooled effect replays on every spawn. A frame only moves
/// existing objects: it allocates nothing.
/// </summary>
public sealed class BurstEffect : Component
{
    private BurstPattern? _pattern;
    private Transform? _content;
    private SpriteRenderer[] _renderers = Array.Empty<SpriteRenderer>();
    private Transform[] _particles = Array.Empty<Transform>();
    private BurstParticle[] _flights = Array.Empty<BurstParticle>();
    private int _variant = -1;
    private float _time;

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds of one burst.</summary>
    public float Duration => _pattern?.Duration ?? 0f;

    /// <summary>Plays played so far, counting the current one.</summary>
    public int Plays { get; private set; }

    public int SortingOrder
    {
        get => _renderers.Length > 0 ? _renderers[0].SortingOrder : 0;
        set
        {
            foreach (SpriteRenderer r in _renderers)
            {
                r.SortingOrder = value;
            }
        }
    }

    /// <summary>Starts the burst over from its beginning.</summary>
    public void Play()
    {
        if (_pattern == null)
        {
            return;
        }

        _variant = (_variant + 1) % _pattern.Variants.Length;
        _flights = _pattern.Variants[_variant];
        _time = 0f;
        IsPlaying = true;
        Plays++;
        Apply();
    }

    internal void Setup(BurstPattern pattern, Transform content, SpriteRenderer[] renderers)
    {
        _pattern = pattern;
        _content = content;
        _renderers = renderers;
        _particles = new Transform[renderers.Length];
        for (int i = 0; i < renderers.Length; i++)
        {
            _particles[i] = renderers[i].Transform;
        }
    }

    protected internal override void OnEnable() => Play();

    protected internal override void Update()
    {
        if (!IsPlaying)
        {
            return;
        }

        _time += Scene.Clock.DeltaTime;
        if (_time >= Duration)
        {
            IsPlaying = false;
            HideAll();
            return;
        }

        Apply();
    }

    private void Apply()
    {
        // Spawners may turn the effect (the landing puff comes tilted back about x); the
        // particles always face the camera.
        if (_content != null)
        {
            _content.Rotation = Quaternion.Identity;
        }

        for (int i = 0; i < _renderers.Length; i++)
        {
            BurstParticle p = _flights[i];
            float t = _time - p.Delay;
            if (t < 0f || t >= p.Life)
            {
                _renderers[i].Color = p.Color.WithAlpha(0f);
                continue;
            }

            float k = t / p.Life;
            Vector2 travel = p.Drag > 0f ? p.Velocity * ((1f - MathF.Exp(-p.Drag * t)) / p.Drag) : p.Velocity * t;
            Vector2 at = p.Start + travel - new Vector2(0, 0.5f * p.Gravity * t * t);
            float size;
            float alpha;
            if (p.Grows)
            {
                size = p.Size * (0.25f + 0.85f * (1f - (1f - k) * (1f - k)));
                alpha = 1f - k;
            }
            else
            {
                size = p.Size * (k < 0.15f ? PopIn(k / 0.15f) : 1f - 0.6f * (k - 0.15f) / 0.85f);
                alpha = k < 0.6f ? 1f : 1f - (k - 0.6f) / 0.4f;
            }

            float flip = p.Flutter > 0f ? MathF.Cos(p.Flutter * t) : 1f;
            Transform tr = _particles[i];
            tr.LocalPosition = new Vector3(at.X, at.Y, 0f);
            tr.LocalScale = new Vector3(size * flip, size * p.Squash, 1f);
            tr.LocalEulerAngles = new Vector3(0f, 0f, p.Spin * t);
            _renderers[i].Color = p.Color.WithAlpha(p.Color.A * alpha);
        }
    }

    private void HideAll()
    {
        for (int i = 0; i < _renderers.Length; i++)
        {
            _renderers[i].Color = _renderers[i].Color.WithAlpha(0f);
        }
    }

    // Overshoots a little before settling, so particles pop rather than fade in.
    private static float PopIn(float x)
    {
        float s = 1.7f;
        float u = x - 1f;
        return 1f + u * u * ((s + 1f) * u + s);
    }
}
