using Vostrane.Platform;
using Vostrane.Profile;
using Vostrane.Puzzle;
using Vostrane.Tests.Profile;

namespace Vostrane.Tests.Levels;

/// <summary>A started profile on the shipped tables with a level builder beside it.</summary>
internal sealed class LevelFixture : IDisposable
{
    private readonly TempFolder _data = new();
    private readonly ProfileHost _game;

    public LevelFixture()
    {
        _game = new ProfileHost(_data.Path);
        Profile = _game.Start();
        Levels = new GameObject(_game.Host.Scene, "levels").AddComponent<DataController>();
    }

    public GameManager Profile { get; }

    public DataController Levels { get; }

    public MemoryLog Log => _game.Host.Log;

    /// <summary>Builds the current level with the board's sizes read from its row, as the board does.</summary>
    public List<Stack<int>> Load()
    {
        (int fill, int total) = Levels.GetDataBox();
        return Levels.LoadLevel(fill, total, 4, 11);
    }

    /// <summary>Each tube's kinds from its top down: a stack's first push is the tube's top character.</summary>
    public static int[][] TopFirst(List<Stack<int>> tubes) => tubes.Select(s => s.Reverse().ToArray()).ToArray();

    public void Dispose()
    {
        _game.Dispose();
        _data.Dispose();
    }
}
