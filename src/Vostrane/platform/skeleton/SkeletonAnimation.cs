using System.Numerics;

namespace Vostrane.Platform;

/// <summary>
/// A character pose rig: a skin chosen by index, a named animation that moves the body, and a
/// horizontal mirror. The body is a child object that carries the sprite, so the rig's own
/// transform stays free for the game to move.
/// </summary>
public sealed class SkeletonAnimation : Component
{
    private GameObject? _body;
    private SpriteRenderer? _renderer;
    private RigAnimation? _animation;
    private float _time;
    private bool _loop;
    private float _scaleX = 1f;

    public SkeletonData? Data { get; set; }

    public int SkinIndex { get; private set; } = -1;

    public string? AnimationName => _animation?.Name;

    public bool Loop => _loop;

    /// <summary>Asked every frame: while it answers true the rig holds the pose its animation starts with.</summary>
    public Func<bool>? HoldStill { get; set; }

    /// <summary>-1 mirrors the rig horizontally, 1 shows it as drawn.</summary>
    public float ScaleX
    {
        get => _scaleX;
        set
        {
            _scaleX = value;
            if (_body != null)
            {
                Apply();
            }
        }
    }

    public int SortingOrder
    {
        get => Renderer.SortingOrder;
        set => Renderer.SortingOrder = value;
    }

    public Color Color
    {
        get => Renderer.Color;
        set => Renderer.Color = value;
    }

    public SpriteRenderer Renderer
    {
        get
        {
            EnsureBody();
            return _renderer!;
        }
    }

    /// <summary>Shows the skin at an index of the rig's list; an index outside it is logged and ignored.</summary>
    public void SetSkin(int index)
    {
        if (Data == null || index < 0 || index >= Data.Skins.Count)
        {
            Scene.Log.Warning($"Skin {index} does not exist on rig '{Data?.Name ?? "(none)"}' of '{GameObject.Name}'.");
            return;
        }

        SkinIndex = index;
        Renderer.Sprite = Data.Skins[index];
    }

    /// <summary>Plays a named animation from its start; an unknown name leaves the rig at rest.</summary>
    public void Play(string name, bool loop = true)
    {
        _animation = Data?.FindAnimation(name);
        if (_animation == null)
        {
            Scene.Log.Warning($"Animation '{name}' does not exist on rig '{Data?.Name ?? "(none)"}'.");
        }

        _time = 0f;
        _loop = loop;
        Apply();
    }

    protected internal override void Awake() => EnsureBody();

    protected internal override void Update()
    {
        if (_animation == null)
        {
            return;
        }

        if (HoldStill?.Invoke() == true)
        {
            if (_time != 0f)
            {
                _time = 0f;
                Apply();
            }

            return;
        }

        _time += Scene.Clock.DeltaTime;
        if (!_loop || LookRate.Ticks(Scene.Clock, _animation.PosesPerSecond))
        {
            Apply();
        }
    }

    private void Apply()
    {
        RigPose pose = RigPose.Rest;
        if (_animation != null)
        {
            float cycles = _time / _animation.Length;
            float t = _loop ? cycles - MathF.Floor(cycles) : MathF.Min(1f, cycles);
            pose = _animation.Sample(t);
        }

        Transform body = _body!.Transform;
        body.LocalPosition = new Vector3(pose.Offset.X * ScaleX, pose.Offset.Y, 0);
        body.LocalScale = new Vector3(pose.Scale.X * ScaleX, pose.Scale.Y, 1);
        body.LocalEulerAngles = new Vector3(0, 0, pose.Rotation * ScaleX);
    }

    private void EnsureBody()
    {
        if (_body != null)
        {
            return;
        }

        _body = new GameObject(Scene, "body");
        _body.Transform.SetParent(Transform, worldPositionStays: false);
        _renderer = _body.AddComponent<SpriteRenderer>();
    }
}
