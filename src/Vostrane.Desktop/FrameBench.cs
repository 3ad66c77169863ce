/*
 * Runs a fixed script, one step per frame, and records what each frame's update and draw cost. The
 * caller is expected to call BeforeStep, then Begin and EndUpdate around the update, then Begin
 * and EndDraw around the draw, and to call Print once Done is set. BeforeStep picks the phase that
 * EndDraw files the frame under; frames 1 to 7 load and settle the board and go unrecorded. Moves
 * come first, then popups, then idling, each starting when the one before has run its course.
 */
using System.Diagnostics;
using Vostrane.Platform;
using Vostrane.Profile;
using Vostrane.Puzzle;
using Vostrane.Screens;

namespace Vostrane.Desktop;

/// <summary>
/// A scripted run in the real window that times update and draw of every frame: the largest
/// board with moves from the start, the first opening of every popup slot, then the board idle.
/// It clicks as a player would, through the pointer, and prints p99, max and allocation per phase.
/// </summary>
internal sealed class FrameBench
{
    /// <summary>
    /// Frames per move: the clicks take up frames 0 to 8, and the rest leaves time to land before
    /// the result is counted on frame 23.
    /// </summary>
    private const int MoveEvery = 24;
    private const int Moves = 12;
    private const int PopupFrames = 30;
    private const int IdleFrames = 600;

    private readonly Phase _moves = new("moves (first at frame 8)", MoveEvery * Moves);
    // First-use pictures and sounds are made during the first moves; the later ones show what a move costs.
    private readonly Phase _lateMoves = new("  the last half of the moves", MoveEvery * (Moves - Moves / 2));
    /// <summary>
    /// Room for 32 popups, each open for 30 frames and closed for 10; Phase.Add drops frames beyond
    /// that.
    /// </summary>
    private readonly Phase _popups = new("first opening of each popup", 32 * (PopupFrames + 10));
    private readonly Phase _popupOpen = new("  the frame each popup opens", 32);
    private readonly Phase _idle = new("idle", IdleFrames);
    private readonly List<IPopup> _slots = new();
    private readonly List<string> _openings = new();
    private int _frame;
    private int _movesMade;
    private int _movesLanded;
    private int _toCount;
    /// <summary>
    /// Counts frames of the popup phase, not popups; OpenPopups derives both the popup and its step
    /// from it.
    /// </summary>
    private int _slot;
    private Box? _to;
    private Box? _from;
    private long _startTicks;
    private long _startBytes;
    /// <summary>
    /// Summed until EndDraw clears it, so several updates before one draw are charged to the same
    /// frame.
    /// </summary>
    private long _updateTicks;
    private long _frameBytes;
    private Phase? _current;
    private bool _opened;
    private string _openedName = string.Empty;

    public bool Done { get; private set; }

    public int Tubes { get; private set; }

    /// <summary>Before the scene steps: queues this frame's clicks or opens this frame's popup.</summary>
    public void BeforeStep(Scene scene)
    {
        _frame++;
        _opened = false;
        if (_frame == 1)
        {
            LoadLargest();
            _current = null;
        }
        else if (_frame < 8)
        {
            if (_frame == 3)
            {
                // The scripted worst case has the extra tube too.
                GamePlayController.Ins!.GraphicController.AddBox();
                Tubes = GamePlayController.Ins.GraphicController.Boxes.Count;
            }

            _current = null;
        }
        else if (_movesMade < Moves)
        {
            _current = _moves;
            // Frame 8 is step 0 of the first move. Twelve moves of 24 frames last until frame 295.
            Move(scene, _frame - 8);
        }
        else if (_slot < _slots.Count * (PopupFrames + 10))
        {
            _current = _popups;
            OpenPopups();
        }
        else if (_idle.Count < IdleFrames)
        {
            // The phase's own count ends it, and that count grows in EndDraw, so only frames that
            // were drawn bring the end nearer.
            _current = _idle;
        }
        else
        {
            // The current phase is still the idle one, but it is full, so frames drawn after this
            // add nothing.
            Done = true;
        }
    }

    /// <summary>Marks the start of the update's or the draw's share of the frame's timed work.</summary>
    public void Begin()
    {
        // Called twice a frame, each time overwriting both marks, so whatever happens between
        // EndUpdate and the next call is not counted.
        _startBytes = GC.GetAllocatedBytesForCurrentThread();
        _startTicks = Stopwatch.GetTimestamp();
    }

    /// <summary>Ends the update's share of the frame's timed work.</summary>
    public void EndUpdate()
    {
        _updateTicks += Stopwatch.GetTimestamp() - _startTicks;
        _frameBytes += GC.GetAllocatedBytesForCurrentThread() - _startBytes;
    }

    /// <summary>Ends the draw's share and records the frame: update and draw together.</summary>
    public void EndDraw()
    {
        long drawTicks = Stopwatch.GetTimestamp() - _startTicks;
        _frameBytes += GC.GetAllocatedBytesForCurrentThread() - _startBytes;
        double ms = (_updateTicks + drawTicks) * 1000.0 / Stopwatch.Frequency;
        _current?.Add(ms, _frameBytes, _frame);
        // These frames are filed under both phases. With 12 moves the second half starts at move
        // index 6, which is frame 8 + 6 * 24 = 152.
        if (_current == _moves && (_frame - 8) / MoveEvery >= Moves / 2)
        {
            _lateMoves.Add(ms, _frameBytes, _frame);
        }
        if (_opened)
        {
            _popupOpen.Add(ms, _frameBytes, _frame);
            // The text is built after the counter was read, and Begin reads it anew, so this
            // allocation does not show up in the results.
            _openings.Add($"{_openedName} {ms:F1} (update {_updateTicks * 1000.0 / Stopwatch.Frequency:F1})");
        }

        // Cleared only after the lines above have used the sums; the next frame starts from zero.
        _updateTicks = _frameBytes = 0;
    }

    public void Print(TextWriter output, Scene scene)
    {
        output.WriteLine($"frame benchmark, {scene.Screen.Width}x{scene.Screen.Height}, {Tubes} tubes, {_movesLanded} of {Moves} moves made, {_slots.Count} popup slots; update+draw per frame, without the present");
        foreach (Phase phase in new[] { _moves, _lateMoves, _popups, _popupOpen, _idle })
        {
            output.WriteLine(phase.Summary());
        }

        output.WriteLine($"  each opening, ms: {string.Join(", ", _openings)}");
    }

    /// <summary>
    /// Also gathers the popups, so it has to run before the popup phase, whose length depends on
    /// how many were found.
    /// </summary>
    private void LoadLargest()
    {
        GameManager profile = GameManager.Instance!;
        int best = 0;
        for (int level = 0; level < GameManager.FirstLevelCount; level++)
        {
            if (profile.FirstLevelsData.firstLevelsDatas[level].totalBox > profile.FirstLevelsData.firstLevelsDatas[best].totalBox)
            {
                best = level;
            }
        }

        profile.Level = best;
        GameController.Ins!.LoadLevel();

        // Every slot the popup manager holds, so popups added later are covered too.
        UIPopup manager = UI.Ins!.Popup;
        for (int i = 0; i < manager.Transform.ChildCount; i++)
        {
            if (manager.Transform.GetChild(i).GameObject.GetComponent<IPopup>() is { } popup)
            {
                _slots.Add(popup);
            }
        }
    }

    // A click is a press and a release two frames apart, as the mouse is polled once a frame.
    private void Move(Scene scene, int t)
    {
        int step = t % MoveEvery;
        if (step == 0)
        {
            (_from, _to) = FindMove();
            // Remembered before the clicks, so the end of the move can tell whether anything
            // arrived.
            _toCount = _to?.Count ?? 0;
        }

        Box? target = step < 6 ? _from : _to;
        if (target == null)
        {
            return;
        }

        // Worked out anew each frame, as clicks need screen coordinates and the tube is placed in
        // the scene's own.
        System.Numerics.Vector3 p = scene.Camera.WorldToScreenPoint(target.Transform.Position);
        var screen = new System.Numerics.Vector2(p.X, p.Y);
        switch (step)
        {
            case 0:
            case 6:
                scene.Input.PointerDown(screen);
                break;
            case 2:
            case 8:
                scene.Input.PointerUp(screen);
                break;
            // By now the target is the receiving tube. The move counts as made either way, but as
            // landed only if that tube holds more than before.
            case MoveEvery - 1:
                _movesMade++;
                _movesLanded += target.Count > _toCount ? 1 : 0;
                break;
        }
    }

    /// <summary>
    /// Returns the first legal pair in tube order, so the same board leads to the same move.
    /// </summary>
    private static (Box?, Box?) FindMove()
    {
        GamePlayController board = GamePlayController.Ins!;
        for (int from = 0; from < board.Model.TubeCount; from++)
        {
            for (int to = 0; to < board.Model.TubeCount; to++)
            {
                if (board.Model.DropCount(from, to) > 0)
                {
                    return (board.Tube(from), board.Tube(to));
                }
            }
        }

        return (null, null);
    }

    private void OpenPopups()
    {
        // One popup takes 40 frames: at _slot = 85 the index is 2 and the step 5.
        int index = _slot / (PopupFrames + 10);
        int step = _slot % (PopupFrames + 10);
        UIPopup manager = UI.Ins!.Popup;
        if (step == 0)
        {
            manager.OnShow(_slots[index]);
            _opened = true;
            _openedName = _slots[index].Name;
        }
        else if (step == PopupFrames)
        {
            // The ten frames left in this popup's share let it close before the next one opens.
            manager.OnHide();
        }

        _slot++;
    }

    /// <summary>
    /// The arrays are allocated in full up front, so recording a frame allocates nothing while the
    /// run is being measured.
    /// </summary>
    private sealed class Phase
    {
        private readonly double[] _ms;
        private readonly long[] _bytes;
        private readonly int[] _frames;

        public Phase(string name, int capacity)
        {
            Name = name;
            _ms = new double[capacity];
            _bytes = new long[capacity];
            _frames = new int[capacity];
        }

        public string Name { get; }

        public int Count { get; private set; }

        public void Add(double ms, long bytes, int frame)
        {
            if (Count < _ms.Length)
            {
                _ms[Count] = ms;
                _bytes[Count] = bytes;
                _frames[Count] = frame;
                Count++;
            }
        }

        public string Summary()
        {
            if (Count == 0)
            {
                return $"{Name}: no frames";
            }

            // Sorts a copy, because _ms has to stay in step with _frames for the search for the
            // slowest frames below.
            double[] sorted = _ms[..Count];
            Array.Sort(sorted);
            // The smallest value that at least 99% of the frames do not exceed: 288 frames give
            // Ceiling(285.12) - 1 = 285. A single frame gives index 0.
            double p99 = sorted[Math.Min(Count - 1, (int)Math.Ceiling(Count * 0.99) - 1)];
            long[] bytes = _bytes[..Count];
            long zero = bytes.Count(b => b == 0);
            // Orders the positions by time, then looks up their frame numbers, which count from
            // the start of the whole run and not of the phase.
            int[] worst = Enumerable.Range(0, Count).OrderByDescending(i => _ms[i]).Take(3).Select(i => _frames[i]).ToArray();
            return $"{Name}: {Count} frames, p99 {p99:F2} ms, max {sorted[^1]:F2} ms, median {sorted[Count / 2]:F2} ms; " +
                $"{bytes.Average():F0} bytes allocated a frame on average, {zero} frames allocating nothing, most {bytes.Max()}; slowest frames {string.Join(", ", worst)}";
        }
    }
}
