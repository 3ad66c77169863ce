using System.Numerics;
using Vostrane.Core;
using Vostrane.Platform;
using Vostrane.Platform.Doubles;
using Vostrane.Profile;
using Vostrane.Puzzle;
using Vostrane.Screens;
using Vostrane.Setup;

namespace Vostrane.Tools.Soak;

/// <summary>
/// One soak: the real game with the desktop's service stand-ins on the headless host, played by a
/// seeded random player who touches tubes and the screen, presses whatever button is up, types
/// keys, idles and now and then plays a move that leads to a win; spells of that take turns with
/// levels played through with winning moves, so that later levels are reached too. A run that
/// starts near the maxima stays there: its player never confirms Reset progress.
/// </summary>
public sealed class SoakRun
{
    private const int GuidedNodeLimit = LevelSolver.DefaultNodeLimit;

    // How often a spell of play goes to winning moves only, so that later levels come too.
    private const double FocusedLevels = 0.5;
    private const int MaxFocusedFrames = 20_000;
    private const int RandomSpellFrames = 4000;

    private static readonly Key[] Keys = [.. Enum.GetValues<Key>().Where(k => k != Key.None)];

    // The buttons by which popups give the board back, so that winning moves can go on.
    private static readonly HashSet<string> LeaveButtons = new(StringComparer.Ordinal) { "Close", "Ad Close", "Next", "NoThanks", "No", "Claim", "Play", "Keep", "Lose" };

    private readonly Random _choices;
    private readonly string _dataPath;
    private readonly bool _ownsData;
    private readonly int _seed;
    private readonly SoakStart _start;
    private readonly bool _keepStart;

    // Reset progress and its confirmation, which a run kept near the maxima never presses.
    private readonly HashSet<Button> _resetButtons = new();
    private ResetConfirm? _confirm;
    private int _resetPresses;
    private int _resets;
    private int _resetsLeftAlone;
    private readonly MemoryLog _serviceLog = new();
    private readonly LevelSolver _solver = new(GuidedNodeLimit);
    private readonly List<Button> _buttons = new();
    private readonly Queue<SolverMove> _plan = new();
    private BoardWatch _watch = null!;
    private int? _level;
    private bool _focused;
    private int _phaseEnd;
    private long _planPosition;

    // The board the plan was solved on, which maps its tubes back to the board's.
    private BoardPosition? _planTubes;
    private int _touches;
    private int _tubeTouches;
    private int _buttonPresses;
    private int _keys;

    public SoakRun(int seed, string? dataPath, SoakStart? start = null)
    {
        _seed = seed;
        _start = start ?? new SoakStart();
        _keepStart = _start.IsSet;
        _choices = new Random(seed);
        _ownsData = dataPath == null;
        _dataPath = dataPath ?? Path.Combine(Path.GetTempPath(), "vostrane-soak-" + Guid.NewGuid().ToString("N"));
    }

    public SoakReport Play(int frames)
    {
        string content = GameBoot.DefaultContentPath;
        GameSettings settings = GameSettings.Load(Path.Combine(content, GameSettings.FileName));
        var calendar = new FixedCalendar(new DateTime(2026, 6, 1, 10, 0, 0));
        _start.WriteTo(_dataPath, calendar);
        var app = new AppInfo("com.vostrane.game", new RecordingUrlOpener());
        PlatformServices services = DesktopPlatform.Create(settings, new DataDirectory(_dataPath, _serviceLog), calendar, _serviceLog, app);
        var host = new HeadlessHost(new HeadlessOptions
        {
            Seed = _seed,
            DataDirectory = _dataPath,
            Now = calendar.Now,
            Services = services,
            Build = scene => GameBoot.Build(scene, content),
        });
        _watch = new BoardWatch(host, _serviceLog);
        try
        {
            string? failure = Run(host, frames);
            GameManager? profile = GameManager.Instance;
            (int, int, int) ending = profile == null ? default : (profile.Gold, profile.PriceBackground, profile.PriceTube);
            failure ??= ReadBack(host);
            return new SoakReport(host.Frames, _touches, _tubeTouches, _buttonPresses, _keys, _watch.LevelsWon, _watch.HighestLevel, failure)
            {
                Ending = ending,
                NearMaxima = _watch.NearMaxima,
                ResetPresses = _resetPresses,
                Resets = _resets,
                ResetsLeftAlone = _resetsLeftAlone,
            };
        }
        finally
        {
            host.Dispose();
            if (_ownsData)
            {
                Directory.Delete(_dataPath, recursive: true);
            }
        }
    }

    private string? Run(HeadlessHost host, int frames)
    {
        if (_watch.Step() is string first)
        {
            return first;
        }

        FindReset(host);
        while (host.Frames < frames)
        {
            if (_keepStart && DeclineReset(host) is string declined)
            {
                return declined;
            }

            // Spells of random play, each a few thousand frames, take turns with levels played
            // through with winning moves (until the level changes).
            int? level = GamePlayController.Ins?.Model.Loads;
            if (_focused ? level != _level || host.Frames >= _phaseEnd : host.Frames >= _phaseEnd)
            {
                _focused = _choices.NextDouble() < FocusedLevels;
                _phaseEnd = host.Frames + (_focused ? MaxFocusedFrames : RandomSpellFrames / 2 + _choices.Next(RandomSpellFrames));
            }

            _level = level;

            double roll = _focused ? 0.3 + (0.3 * _choices.NextDouble()) : _choices.NextDouble();
            string? failure = roll switch
            {
                < 0.20 => TouchTube(host, RandomTube()),
                < 0.60 => GuidedMove(host),
                < 0.75 => PressButton(host),
                < 0.85 => Touch(host, new Vector2(_choices.NextSingle() * host.Scene.Screen.Width, _choices.NextSingle() * host.Scene.Screen.Height)),
                < 0.90 => TypeKey(host),
                _ => Idle(host, 1 + _choices.Next(90)),
            };
            if (failure != null)
            {
                return failure;
            }

            if (_keepStart && _resets > 0)
            {
                return "Reset progress was confirmed in a run that starts near the maxima";
            }
        }

        return null;
    }

    private void FindReset(HeadlessHost host)
    {
        foreach (GameObject root in host.Scene.Roots)
        {
            foreach (SettingsPanel settings in root.GetComponentsInChildren<SettingsPanel>(includeInactive: true))
            {
                Keep(settings.resetBtn);
                settings.resetBtn?.OnClick.AddListener(() => _resetPresses++);
            }

            foreach (ResetConfirm confirm in root.GetComponentsInChildren<ResetConfirm>(includeInactive: true))
            {
                _confirm = confirm;
                Keep(confirm.yesBtn);
                confirm.yesBtn?.OnClick.AddListener(() => _resets++);
            }
        }

        void Keep(Button? button)
        {
            if (button != null)
            {
                _resetButtons.Add(button);
            }
        }
    }

    // A key can still bring the question up (the ring on Reset progress, then Enter), as a
    // player's keys would: it is answered no before anything else is done, so no key confirms it.
    private string? DeclineReset(HeadlessHost host)
    {
        _resetsLeftAlone += _confirm is { GameObject.ActiveInHierarchy: true } ? 1 : 0;
        for (int tries = 0; tries < 300 && _confirm is { GameObject.ActiveInHierarchy: true, noBtn: Button no }; tries++)
        {
            string? failure = no.IsActiveAndEnabled && no.Interactable ? PressAt(host, no) : _watch.Step();
            if (failure != null)
            {
                return failure;
            }
        }

        return null;
    }

    private string? Touch(HeadlessHost host, Vector2 screen)
    {
        _touches++;
        host.Scene.Input.PointerDown(screen);
        string? failure = _watch.Step();
        host.Scene.Input.PointerUp(screen);
        return failure ?? _watch.Step();
    }

    private string? TouchTube(HeadlessHost host, Box? tube)
    {
        if (tube == null)
        {
            return Idle(host, 1);
        }

        _tubeTouches++;
        Vector3 at = host.Scene.Camera.WorldToScreenPoint(tube.Transform.Position);
        return Touch(host, new Vector2(at.X, at.Y));
    }

    private string? PressButton(HeadlessHost host, bool leaving = false)
    {
        _buttons.Clear();
        bool resetUp = false;
        foreach (GameObject root in host.Scene.Roots)
        {
            foreach (Button b in root.GetComponentsInChildren<Button>())
            {
                if (!b.Interactable || !b.IsActiveAndEnabled || (leaving && !LeaveButtons.Contains(b.Name)))
                {
                    continue;
                }

                if (_keepStart && _resetButtons.Contains(b))
                {
                    resetUp = true;
                    continue;
                }

                _buttons.Add(b);
            }
        }

        _resetsLeftAlone += resetUp ? 1 : 0;

        if (_buttons.Count == 0)
        {
            return leaving ? null : Idle(host, 1);
        }

        return PressAt(host, _buttons[_choices.Next(_buttons.Count)]);
    }

    private string? PressAt(HeadlessHost host, Button button)
    {
        _buttonPresses++;
        return Touch(host, host.ScreenPointOf(button));
    }

    private string? TypeKey(HeadlessHost host)
    {
        _keys++;
        host.Scene.Input.KeyDown(Keys[_choices.Next(Keys.Length)]);
        return _watch.Step();
    }

    private string? Idle(HeadlessHost host, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            if (_watch.Step() is string failure)
            {
                return failure;
            }
        }

        return null;
    }

    private Box? RandomTube()
    {
        List<Box>? tubes = GamePlayController.Ins?.GraphicController?.Boxes;
        return tubes == null || tubes.Count == 0 ? null : tubes[_choices.Next(tubes.Count)];
    }

    /// <summary>
    /// The next move of a winning line for the board as it stands, solved again whenever the
    /// board moved otherwise; a popup in the way is left first.
    /// </summary>
    private string? GuidedMove(HeadlessHost host)
    {
        int before = host.Frames;
        string? failure = PressButton(host, leaving: true);
        if (failure != null || host.Frames != before)
        {
            // A popup may play out its rewards before it goes; give it the time a player would.
            return failure ?? Idle(host, 30 + _choices.Next(60));
        }

        GamePlayController? board = GamePlayController.Ins;
        if (board == null || GameStates.Ins?.GameState != GameState.Playing)
        {
            return Idle(host, 1);
        }

        if (GameManager.Instance is GameManager profile && GamePlayController.IsGuidedLevel(profile))
        {
            // The guided level takes only the touches its hand shows; of those, drop where it lands.
            Box? from = board.IsPeeking ? board.currentBox : null;
            return TouchTube(host, board.GraphicController.Boxes.FirstOrDefault(t => t.IsSuggesting && t != from && (from == null || board.Model.DropCount(from.TubeIndex, t.TubeIndex) > 0)));
        }

        if (board.IsPeeking && board.currentBox is Box lifted)
        {
            // Put the lifted run back first, so the plan's first touch lifts.
            return TouchTube(host, lifted);
        }

        if (_plan.Count == 0 || _planPosition != Fingerprint(board.Model))
        {
            Solve(board);
        }

        if (_plan.Count == 0 || _planTubes == null)
        {
            return TouchTube(host, RandomTube());
        }

        SolverMove move = _plan.Dequeue();
        failure = TouchTube(host, _planTubes.Tube(move.From)) ?? TouchTube(host, _planTubes.Tube(move.To));
        _planPosition = Fingerprint(board.Model);
        return failure;
    }

    private void Solve(GamePlayController board)
    {
        _plan.Clear();
        _planTubes = BoardPosition.Of(board);
        if (_planTubes == null)
        {
            return;
        }

        SolveResult result = _solver.Solve(_planTubes.Tubes, _planTubes.ClosingsNeeded);
        if (result.Verdict == SolveVerdict.Won)
        {
            foreach (SolverMove m in result.Moves)
            {
                _plan.Enqueue(m);
            }

            _planPosition = Fingerprint(board.Model);
        }
    }

    private static long Fingerprint(BoardModel model)
    {
        long hash = 17;
        for (int t = 0; t < model.TubeCount; t++)
        {
            hash = (hash * 31) + (model.IsClosed(t) ? 1 : 0);
            for (int depth = 0; depth < model.Count(t); depth++)
            {
                hash = (hash * 31) + model.KindAt(t, depth) + 1;
            }

            hash = hash * 31 + 99;
        }

        return hash;
    }

    /// <summary>After a clean quit, the store and the four lists on disk hold what the game held.</summary>
    private string? ReadBack(HeadlessHost host)
    {
        GameManager profile = GameManager.Instance ?? throw new InvalidOperationException("no profile");
        int[] held = [profile.Gold, profile.ChallengeLevel, profile.RvCount, profile.FsCount];
        int level = profile.GameMode == GameMode.Normal ? profile.Level : host.Scene.Store.GetInt(GameManager.Fixed.LEVEL);
        host.Scene.Quit();

        var log = new MemoryLog();
        var data = new DataDirectory(_dataPath, log);
        var store = new KeyValueStore(data, log, host.Calendar);
        int[] stored = [store.GetInt(GameManager.Fixed.GOLD), store.GetInt(GameManager.Fixed.CHALLENGE_LEVEL), store.GetInt(GameManager.Fixed.RV_COUNT), store.GetInt(GameManager.Fixed.FS_COUNT)];
        if (!held.SequenceEqual(stored) || store.GetInt(GameManager.Fixed.LEVEL) != level)
        {
            return $"the store reads back gold, challenge level, videos, interstitials {string.Join('/', stored)} and level {store.GetInt(GameManager.Fixed.LEVEL)}; the game held {string.Join('/', held)} and level {level}";
        }

        return ListReadsBack(data, log, host, GameManager.Fixed.BACKGROUND_STATE, profile.BackgroundStates)
            ?? ListReadsBack(data, log, host, GameManager.Fixed.TUBE_STATE, profile.TubeStates)
            ?? ListReadsBack(data, log, host, GameManager.Fixed.VIDEO_COUNT_TUBE, profile.VideoCountTube)
            ?? ListReadsBack(data, log, host, GameManager.Fixed.VIDEO_COUNT_THEME, profile.VideoCountTheme)
            ?? (log.Count > 0 ? "reading the data back logged: " + string.Join(" | ", log.Lines) : null);
    }

    private static string? ListReadsBack<T>(DataDirectory data, MemoryLog log, HeadlessHost host, string name, List<T> held)
    {
        List<T> read = EncryptHelper.LoadList(data, name, new List<T>(), log, host.Calendar);
        return read.SequenceEqual(held) ? null : $"list '{name}' reads back [{string.Join(',', read)}]; the game held [{string.Join(',', held)}]";
    }
}
