using Vostrane.Core;
using Vostrane.Platform;
using Vostrane.Profile;
using Vostrane.Screens;
using Vostrane.Services;

namespace Vostrane.Puzzle;

/// <summary>
/// The hint and the dead-end notice over the board. It watches the board for moves, undos and
/// loads; after each move a search on a worker decides whether a winning line is left. Input is
/// never held up: answers arrive a few frames later and are dropped if the board moved meanwhile.
/// </summary>
public sealed partial class BoardHint : Component
{
    public UIGamePlay screen = null!;

    /// <summary>Positions one search may look at before it gives up undecided.</summary>
    public int nodeLimit = BoardSearch.NodeLimit;

    private BoardSearch? _search;
    private Stack<ReWindStep>? _steps;
    private List<Box>? _boxes;
    private int _stepCount;
    private int _boxCount;
    private (int Width, int Height) _screenSize;

    /// <summary>A search for the hint or the dead-end check is under way.</summary>
    public bool IsSearching => _search?.IsSearching == true;

    private BoardSearch Search => _search ??= new BoardSearch(Snapshot, Scene.Services.MainThread, Scene.Log, nodeLimit);

    private static bool IsWon => GameStates.Ins?.GameState == GameState.Win;

    private static bool IsUnderPopup => UI.Ins?.Popup.GameObject.ActiveSelf == true;

    private static int Stage => (GameManager.Instance?.Level ?? 0) + 1;

    // The guided level has its own hands, and its touch gate reads them.
    private static bool IsGuided => GameManager.Instance is { } profile && GamePlayController.IsGuidedLevel(profile);

    protected internal override void Start()
    {
        if (screen.hintBtn != null)
        {
            ButtonCallBack.AddListener(screen.hintBtn, screen.Hint);
        }

        WireNotice();
        HideNotice();
        HideToast();
    }

    protected internal override void Update()
    {
        WatchBoard();
        Input input = Scene.Input;
        // A new window size lays the board and the buttons out again: where the hand went may not hold.
        (int, int) screenSize = (Scene.Screen.Width, Scene.Screen.Height);
        if (input.PointerDowns != _touches || screenSize != _screenSize)
        {
            _touches = input.PointerDowns;
            _screenSize = screenSize;
            HideHand();
        }

        if (input.WasPressed(Key.H) && !input.IsTyping && !IsUnderPopup)
        {
            screen.hintBtn?.Press();
        }

        if (IsUnderPopup)
        {
            HideHand();
        }

        AnimateHand(Scene.Clock.DeltaTime);
        FadeToast(Scene.Clock.DeltaTime);
    }

    private static BoardPosition? Snapshot()
    {
        GamePlayController? board = GamePlayController.Ins;
        return board == null ? null : BoardPosition.Of(board);
    }

    // Moves push an undo record and the extra tube adds a tube; undo pops one and a load starts afresh.
    private void WatchBoard()
    {
        GamePlayController? board = GamePlayController.Ins;
        if (board == null)
        {
            return;
        }

        Stack<ReWindStep> steps = board.ReWindSteps;
        List<Box> boxes = board.GraphicController.Boxes;
        bool loaded = !ReferenceEquals(steps, _steps) || !ReferenceEquals(boxes, _boxes);
        bool changed = loaded || steps.Count != _stepCount || boxes.Count != _boxCount;
        bool tubeAdded = !loaded && boxes.Count > _boxCount;
        bool moved = !loaded && steps.Count > _stepCount;
        _steps = steps;
        _boxes = boxes;
        _stepCount = steps.Count;
        _boxCount = boxes.Count;
        if (!changed)
        {
            return;
        }

        // A search not yet made has nothing stale to drop.
        _search?.BoardChanged();
        _hintWaiting = false;
        if (loaded)
        {
            // The load set every tube up afresh, hands included.
            _handFrom = null;
            _handTo = null;
            HideToast();
        }

        HideHand();

        // A move on a lost board keeps the notice until its check says otherwise, so it does not
        // blink off and on; undo, a load and the extra tube take it away at once.
        if (!moved || tubeAdded)
        {
            HideNotice();
        }

        if (moved && !tubeAdded)
        {
            FollowLine(steps);
        }
        else
        {
            _line.Clear();
        }

        if (moved || tubeAdded)
        {
            CheckDeadEnd();
        }
    }

    private static void Track(Action<FirebaseTrackingBase> send)
    {
        FirebaseTrackingBase? firebase = BaseTracking.Instance?.firebase;
        if (firebase != null)
        {
            send(firebase);
        }
    }
}
