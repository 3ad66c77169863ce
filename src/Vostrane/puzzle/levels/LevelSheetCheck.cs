/*
 * Picks one of three row layouts from the column names in a sheet's header and turns each row into
 * one verdict, in row order. Check builds the tubes of hand-made rows itself and solves each row
 * once; a header with number_colors goes to CheckGenerated, which deals boards from a seeded
 * random source and solves every successful deal. One LevelSolver serves the whole call and
 * carries nothing from one solve to the next but its node limit.
 */
using System.Globalization;
using Korvel.CsvTools.Tutorials;
using Vostrane.Core;
using Vostrane.Platform;
using Vostrane.Tables;

namespace Vostrane.Puzzle;

/// <summary>
/// Runs the solver over a level sheet. A hand-made row is solved as the board fills it (the
/// guided row 0 of a normal-mode sheet with all its tubes and one closing fewer); a generated row
/// is dealt as the game deals it, several times, and counts as won when any deal is.
/// </summary>
public static class LevelSheetCheck
{
    private const int Capacity = BoardRules.TubeCapacity;

    /// <exception cref="TableLoadException">The sheet is missing or cannot be read as a level sheet.</exception>
    public static IReadOnlyList<LevelRowVerdict> Check(string path, int nodeLimit = LevelSolver.DefaultNodeLimit, int deals = 20, int seed = 1)
    {
        string full = Path.GetFullPath(path);
        Sheet sheet = Sheet.Read(Path.GetDirectoryName(full)!, Path.GetFileName(full));
        // A sheet without rows gets an empty header, so both column lookups miss and it is read as
        // a normal-mode sheet.
        string[] header = sheet.Rows.Count > 0 ? sheet.Rows[0] : [];
        var solver = new LevelSolver(nodeLimit);
        // Tested before time_valid, so a sheet with both columns is treated as generated.
        if (Array.IndexOf(header, "number_colors") >= 0)
        {
            return CheckGenerated(sheet, solver, deals, new GameRandom(seed));
        }

        bool challenge = Array.IndexOf(header, "time_valid") >= 0;
        (int Fill, int Total, int[][] Boxes)[] rows = challenge
            ? [.. sheet.Table<ChallengeFirstLevelsData>().Select(r => (r.fillBox, r.totalBox, r.boxes.Select(b => b.box1).ToArray()))]
            : [.. sheet.Table<FirstLevelsData>().Select(r => (r.fillBox, r.totalBox, r.boxes.Select(b => b.box1).ToArray()))];
        var verdicts = new List<LevelRowVerdict>(rows.Length);
        for (int i = 0; i < rows.Length; i++)
        {
            bool guided = !challenge && i == 0;
            (int fill, int total, int[][] boxes) = rows[i];
            // With fill 3, total 5 and five boxes, guided row 0 loads all five and needs two
            // closings; a later row loads three, leaves two empty and needs three.
            int read = Math.Min(guided ? total : fill, boxes.Length);
            var tubes = new List<IReadOnlyList<int>>(total);
            for (int t = 0; t < total; t++)
            {
                tubes.Add(t < read ? boxes[t] : []);
            }

            SolveResult result;
            try
            {
                result = solver.Solve(tubes, fill - (guided ? 1 : 0));
            }
            catch (ArgumentException e)
            {
                // The solver rejects too many tubes, an overfull tube or a kind out of range by
                // throwing; the row is recorded and the remaining rows are still checked.
                verdicts.Add(new LevelRowVerdict(i, sheet.LineOfRecord(i), SolveVerdict.CannotWin, "not a position the board can hold: " + e.Message));
                continue;
            }

            string detail = result.Verdict == SolveVerdict.Won
                ? Text($"{total} tubes, won in {result.Moves.Count} moves")
                : Text($"{total} tubes, {result.Nodes} positions looked at");
            verdicts.Add(new LevelRowVerdict(i, sheet.LineOfRecord(i), result.Verdict, detail));
        }

        return verdicts;
    }

    /// <summary>
    /// The random source runs on from row to row, so a change to an early row can alter the deals
    /// of later ones.
    /// </summary>
    private static List<LevelRowVerdict> CheckGenerated(Sheet sheet, LevelSolver solver, int deals, GameRandom random)
    {
        RandomLevelsData[] rows = sheet.Table<RandomLevelsData>();
        var verdicts = new List<LevelRowVerdict>(rows.Length);
        var deal = new List<int>();
        for (int i = 0; i < rows.Length; i++)
        {
            RandomLevelsData row = rows[i];
            // Tested before dealing because nothing here catches the solver's exception for more
            // than MaxTubes tubes.
            if (row.numberColors != row.fillBox || row.numberColors < 2 || row.totalBox < row.fillBox || row.totalBox > LevelSolver.MaxTubes)
            {
                verdicts.Add(new LevelRowVerdict(i, sheet.LineOfRecord(i), SolveVerdict.CannotWin, Text($"no deal fits: {row.numberColors} kinds, {row.fillBox} filled of {row.totalBox} tubes")));
                continue;
            }

            int won = 0;
            int undecided = 0;
            for (int d = 0; d < deals; d++)
            {
                if (!DataController.Deal(deal, row.numberColors, Capacity, LevelTableRules.GeneratedKinds, random))
                {
                    // A failed deal counts as neither won nor undecided, so a row whose deals all
                    // fail ends as CannotWin.
                    continue;
                }

                SolveVerdict verdict = solver.Solve(DataController.Tubes(deal, row.fillBox, row.totalBox, Capacity), row.fillBox).Verdict;
                won += verdict == SolveVerdict.Won ? 1 : 0;
                undecided += verdict == SolveVerdict.Undecided ? 1 : 0;
            }

            // One win settles the row; without one, a single undecided deal is enough to rule out
            // CannotWin.
            SolveVerdict overall = won > 0 ? SolveVerdict.Won : undecided > 0 ? SolveVerdict.Undecided : SolveVerdict.CannotWin;
            verdicts.Add(new LevelRowVerdict(i, sheet.LineOfRecord(i), overall, Text($"{row.totalBox} tubes, {won} of {deals} deals won, {undecided} undecided")));
        }

        return verdicts;
    }

    private static string Text(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
