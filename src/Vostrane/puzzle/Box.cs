using System.Numerics;
using Vostrane.Core;
using Vostrane.Platform;
using Vostrane.Profile;
using Vostrane.Services;
using Vostrane.Sound;
using Vostrane.Tables;

namespace Vostrane.Puzzle;

/// <summary>One tube: a stack of characters, the touch that moves them, and the lid that closes it.</summary>
public sealed partial class Box : Component
{
    public const string PRE_TUBE_RED_WARNING = "TubeRedWarning";
    public const string PRE_TUBE_RED_IDLE = "TubeRedIdle";
    public const string PRE_TUBE_LID_LOCK = "TubeLidLock";
    public const string PRE_TUBE_LID_IDLE = "TubeLidIdle";

    /// <summary>Milliseconds of the one short vibration a tube may ask for.</summary>
    public const int VibrateMilliseconds = 100;

    /// <summary>Open or closed, as the board's model has it.</summary>
    public BoxState _boxState => Board?.Model.IsClosed(TubeIndex) == true ? BoxState.Locked : BoxState.Normal;

    /// <summary>The board this tube is laid out on; none before that.</summary>
    public GamePlayController? Board { get; internal set; }

    /// <summary>This tube's index in the board's model when it was last laid out; -1 before that.</summary>
    public int TubeIndex { get; internal set; } = -1;

    /// <summary>The slot points, bottom slot first; at least as many as a tube holds.</summary>
    public List<Transform> targets = new();

    /// <summary>The template of the tube's characters.</summary>
    public Prefab _imposter = null!;

    public GameObject? selected;

    /// <summary>The tube's characters; the top of the stack is the top of the tube.</summary>
    public Stack<Imposter> imposters = new(BoardRules.TubeCapacity);

    /// <summary>The point above the mouth through which characters leave and enter.</summary>
    public Transform topBox = null!;

    /// <summary>Plays "TubeRedIdle" and "TubeRedWarning".</summary>
    public Animation _animation = null!;

    /// <summary>Plays "TubeLidIdle" and "TubeLidLock".</summary>
    public Animation _boxAnimation = null!;

    public Transform? posFX;

    public Prefab? FireWorkFX;

    /// <summary>The pointing hand of the guided level.</summary>
    public GameObject? hand;

    public SpriteRenderer? boxSr;

    public SpriteRenderer? lidSr;

    /// <summary>The tinted inside behind the characters; a skin colours it too.</summary>
    public SpriteRenderer? backSr;

    private bool isSelected;
    private bool isSuggesting;
    private Vector3 _templateScale = Vector3.One;
    private Action? _landed;
    private (Vector3 At, Vector3 Scale)? _handRest;

    public bool IsSelected
    {
        get => isSelected;
        set
        {
            isSelected = value;
            selected?.SetActive(value);
        }
    }

    public bool IsSuggesting
    {
        get => isSuggesting;
        set
        {
            isSuggesting = value;
            hand?.SetActive(value);
        }
    }

    public int Count => imposters.Count;

    /// <summary>
    /// Puts the hand over the mouth, as built, or mirrored under the tube pointing up at it, for
    /// where the space above is taken.
    /// </summary>
    public void PlaceHand(bool below)
    {
        if (hand == null)
        {
            return;
        }

        Transform t = hand.Transform;
        _handRest ??= (t.LocalPosition, t.LocalScale);
        (Vector3 at, Vector3 scale) = _handRest.Value;
        t.LocalPosition = below ? at with { Y = -at.Y } : at;
        t.LocalScale = below ? scale with { Y = -scale.Y } : scale;
    }

    /// <summary>Fills the tube: the top of <paramref name="stack"/> becomes the bottom character.</summary>
    public void SetUp(Stack<int> stack)
    {
        SetUpSriptes();
        Transform.LocalScale = _templateScale * (Board?.scaleValue ?? 1f);
        IsSuggesting = false;
        PlaceHand(below: false);

        // A level load stops the flights of the last board, and with them their landings.
        _arriving = 0;
        OpenLid();
        _animation.Play(PRE_TUBE_RED_IDLE);
        // Kept from level to level, so a drop into a tube that was empty does not grow it again.
        imposters.Clear();
        int i = 0;
        foreach (int kind in stack)
        {
            Imposter imposter = Scene.Pool.Spawn<Imposter>(_imposter, targets[i].Position);
            imposter.SetUp(kind);
            imposter.Toptarget = topBox.Position;
            imposters.Push(imposter);
            i++;
        }

        ReLoadImposters();
    }

    /// <summary>Puts the selected tube skin on the tube.</summary>
    public void SetUpSriptes()
    {
        GameManager? profile = GameManager.Instance;
        if (profile == null || profile.ShopData.TubeDatas.Count == 0)
        {
            return;
        }

        // A skin whose pictures are not painted yet leaves the template's pictures showing.
        TubeData skin = profile.ShopData.TubeDatas[profile.TubeSelected];
        if (boxSr != null && skin.tube != null)
        {
            boxSr.Sprite = skin.tube;
        }

        if (lidSr != null && skin.tubeLid != null)
        {
            lidSr.Sprite = skin.tubeLid;
        }

        if (backSr != null && skin.tubeBack != null)
        {
            backSr.Sprite = skin.tubeBack;
        }
    }

    /// <summary>Draws the characters as one stacked body: a head on top, feet at the bottom, bellies between.</summary>
    public void ReLoadImposters()
    {
        int n = imposters.Count;
        if (n == 0)
        {
            return;
        }

        if (n == 1)
        {
            imposters.Peek().ShapeState = ShapeState.Body;
            return;
        }

        int i = 0;
        foreach (Imposter imposter in imposters)
        {
            imposter.ShapeState = i == 0 ? ShapeState.Head : i == n - 1 ? ShapeState.Foot : ShapeState.Belly;
            i++;
        }
    }

    /// <summary>Removes <paramref name="number"/> characters from the top and redraws the rest.</summary>
    public void GetImposterPeeked(int number)
    {
        for (int i = 0; i < number && imposters.Count > 0; i++)
        {
            imposters.Pop();
        }

        ReLoadImposters();
    }

    /// <summary>
    /// After the board was laid out again: the tube takes the board's scale, and its characters at
    /// rest their slots. One in flight lands where its flight was aimed, so the answer says whether
    /// the tube needs this again once its characters are still.
    /// </summary>
    public bool Refit()
    {
        Transform.LocalScale = _templateScale * (Board?.scaleValue ?? 1f);
        bool flying = false;
        int slot = imposters.Count;
        foreach (Imposter imposter in imposters)
        {
            slot--;
            imposter.Refit();
            imposter.Toptarget = topBox.Position;
            if (imposter.Flight != null)
            {
                flying = true;
            }
            else if (slot < targets.Count)
            {
                imposter.Transform.Position = targets[slot].Position;
            }
        }

        return !flying;
    }

    public void ShowFireWork()
    {
        AudioManager.Ins?.PlaySound(SoundType.Resolve);
        if (FireWorkFX == null || GameManager.Instance?.IsReducedMotion == true)
        {
            return;
        }

        GameObject fx = Scene.Pool.Spawn(FireWorkFX, posFX?.Position ?? Transform.Position, Quaternion.Identity);
        Scene.Pool.Despawn(fx, 1f);
    }

    public void PlayVibrate()
    {
        if (GameManager.Instance?.IsOnVibrate == true)
        {
            Vibration.Vibrate(Scene.Log, VibrateMilliseconds);
        }
    }

    protected internal override void Awake()
    {
        _templateScale = Transform.LocalScale;
        _landed = OnCharacterLanded;
    }

    /// <summary>Takes a character in at the next free slot; it flies there from where it is.</summary>
    private void FlyIn(Imposter imposter)
    {
        int c = imposters.Count;
        _arriving++;
        imposter.MoveTotarget(0.1f + 0.1f * c, topBox.Position, targets[c].Position, _landed, 0.25f);
        imposters.Push(imposter);
        imposter.Toptarget = topBox.Position;
    }
}
