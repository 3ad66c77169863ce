using Korvel.CsvTools.Tutorials;
using Vostrane.Platform;
using Vostrane.Puzzle;

namespace Vostrane.Tests.Puzzle;

/// <summary>
/// Characters sent on while they still fly (an undo mid-flight, a quick move on) come to rest in
/// the slots the board holds them in, not where an earlier flight was aimed.
/// </summary>
public sealed class FlightRestTests
{
    // Bottom first: red red orange orange | red red | orange orange | empty.
    private static readonly FirstLevelsData Board = BoardHost.Row(2, 4, [1, 1, 0, 0], [1, 1], [0, 0], []);

    [Fact]
    public void Hurried_taps_and_undos_at_any_pace_leave_every_character_in_its_slot()
    {
        var random = new Random(5);
        var faults = new List<string>();
        for (int run = 0; run < 40; run++)
        {
            using BoardHost game = ScreenRig.Game(Board);
            game.Play(1);
            var steps = new List<string>();
            for (int i = 0; i < 12; i++)
            {
                string step = random.Next(5) == 0 ? "U" : "T" + random.Next(game.Tubes.Count);
                steps.Add(step);
                Act(game, step);
                game.Host.Step(random.Next(10));
            }

            faults.AddRange(Misplaced(game).Select(f => $"{string.Join(' ', steps)}: {f}"));
        }

        Assert.Equal([], faults);
    }

    private static void Act(BoardHost game, string step)
    {
        if (step == "U")
        {
            game.Key(Key.U);
        }
        else
        {
            game.Tap(step[1] - '0');
        }
    }

    // Once every flight has ended, each character stands at its tube's slot for its place in the stack.
    private static List<string> Misplaced(BoardHost game)
    {
        game.Host.StepSeconds(4f);
        var faults = new List<string>();
        for (int t = 0; t < game.Tubes.Count; t++)
        {
            Box tube = game.Tubes[t];
            Imposter[] bottomFirst = tube.imposters.Reverse().ToArray();
            for (int slot = 0; slot < bottomFirst.Length; slot++)
            {
                float off = (bottomFirst[slot].Transform.Position - tube.targets[slot].Position).Length();
                if (off > 0.01f)
                {
                    faults.Add($"tube {t} slot {slot} is {off:0.00} from its place");
                }
            }
        }

        return faults;
    }
}
