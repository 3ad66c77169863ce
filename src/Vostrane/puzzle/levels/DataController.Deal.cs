using Vostrane.Core;
using Vostrane.Platform;
using Vostrane.Profile;

namespace Vostrane.Puzzle;

public sealed partial class DataController
{
    /// <summary>Deals tried before the known-winnable fallback is used.</summary>
    public const int MaxDeals = 40;

    /// <summary>Positions the solver may look at per deal.</summary>
    public const int SolverNodeLimit = 20_000;

    private const int LevelSolverCapacity = BoardRules.TubeCapacity;

    // A deal of two kinds or more is acceptable after a few steps; this only stops a broken row.
    private const int MaxExtraShuffles = 10_000;

    /// <summary>
    /// Deals the kinds in order, c of each and wrapping after <paramref name="maxColor"/> kinds,
    /// shuffles, and keeps shuffling while a tube would start complete.
    /// </summary>
    /// <returns>False when the deal still had a complete tube after the extra shuffles allowed.</returns>
    public bool SetUpRandomList(int numberColors, int maxValueCols, int maxColor)
    {
        randomList = new List<int>(numberColors * maxValueCols);
        return Deal(randomList, numberColors, maxValueCols, maxColor, Scene.Random);
    }

    /// <inheritdoc cref="SetUpRandomList(int, int, int)"/>
    internal static bool Deal(List<int> deal, int numberColors, int maxValueCols, int maxColor, GameRandom random)
    {
        deal.Clear();
        int kind = 0;
        for (int n = 0; n < numberColors; n++)
        {
            for (int i = 0; i < maxValueCols; i++)
            {
                deal.Add(kind);
            }

            kind = kind == maxColor - 1 ? 0 : kind + 1;
        }

        for (int i = 0; i < numberColors * maxValueCols; i++)
        {
            ShuffleStep(deal, random);
        }

        for (int extra = 0; !IsAcceptable(deal, maxValueCols); extra++)
        {
            if (extra == MaxExtraShuffles)
            {
                return false;
            }

            ShuffleStep(deal, random);
        }

        return true;
    }

    /// <summary>No group of c consecutive entries, a future tube, is of one kind only.</summary>
    public bool AvailableRandomList(int maxValueCols) => IsAcceptable(randomList, maxValueCols);

    internal static bool IsAcceptable(List<int> deal, int maxValueCols)
    {
        for (int start = 0; start + maxValueCols <= deal.Count; start += maxValueCols)
        {
            bool oneKind = true;
            for (int j = start + 1; j < start + maxValueCols && oneKind; j++)
            {
                oneKind = deal[j] == deal[start];
            }

            if (oneKind)
            {
                return false;
            }
        }

        return true;
    }

    // The drawn entry's kind is used as the position to move to the end, so only the first
    // positions of the list ever move: this is the deal the game has always made.
    private static void ShuffleStep(List<int> deal, GameRandom random)
    {
        int p = random.Range(0, deal.Count);
        int v = deal[p];
        int taken = deal[v];
        deal.Add(taken);
        deal.RemoveAt(v);
    }

    /// <summary>
    /// A deal with no complete tube that the solver wins on this board. Deals the solver refutes
    /// or cannot decide are dealt again; after <see cref="MaxDeals"/> a fallback deal that is
    /// winnable by construction serves, with a log line.
    /// </summary>
    private void DealWinnable(GameManager profile, int numberColors, int numberCols, int maxCols, int maxValueCols, int maxColor)
    {
        if (maxValueCols != LevelSolverCapacity)
        {
            // The solver knows only the board's rule for tubes of four; other sizes keep the plain deal.
            SetUpRandomList(numberColors, maxValueCols, maxColor);
            Scene.Log.Warning($"Tubes of {maxValueCols}: the deal is not checked for a win.");
            return;
        }

        int needed = numberCols - (IsGuidedLevel(profile) ? 1 : 0);
        var solver = new LevelSolver(SolverNodeLimit);
        SolveVerdict last = SolveVerdict.Undecided;
        for (int deal = 0; deal < MaxDeals; deal++)
        {
            if (!SetUpRandomList(numberColors, maxValueCols, maxColor))
            {
                continue;
            }

            last = solver.Solve(Tubes(randomList, numberCols, maxCols, maxValueCols), needed).Verdict;
            if (last == SolveVerdict.Won)
            {
                return;
            }
        }

        randomList = ChainDeal(numberColors, maxValueCols, maxColor);
        string mode = profile.GameMode == GameMode.Challenge ? "challenge" : "normal";
        Scene.Log.Warning($"No winnable deal for {mode} level {profile.Level} in {MaxDeals} deals (last: {last}); a fallback deal serves.");
    }

    /// <summary>The tubes of a deal, top first, with the empty ones after the filled.</summary>
    internal static List<IReadOnlyList<int>> Tubes(List<int> deal, int numberCols, int maxCols, int maxValueCols)
    {
        var tubes = new List<IReadOnlyList<int>>(maxCols);
        for (int i = 0; i < maxCols; i++)
        {
            tubes.Add(i < numberCols ? deal.GetRange(i * maxValueCols, maxValueCols) : []);
        }

        return tubes;
    }

    /// <summary>
    /// The ordered deal moved on by one entry: each tube holds a run of one kind over a single
    /// character of the next kind, so with one empty tube the runs close one after another.
    /// </summary>
    internal static List<int> ChainDeal(int numberColors, int maxValueCols, int maxColor)
    {
        var kinds = new List<int>(numberColors);
        for (int n = 0; n < numberColors; n++)
        {
            kinds.Add(n % maxColor);
        }

        // With more kinds than there are, the cycle may close on its own kind; two swapped ends break it.
        if (kinds.Count > 2 && kinds[^1] == kinds[0])
        {
            (kinds[^1], kinds[^2]) = (kinds[^2], kinds[^1]);
        }

        var ordered = new List<int>(numberColors * maxValueCols);
        foreach (int kind in kinds)
        {
            for (int i = 0; i < maxValueCols; i++)
            {
                ordered.Add(kind);
            }
        }

        var deal = new List<int>(ordered.Count);
        for (int j = 0; j < ordered.Count; j++)
        {
            deal.Add(ordered[(j + 1) % ordered.Count]);
        }

        return deal;
    }
}
