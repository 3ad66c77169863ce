using Vostrane.Core;
using Vostrane.Platform;
using Vostrane.Profile;

namespace Vostrane.Puzzle;

/// <summary>
/// The board of the level in play: its size, the lifted run, the undo steps left and the scale of
/// tubes and characters; the tubes' kinds, the closings and the moves to undo are in <see cref="Model"/>.
/// </summary>
public sealed partial class GamePlayController : Component
{
    /// <summary>Undo steps at the start of a level and after the more-undo video.</summary>
    public const int RewindStepsPerLevel = 5;

    /// <summary>Capacity of a tube, as the board's model has it, so the deal and the move rule agree.</summary>
    public int maxValueCols => Model.Capacity;

    /// <summary>Filled tubes of the level; the level is won when this many tubes are closed.</summary>
    public int numberCols;

    /// <summary>Tubes on the board.</summary>
    public int maxCols;

    /// <summary>Kinds the generator cycles through.</summary>
    public int maxColor = 11;

    public DataController DataController = null!;

    public GraphicController GraphicController = null!;

    /// <summary>The in-game screen, which shows the undo count; setup hands it.</summary>
    public UIGamePlay? Screen;

    // The characters of the lifted run (or of the run an undo takes back), the tube's top character first.
    private readonly Queue<Imposter> _run = new(BoardRules.TubeCapacity);

    private ReWindStepsView? _reWindSteps;

    public int restStepRewind;

    /// <summary>Scale of tubes and characters for this level.</summary>
    public float scaleValue = 1f;

    public Gift? _gift;

    public GamePlayController() => Tap = new BoardTap(Model);

    public static GamePlayController? Ins => Scene.Current?.Instances.Get<GamePlayController>();

    /// <summary>The tubes' kinds, the move rule, the closings and the moves of this level.</summary>
    public BoardModel Model { get; } = new();

    /// <summary>One record per move of this level, newest first.</summary>
    public IReadOnlyCollection<ReWindStep> ReWindSteps => _reWindSteps ??= new ReWindStepsView(Model, GraphicController);

    /// <summary>The touch's selection: which tube's run is lifted, and what the next touch does.</summary>
    public BoardTap Tap { get; }

    public bool IsPeeking => Tap.IsLifting;

    /// <summary>The tube whose run is lifted.</summary>
    public Box? currentBox => Tap.IsLifting ? Tube(Tap.Lifted) : null;

    /// <summary>The lifted run, the tube's top character first.</summary>
    public IReadOnlyCollection<Imposter> currentImposter => _run;

    /// <summary>Closed tubes. Reaching the level's count of filled tubes wins the level.</summary>
    public int NumberMatch => Model.Closings;

    public int RestStepRewind
    {
        get => restStepRewind;
        set
        {
            restStepRewind = value;
            Screen?.UpdateNumberRewind(restStepRewind);
        }
    }

    /// <summary>Normal mode's level 0 is the guided one: only tubes with the pointing hand react.</summary>
    public static bool IsGuidedLevel(GameManager profile) => profile.GameMode == GameMode.Normal && profile.Level == 0;

    /// <summary>The board's part of a level load.</summary>
    public void LoadLevel()
    {
        GameManager profile = GameManager.Instance ?? throw new InvalidOperationException("the board needs the player profile");
        Scene.Pool.DespawnAll();
        profile.IsGiftRewarded = false;
        _gift?.OnShow(profile.Configs.GiftDatas.CheckLevelShowGift(profile.Level));

        GetDataBox();

        // The guided level is won one closing early; a level whose given closings make its count
        // is won as it loads.
        int given = IsGuidedLevel(profile) ? 1 : 0;
        if (given == numberCols)
        {
            GameController.Ins?.LoadNewLevel();
        }

        RestStepRewind = RewindStepsPerLevel;
        if (Screen != null)
        {
            Screen.IsShowRewinPlus = false;
        }

        scaleValue = GraphicController.TubeScale(maxCols, added: false);
        GraphicController.SpawnBoxes();
        List<Stack<int>> tubes = DataController.LoadLevel();
        Model.Load(tubes, numberCols, given);
        GraphicController.SetUp(tubes);
        _run.Clear();
    }

    /// <summary>The tube on the board at <paramref name="index"/> of the model.</summary>
    public Box Tube(int index) => GraphicController.Boxes[index];

    /// <summary>Holds the top <paramref name="count"/> characters of <paramref name="tube"/> as the run to move.</summary>
    internal void HoldRun(Box tube, int count)
    {
        _run.Clear();
        foreach (Imposter imposter in tube.imposters)
        {
            if (_run.Count == count)
            {
                break;
            }

            _run.Enqueue(imposter);
        }
    }

    /// <summary>The held run's next character, the top one first; none when the run is spent.</summary>
    internal Imposter? TakeHeld() => _run.Count > 0 ? _run.Dequeue() : null;

    /// <summary>The held run's top character leaves its lifting pose.</summary>
    internal void LowerRunHead()
    {
        if (_run.Count > 0)
        {
            _run.Peek().HeadState = HeadState.Idle;
        }
    }

    /// <summary>Lets go of what is left of the held run.</summary>
    internal void ReleaseRun()
    {
        LowerRunHead();
        _run.Clear();
    }

    /// <summary>A tube closed: the last closing the level needs starts the win.</summary>
    internal void OnTubeClosed()
    {
        if (Model.IsWon)
        {
            GameController.Ins?.LoadNewLevel();
        }
    }

    /// <summary>Hides the board gift; every popup that opens calls this.</summary>
    public void HideGiftPrefab() => _gift.Hide();

    protected internal override void Awake()
    {
        Scene.Instances.Set(this);
        ProfileEvents.Of(Scene).SelectionChanged += ReskinTubes;
    }

    protected internal override void OnDestroy()
    {
        ProfileEvents.Of(Scene).SelectionChanged -= ReskinTubes;
        if (ReferenceEquals(Scene.Instances.Get<GamePlayController>(), this))
        {
            Scene.Instances.Set<GamePlayController>(null);
        }
    }

    /// <summary>Reads the size of the current level from its row.</summary>
    public void GetDataBox()
    {
        (numberCols, maxCols) = DataController.GetDataBox();
    }

    private void ReskinTubes(ItemType kind)
    {
        if (kind == ItemType.Tube)
        {
            GraphicController?.SetUpSpriteBoxes();
        }
    }
}
