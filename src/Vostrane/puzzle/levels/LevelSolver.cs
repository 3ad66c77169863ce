/*
 * Looks for a winning list of moves by making and undoing them on packed tubes. Solve checks the
 * input, packs each tube into one 16-bit code and hands the codes to a fresh Search, so calls
 * share only the node limit. Run drives a stack of frames it keeps itself: PushFrame lists the
 * moves of a position best first, Apply changes two tubes in place, and popping a frame puts them
 * back. Key reduces the tubes to an order-free value for the visited set, which stops repeats and
 * whose size is measured against the limit.
 */
using Vostrane.Core;

namespace Vostrane.Puzzle;

/// <summary>
/// Decides whether a position can be won under the board's move rule: the top run of equal
/// kinds goes onto an empty tube or onto its own kind, as many as fit; a tube that fills with
/// one kind closes and takes no further part. A depth-first search over positions with tubes
/// taken as interchangeable, bounded by a node limit.
/// </summary>
public sealed class LevelSolver
{
    public const int DefaultNodeLimit = 100_000;

    /// <summary>Kinds are packed into four bits with 0 for an empty slot and 15 for a closed tube.</summary>
    public const int MaxKind = 13;

    /// <summary>
    /// Bounded by StateKey: four 64-bit words with four 16-bit tubes each make 16. A larger value
    /// needs a wider key, or Key would index past its words.
    /// </summary>
    public const int MaxTubes = 16;

    // Four slots of four bits fill the packed tube.
    private const int Slots = BoardRules.TubeCapacity;
    /// <summary>
    /// Packed kinds reach at most 14, so no open tube, not even one full of a single kind, can
    /// equal this code.
    /// </summary>
    private const ushort Closed = 0xFFFF;

    private readonly int _nodeLimit;

    public LevelSolver(int nodeLimit = DefaultNodeLimit)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(nodeLimit, 1);
        _nodeLimit = nodeLimit;
    }

    /// <summary>
    /// Searches for a win. <paramref name="tubesTopFirst"/> lists each tube's kinds from the top
    /// down, as the level sheets do; every tube starts open, even one already full of one kind.
    /// </summary>
    /// <param name="closingsNeeded">Tubes still to close: the level's filled tubes less the board's starting count.</param>
    public SolveResult Solve(IReadOnlyList<IReadOnlyList<int>> tubesTopFirst, int closingsNeeded)
    {
        ushort[] tubes = Pack(tubesTopFirst);
        return new Search(tubes, closingsNeeded, _nodeLimit).Run();
    }

    private static ushort[] Pack(IReadOnlyList<IReadOnlyList<int>> tubesTopFirst)
    {
        if (tubesTopFirst.Count > MaxTubes)
        {
            throw new ArgumentException($"{tubesTopFirst.Count} tubes; the solver takes at most {MaxTubes}.", nameof(tubesTopFirst));
        }

        var tubes = new ushort[tubesTopFirst.Count];
        for (int t = 0; t < tubes.Length; t++)
        {
            IReadOnlyList<int> kinds = tubesTopFirst[t];
            if (kinds.Count > Slots)
            {
                throw new ArgumentException($"tube {t} holds {kinds.Count}; a tube holds {Slots}.", nameof(tubesTopFirst));
            }

            // Slot 0 is the bottom of the tube, so the top-first list is read backwards. Kinds [2,
            // 5] put 5 + 1 = 6 in slot 0 and 2 + 1 = 3 in slot 1, giving 0x36.
            int code = 0;
            for (int slot = 0; slot < kinds.Count; slot++)
            {
                int kind = kinds[kinds.Count - 1 - slot];
                if (kind is < 0 or > MaxKind)
                {
                    throw new ArgumentException($"tube {t} holds kind {kind}; kinds run from 0 to {MaxKind}.", nameof(tubesTopFirst));
                }

                code |= (kind + 1) << (4 * slot);
            }

            tubes[t] = (ushort)code;
        }

        return tubes;
    }

    /// <summary>
    /// Slots fill from the bottom without gaps, so the highest non-zero slot gives the height: 0x36
    /// holds 2. A closed tube reports 4.
    /// </summary>
    internal static int CountOf(ushort code)
    {
        if (code == 0)
        {
            return 0;
        }

        if ((code >> 12) != 0)
        {
            return 4;
        }

        if ((code >> 8) != 0)
        {
            return 3;
        }

        return (code >> 4) != 0 ? 2 : 1;
    }

    /// <summary>
    /// Returns the packed value, one above the sheet's kind, or 0 for an empty slot.
    /// </summary>
    internal static int SlotOf(ushort code, int slot) => (code >> (4 * slot)) & 0xF;

    /// <summary>
    /// Length of the equal run at the top, for a count of at least 1: 0x3356 with count 4 has 3, 3
    /// on top and gives 2.
    /// </summary>
    private static int RunOf(ushort code, int count)
    {
        int top = SlotOf(code, count - 1);
        int run = 1;
        while (run < count && SlotOf(code, count - 1 - run) == top)
        {
            run++;
        }

        return run;
    }

    private readonly record struct StateKey(ulong A, ulong B, ulong C, ulong D);

    /// <summary>
    /// One position on the current path. Start to End is its range in the shared move list and Next
    /// the move to try; the other fields describe the move that led here and what is needed to undo
    /// it.
    /// </summary>
    private struct Frame
    {
        public int Start;
        public int End;
        public int Next;
        public int From;
        public int To;
        public ushort OldFrom;
        public ushort OldTo;
        public int ClosedBefore;
        public int Moved;
    }

    private sealed class Search
    {
        private readonly ushort[] _tubes;
        private readonly int _needed;
        private readonly int _limit;
        private readonly HashSet<StateKey> _visited = new();
        private readonly List<int> _moves = new();
        private readonly List<Frame> _frames = new();
        private readonly ushort[] _sorted;
        /// <summary>
        /// Kept equal to the number of Closed codes in the tubes, so it must be restored together
        /// with them. The key can leave it out for that reason.
        /// </summary>
        private int _closed;

        public Search(ushort[] tubes, int needed, int limit)
        {
            _tubes = tubes;
            _needed = needed;
            _limit = limit;
            _sorted = new ushort[tubes.Length];
        }

        public SolveResult Run()
        {
            // A need of zero or less is won before any search, with 0 nodes and no moves.
            if (_closed >= _needed)
            {
                return new SolveResult(SolveVerdict.Won, 0, []);
            }

            _visited.Add(Key());
            // From = -1 marks the root, which no move led to; undoing and Path both skip it.
            PushFrame(new Frame { From = -1 });
            while (_frames.Count > 0)
            {
                Frame top = _frames[^1];
                if (top.Next == top.End)
                {
                    _frames.RemoveAt(_frames.Count - 1);
                    // The top frame's moves are the tail of the shared list, so cutting them
                    // leaves the ranges of the frames below intact.
                    _moves.RemoveRange(top.Start, top.End - top.Start);
                    if (top.From >= 0)
                    {
                        _tubes[top.From] = top.OldFrom;
                        _tubes[top.To] = top.OldTo;
                        _closed = top.ClosedBefore;
                    }

                    continue;
                }

                int move = _moves[top.Next];
                top.Next++;
                // Frame is a struct, so the advanced Next has to be written back; otherwise the
                // same move would be tried forever.
                _frames[^1] = top;

                var child = new Frame { From = move & 0xFF, To = (move >> 8) & 0xFF, ClosedBefore = _closed };
                child.OldFrom = _tubes[child.From];
                child.OldTo = _tubes[child.To];
                child.Moved = Apply(child.From, child.To);
                if (_closed >= _needed)
                {
                    // Added without listing its moves, only so that Path includes the winning
                    // move. The winning position is not in the visited count.
                    _frames.Add(child);
                    return new SolveResult(SolveVerdict.Won, _visited.Count, Path());
                }

                // A position seen before, in any tube order, has been or is being explored from
                // its first visit, so the move is undone at once.
                if (!_visited.Add(Key()))
                {
                    _tubes[child.From] = child.OldFrom;
                    _tubes[child.To] = child.OldTo;
                    _closed = child.ClosedBefore;
                    continue;
                }

                // The start position counts too: with a limit of 1, the second distinct position
                // that does not win ends the search as Undecided.
                if (_visited.Count > _limit)
                {
                    return new SolveResult(SolveVerdict.Undecided, _visited.Count, []);
                }

                PushFrame(child);
            }

            // Reached only once every frame has run out of moves within the limit, which is what
            // makes this a proof and not a guess.
            return new SolveResult(SolveVerdict.CannotWin, _visited.Count, []);
        }

        private List<SolverMove> Path()
        {
            var path = new List<SolverMove>(_frames.Count);
            foreach (Frame f in _frames)
            {
                if (f.From >= 0)
                {
                    path.Add(new SolverMove(f.From, f.To, f.Moved));
                }
            }

            return path;
        }

        /// <summary>Makes the move and returns how many characters went.</summary>
        private int Apply(int from, int to)
        {
            ushort source = _tubes[from];
            ushort target = _tubes[to];
            int sourceCount = CountOf(source);
            int targetCount = CountOf(target);
            int kind = SlotOf(source, sourceCount - 1);
            int n = Math.Min(RunOf(source, sourceCount), Slots - targetCount);

            int keep = sourceCount - n;
            // Keeps the lowest slots: taking 2 from 0x3356 leaves keep = 2, mask 0xFF and code
            // 0x56.
            _tubes[from] = (ushort)(keep == 0 ? 0 : source & ((1 << (4 * keep)) - 1));
            int code = target;
            for (int i = 0; i < n; i++)
            {
                code |= kind << (4 * (targetCount + i));
            }

            // Closing happens only on a move into a tube, so a tube that starts full of one kind
            // stays open until it is poured into an empty one.
            if (targetCount + n >= Slots && AllOf((ushort)code, Slots, kind))
            {
                _tubes[to] = Closed;
                _closed++;
            }
            else
            {
                _tubes[to] = (ushort)code;
            }

            return n;
        }

        private static bool AllOf(ushort code, int count, int kind)
        {
            for (int s = 0; s < count; s++)
            {
                if (SlotOf(code, s) != kind)
                {
                    return false;
                }
            }

            return true;
        }

        private void PushFrame(Frame frame)
        {
            frame.Start = _moves.Count;
            Span<int> scored = stackalloc int[MaxTubes * MaxTubes];
            int count = 0;
            int firstEmpty = Array.IndexOf(_tubes, (ushort)0);
            for (int from = 0; from < _tubes.Length; from++)
            {
                ushort source = _tubes[from];
                if (source == 0 || source == Closed)
                {
                    continue;
                }

                int sourceCount = CountOf(source);
                int kind = SlotOf(source, sourceCount - 1);
                int run = RunOf(source, sourceCount);
                for (int to = 0; to < _tubes.Length; to++)
                {
                    ushort target = _tubes[to];
                    if (to == from || target == Closed)
                    {
                        continue;
                    }

                    int targetCount = CountOf(target);
                    if (targetCount == Slots)
                    {
                        continue;
                    }

                    int score;
                    if (targetCount == 0)
                    {
                        // Empty tubes are alike, and a lone run moved to one changes nothing.
                        if (to != firstEmpty || (run == sourceCount && sourceCount < Slots))
                        {
                            continue;
                        }

                        // A run of four is a whole tube of one kind that is still open; moving it
                        // to an empty tube closes it, hence the top score.
                        score = run == Slots ? 1000 : 100 + run;
                    }
                    else
                    {
                        if (SlotOf(target, targetCount - 1) != kind)
                        {
                            continue;
                        }

                        int n = Math.Min(run, Slots - targetCount);
                        bool closes = targetCount + n == Slots && AllOf(target, targetCount, kind);
                        // Closing ranks first, then matching kinds, then empty tubes at 101 to
                        // 103. Moving a run of 2 from a tube of 3 onto a lone match scores 600;
                        // from a tube of 2 it empties the source and scores 650.
                        score = closes ? 1000 : 500 + (n == run ? 100 : 0) + (n == sourceCount ? 50 : 0);
                    }

                    // The score sits above the two tube numbers, so sorting the plain integers
                    // sorts by score and the low 16 bits still hold the move.
                    scored[count++] = (score << 16) | (to << 8) | from;
                }
            }

            Span<int> moves = scored[..count];
            moves.Sort();
            // The sort is ascending, so reading it backwards puts the best move first. The order
            // affects how soon a win is found, not which moves are tried.
            for (int i = count - 1; i >= 0; i--)
            {
                _moves.Add(moves[i] & 0xFFFF);
            }

            frame.End = _moves.Count;
            frame.Next = frame.Start;
            _frames.Add(frame);
        }

        private StateKey Key()
        {
            // Sorts a copy, because the moves and the undo data refer to tubes by their real
            // index.
            _tubes.CopyTo(_sorted, 0);
            Array.Sort(_sorted);
            Span<ulong> words = stackalloc ulong[4];
            words.Clear();
            for (int i = 0; i < _sorted.Length; i++)
            {
                // Four tubes go into each word: sorted tube 5 lands in word 1, shifted by 16 bits.
                // Unused places stay 0.
                words[i >> 2] |= (ulong)_sorted[i] << (16 * (i & 3));
            }

            return new StateKey(words[0], words[1], words[2], words[3]);
        }
    }
}
