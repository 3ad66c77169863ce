using System.Numerics;
using Vostrane.Core;
using Vostrane.Platform;
using Vostrane.Profile;

namespace Vostrane.Puzzle;

/// <summary>Places a level's tubes in one row or two across the screen's width and fills them.</summary>
public sealed class GraphicController : Component
{
    /// <summary>Boards of fewer tubes than this get one row.</summary>
    public const int TwoRowsFrom = 6;

    /// <summary>From this level index on, the extra tube goes to the lower row.</summary>
    private const int LowerRowAboveLevel = 3;

    /// <summary>The least space between two lids of a row, as a share of a lid's width.</summary>
    private const float LidGap = 0.07f;

    /// <summary>How far, in world units, the lower row may sit below its 9:16 height on a very wide screen.</summary>
    private const float MostWideDrop = 0.5f;

    /// <summary>The tube template.</summary>
    public Prefab _boxPrefab = null!;

    /// <summary>The level's tubes in spawn order: left to right along the single row, or the upper row then the lower.</summary>
    public List<Box> Boxes = new();

    public int colPerRow;

    /// <summary>The visible width of the screen in world units.</summary>
    public float width;

    public bool tubeAdded;

    /// <summary>A tube's widest part, its lid, in world units at scale 1; the art decides it.</summary>
    public float lidWidth;

    /// <summary>A character was in flight at the last layout, and is to be placed once it is still.</summary>
    public bool RelayoutPending { get; private set; }

    /// <summary>Spawns and places the level's tubes, empty.</summary>
    public void SpawnBoxes()
    {
        GamePlayController board = Board ?? throw new InvalidOperationException("no board to lay out");
        int m = board.maxCols;
        Measure();
        tubeAdded = false;
        Boxes = new List<Box>();
        colPerRow = m / 2;
        for (int k = 0; k < m; k++)
        {
            Spawn(Place(k, m));
        }

        foreach (Box box in Boxes)
        {
            box.IsSelected = false;
        }
    }

    /// <summary>
    /// The tubes' scale for a board of <paramref name="tubes"/> (counting an extra tube): smaller
    /// on boards of more than ten, with the rows on a screen narrower than 9:16, and never so large
    /// that the lids of a row touch each other or the screen's edges.
    /// </summary>
    public float TubeScale(int tubes, bool added)
    {
        float scale = tubes <= 10 ? 1f : 5f / ((tubes + 1) / 2);

        // On a screen taller than 9:16 the rows come closer with the scaled background, so the
        // tubes shrink with it rather than overlap.
        scale *= MathF.Min(1f, GameController.Ins?.ratio ?? 1f);
        Measure();
        float step = RowStep(tubes, added);
        return lidWidth > 0f ? MathF.Min(scale, step / (lidWidth * (1f + LidGap))) : scale;
    }

    /// <summary>
    /// Places every tube again for the screen as it is now, at the scale that fits it, and its
    /// characters with it; the screen may have changed size since the level was laid out.
    /// </summary>
    public void Relayout()
    {
        GamePlayController? board = Board;
        if (board == null || Boxes.Count == 0)
        {
            return;
        }

        board.scaleValue = TubeScale(board.maxCols, tubeAdded);
        RelayoutPending = false;
        for (int k = 0; k < Boxes.Count; k++)
        {
            Boxes[k].Transform.Position = Place(k, board.maxCols);
            if (!Boxes[k].Refit())
            {
                RelayoutPending = true;
            }
        }
    }

    /// <summary>Fills tube k with stack k; on the guided level the hand starts on the first tube.</summary>
    public void SetUp(List<Stack<int>> list)
    {
        for (int k = 0; k < list.Count; k++)
        {
            Boxes[k].SetUp(list[k]);
        }

        GameManager? profile = GameManager.Instance;
        if (profile != null && GamePlayController.IsGuidedLevel(profile) && Boxes.Count > 0)
        {
            Boxes[0].IsSuggesting = true;
        }
    }

    /// <summary>Adds the one extra tube of a level at the right end of the lower row (or of the only row), spreading that row again.</summary>
    public void AddBox()
    {
        if (tubeAdded)
        {
            return;
        }

        GamePlayController board = Board ?? throw new InvalidOperationException("no board to lay out");
        tubeAdded = true;

        // One more place in a row may call for smaller tubes; the new tube is made at that size.
        Relayout();
        Box added = Spawn(Place(board.maxCols, board.maxCols));
        board.Model.AddTube();

        // A pooled tube may come back still highlighted from an earlier level.
        added.IsSelected = false;
        added.SetUp(new Stack<int>());
    }

    /// <summary>On the guided level, the hand goes to every tube but the lifted one and the closed ones.</summary>
    public void ChangeSuggestingBox()
    {
        GameManager? profile = GameManager.Instance;
        if (profile == null || !GamePlayController.IsGuidedLevel(profile))
        {
            return;
        }

        foreach (Box box in Boxes)
        {
            box.IsSuggesting = !box.IsSelected && box._boxState != BoxState.Locked;
        }
    }

    /// <summary>Shows the newly chosen tube skin on every tube.</summary>
    public void SetUpSpriteBoxes()
    {
        foreach (Box box in Boxes)
        {
            box.SetUpSriptes();
        }
    }

    protected internal override void Awake() => Measure();

    private void Measure()
    {
        Camera camera = Scene.Camera;
        width = 2f * camera.OrthographicSize * Scene.Screen.Width / Scene.Screen.Height;
    }

    // Tube k of a board of m (the extra tube is k = m): one row below six, spread with a whole
    // step at either end; from six two rows, the upper one holding the odd tube, and the extra
    // tube at the right end of the lower row.
    private Vector3 Place(int k, int m)
    {
        BackGroundController rows = Rows();
        float left = GameHelper.bottomLeft.X;

        // On a screen wider than 9:16 the background grows with the width, and rows read from it
        // would spread under the buttons and the banner; there they keep their 9:16 heights.
        float spread = 1f / MathF.Max(1f, GameController.Ins?.ratio ?? 1f);
        if (m < TwoRowsFrom)
        {
            int n = m + (tubeAdded ? 1 : 0);
            return new Vector3(left + width / (n + 1) * (k + 1), rows.ySingle * spread, 0f);
        }

        int upper = colPerRow + m % 2;
        if (k < upper)
        {
            return new Vector3(left + width / upper * (0.5f + k), rows.yDoubleUp * spread, 0f);
        }

        int j = k - upper;
        int lower = colPerRow + (tubeAdded ? 1 : 0);
        int level = GameManager.Instance?.Level ?? 0;
        float y = j == colPerRow && level <= LowerRowAboveLevel ? rows.ySingle * spread : rows.yDoubleDown * spread - WideDrop();
        return new Vector3(left + width / lower * (0.5f + j), y, 0f);
    }

    // On a landscape screen the rows keep their 9:16 heights, where the lower lids come close under
    // the upper tubes; the lower row takes some of the room left above the banner, from nothing on
    // a square growing with the width, so portrait screens keep their layout and a window dragged
    // wider moves the row smoothly.
    private static float WideDrop()
    {
        float aspect = (GameController.Ins?.ratio ?? 1f) * 0.5625f;
        return aspect > 1f ? MostWideDrop * (1f - 1f / aspect) : 0f;
    }

    // Centre to centre in the fullest row; in a single row it is also the margin at either end.
    private float RowStep(int m, bool added)
    {
        if (m < TwoRowsFrom)
        {
            return width / (m + (added ? 1 : 0) + 1);
        }

        int half = m / 2;
        return width / Math.Max(half + m % 2, half + (added ? 1 : 0));
    }

    /// <summary>The background, whose row heights the layout reads; setup hands it.</summary>
    public BackGroundController? Background;

    /// <summary>The board whose tubes these are; setup hands it, and each tube spawned is handed it too.</summary>
    public GamePlayController? Board;

    private BackGroundController Rows() =>
        Background ?? throw new InvalidOperationException("the layout needs the background's row heights");

    private Box Spawn(Vector3 position)
    {
        Box box = Scene.Pool.Spawn<Box>(_boxPrefab, position, Transform);
        box.TubeIndex = Boxes.Count;
        box.Board = Board;
        Boxes.Add(box);
        return box;
    }
}
