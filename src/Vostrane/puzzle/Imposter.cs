using System.Numerics;
using Vostrane.Platform;
using Vostrane.Profile;
using Vostrane.Tables;

namespace Vostrane.Puzzle;

/// <summary>
/// One character. Its kind is <see cref="id"/>; in a tube it shows a head, a belly, feet or a whole
/// body, as the tube decides, and it flies between tubes along an arc.
/// </summary>
public sealed partial class Imposter : Component
{
    public const string IDLE_STATE = "Idle";
    public const string IDLE2_STATE = "Idle2";
    public const string PICK_STATE = "Pick_Action";

    /// <summary>Pose rigs per character: Head, Body, Eat, Jump. The sprite shapes are numbered from here on.</summary>
    public const int PoseCount = 4;

    /// <summary>The kind, from 0.</summary>
    public int id;

    /// <summary>The landing effect.</summary>
    public Prefab? mathchFx;

    /// <summary>The four poses in the order Head, Body, Eat, Jump.</summary>
    public SkeletonAnimation[] _skeletonAnimation = [];

    public SpriteRenderer foot = null!;

    public SpriteRenderer belly = null!;

    /// <summary>Extra seconds of the arc.</summary>
    public float bonusTime = 0.25f;

    private ShapeState _shapeState;
    private GameObject? currentShape;
    private HeadState _headState;
    private Vector3 toptarget;
    private Vector3 _templateScale = Vector3.One;
    private Action? _kill;

    public ShapeState ShapeState
    {
        get => _shapeState;
        set
        {
            _shapeState = value;
            currentShape?.SetActive(false);
            int shape = (int)value;
            GameObject next = shape == PoseCount ? foot.GameObject
                : shape == PoseCount + 1 ? belly.GameObject
                : _skeletonAnimation[shape].GameObject;
            currentShape = next;
            next.SetActive(true);
        }
    }

    public HeadState HeadState
    {
        get => _headState;
        set
        {
            _headState = value;
            if (value == HeadState.Peeked)
            {
                if (_shapeState == ShapeState.Head)
                {
                    _skeletonAnimation[(int)ShapeState.Head].Play(PICK_STATE);
                }
                else
                {
                    _skeletonAnimation[(int)ShapeState.Body].Play(IDLE2_STATE);
                }
            }
            else
            {
                _skeletonAnimation[(int)ShapeState.Head].Play(IDLE_STATE);
                _skeletonAnimation[(int)ShapeState.Body].Play(IDLE_STATE);
            }
        }
    }

    /// <summary>The mouth of the tube the character belongs to; a flight starts from here.</summary>
    public Vector3 Toptarget
    {
        get => toptarget;
        set => toptarget = value;
    }

    /// <summary>Takes the board's scale again, after the board was laid out anew.</summary>
    public void Refit() => Transform.LocalScale = _templateScale * (GamePlayController.Ins?.scaleValue ?? 1f);

    /// <summary>Prepares a character just taken from the pool.</summary>
    public void SetUp(int id)
    {
        GameController? controller = GameController.Ins;
        if (controller != null)
        {
            // Pooled characters come back level after level; each is listed once.
            controller.StopAllSequence -= _kill;
            controller.StopAllSequence += _kill;
        }

        Transform.LocalScale = _templateScale * (GamePlayController.Ins?.scaleValue ?? 1f);
        this.id = id;
        for (int pose = 0; pose < _skeletonAnimation.Length; pose++)
        {
            // The Body rig's skin list has no leading entry, the other rigs' lists have one.
            _skeletonAnimation[pose].SetSkin(pose == (int)ShapeState.Body ? id : id + 1);
        }

        CharactersData? characters = GameManager.Instance?.CharactersData;
        CharacterSprites? sprites = CharacterSprites.Of(Scene);
        if (characters != null && sprites != null)
        {
            foot.Sprite = sprites.Find(characters.foots[id]);
            belly.Sprite = sprites.Find(characters.bellies[id]);
        }

        HeadState = HeadState.Idle;
    }

    protected internal override void Awake()
    {
        _templateScale = Transform.LocalScale;
        _kill = KillSequence;
        PrepareFlights();
    }
}
