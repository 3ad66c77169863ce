using Vostrane.Core;
using Vostrane.Platform;
using Vostrane.Profile;
using Vostrane.Services;

namespace Vostrane.Puzzle;

/// <summary>
/// The hint and the dead-end notice over the board. It hears of the board model's moves, undos,
/// loads and added tubes, and answers them in its next frame; after each move a search on a worker
/// decides whether a winning line is left. Input is never held up: answers arrive a few frames
/// later and are dropped if the board moved meanwhile.
/// </summary>
public sealed partial class BoardHint : Component
{
    public UIGamePlay screen = null!;

    /// <summary>Positions one search may look at before it gives up undecided.</summary>
    public int nodeLimit = BoardSearch.NodeLimit;

    private BoardSearch? _search;
    private BoardModel? _model;
    private Action<BoardStep>? _onMoved;
    private Action<BoardStep>? _onUndone;
    private Action<int>? _onTubeAdded;
    private Action? _onLoaded;

    // What the model told since the last frame; moves less undos, so a move taken back at once is none.
    private bool _loaded;
    private bool _tubeAdded;
    private int _movesAhead;
    private (int Width, int Height) _screenSize;

    /// <summary>A search for the hint or the dead-end check is under way.</summary>
    public bool IsSearching => _search?.IsSearching == true;

    /// <summary>The search's worker has not yet ended; its answer comes in the frame after it has.</summary>
    public bool IsWorking => _search?.IsWorking == true;

    private BoardSearch Search => _search ??= new BoardSearch(Fill, Scene.Services.MainThread, Scene.Log, nodeLimit);

    private bool IsWon => screen.Flow?.IsWinning == true;

    private bool IsUnderPopup => screen.Popups?.IsOpen == true;

    private static int Stage => (GameManager.Instance?.Level ?? 0) + 1;

    // The guided level has its own hands, and its touch gate reads them.
    private static bool IsGuided => GameManager.Instance is { } profile && GamePlayController.IsGuidedLevel(profile);

    protected internal override void Start()
    {
        if (screen.hintBtn != null)
        {
            screen.Popups?.Wire(screen.hintBtn, screen.Hint);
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
            bool resized = screenSize != _screenSize;
            _touches = input.PointerDowns;
            _screenSize = screenSize;
            if (resized || !FollowLift())
            {
                HideHand();
            }
        }

        Key hintKey = GameManager.Instance?.Keys.KeyOf(GameAction.Hint) ?? KeyBindings.DefaultKey(GameAction.Hint);
        if (input.WasPressed(hintKey) && !input.IsTyping && !IsUnderPopup)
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

    protected internal override void OnDestroy() => StopListening();

    private bool Fill(BoardPosition position) => screen.Board is { } board && position.Fill(board);

    private void WatchBoard()
    {
        BoardModel? model = screen.Board?.Model;
        if (model == null)
        {
            return;
        }

        Listen(model);
        bool loaded = _loaded;
        bool tubeAdded = !loaded && _tubeAdded;
        bool moved = !loaded && _movesAhead > 0;
        bool changed = loaded || _tubeAdded || _movesAhead != 0;
        _loaded = false;
        _tubeAdded = false;
        _movesAhead = 0;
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
            FollowLine(model);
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

    // The board that is watched the first time, or a new one, counts as a load.
    private void Listen(BoardModel model)
    {
        if (ReferenceEquals(model, _model))
        {
            return;
        }

        StopListening();
        _onMoved ??= OnMoved;
        _onUndone ??= OnUndone;
        _onTubeAdded ??= OnTubeAdded;
        _onLoaded ??= OnLoaded;
        _model = model;
        model.Moved += _onMoved;
        model.Undone += _onUndone;
        model.TubeAdded += _onTubeAdded;
        model.Loaded += _onLoaded;
        _loaded = true;
    }

    private void StopListening()
    {
        if (_model == null)
        {
            return;
        }

        _model.Moved -= _onMoved;
        _model.Undone -= _onUndone;
        _model.TubeAdded -= _onTubeAdded;
        _model.Loaded -= _onLoaded;
        _model = null;
    }

    private void OnMoved(BoardStep step) => _movesAhead++;

    private void OnUndone(BoardStep step) => _movesAhead--;

    private void OnTubeAdded(int tube) => _tubeAdded = true;

    private void OnLoaded() => _loaded = true;

    private static void Track(Action<FirebaseTrackingBase> send)
    {
        FirebaseTrackingBase? firebase = BaseTracking.Instance?.firebase;
        if (firebase != null)
        {
            send(firebase);
        }
    }
}
