using System.Numerics;
using Vostrane.Core;
using Vostrane.Platform;
using Vostrane.Profile;
using Vostrane.Screens;

namespace Vostrane.Puzzle;

/// <summary>Places a level's tubes in one row or two across the screen's width and fills them.</summary>
public sealed class GraphicController : Component
{
    /// <summary>Boards of fewer tubes than this get one row.</summary>
    public const int TwoRowsFrom = 6;

    /// <summary>From this level index on, the extra tube goes to the lower row.</summary>
    private const int LowerRowAboveLevel = 3;

    /// <summary>The tube template.</summary>
    public Prefab _boxPrefab = null!;

    /// <summary>The level's tubes in spawn order: left to right along the single row, or the upper row then the lower.</summary>
    public List<Box> Boxes = new();

    public int colPerRow;

    /// <summary>The visible width of the screen in world units.</summary>
    public float width;

    public bool tubeAdded;

    /// <summary>Spawns and places the level's tubes, empty.</summary>
    public void SpawnBoxes()
    {
        GamePlayController board = GamePlayController.Ins ?? throw new InvalidOperationException("no board to lay out");
        BackGroundController rows = Rows();
        int m = board.maxCols;
        float left = GameHelper.bottomLeft.X;
        tubeAdded = false;
        Boxes = new List<Box>();
        colPerRow = m / 2;
        if (m < TwoRowsFrom)
        {
            for (int i = 1; i <= m; i++)
            {
                Spawn(new Vector3(left + width / (m + 1) * i, rows.ySingle, 0f));
            }
        }
        else
        {
            int upper = colPerRow + m % 2;
            for (int i = 0; i < upper; i++)
            {
                Spawn(new Vector3(left + width / upper * 0.5f + width / upper * i, rows.yDoubleUp, 0f));
            }

            for (int i = 0; i < colPerRow; i++)
            {
                Spawn(new Vector3(left + width / colPerRow * 0.5f + width / colPerRow * i, rows.yDoubleDown, 0f));
            }
        }

        foreach (Box box in Boxes)
        {
            box.IsSelected = false;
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

        tubeAdded = true;
        GamePlayController board = GamePlayController.Ins ?? throw new InvalidOperationException("no board to lay out");
        BackGroundController rows = Rows();
        if (board.maxCols < TwoRowsFrom)
        {
            AddToSingleRow(board.maxCols, rows.ySingle);
            return;
        }

        int level = GameManager.Instance?.Level ?? 0;
        float y = level > LowerRowAboveLevel ? rows.yDoubleDown : rows.ySingle;
        float left = GameHelper.bottomLeft.X;
        int n = colPerRow;
        int s = n + 1;
        for (int i = 0; i < n; i++)
        {
            Box moved = Boxes[i + n + board.maxCols % 2];
            Vector3 p = moved.Transform.Position;
            moved.Transform.Position = p with { X = left + width / s * 0.5f + width / s * i };
            moved.ResetPosImposters();
        }

        AddEmpty(new Vector3(left + width / s * 0.5f + width / s * n, y, 0f));
    }

    // The lower-row spread assumes two rows; on a board of one row it would stack the moved tubes
    // onto the others, so the row is spread again for one more place instead.
    private void AddToSingleRow(int m, float y)
    {
        float left = GameHelper.bottomLeft.X;
        float step = width / (m + 2);
        for (int i = 0; i < m; i++)
        {
            Box moved = Boxes[i];
            moved.Transform.Position = moved.Transform.Position with { X = left + step * (i + 1) };
            moved.ResetPosImposters();
        }

        AddEmpty(new Vector3(left + step * (m + 1), y, 0f));
    }

    private void AddEmpty(Vector3 at)
    {
        Box added = Spawn(at);

        // A pooled tube may come back still highlighted from an earlier level.
        added.IsSelected = false;
        added.SetUp(new Stack<int>());
    }

    /// <summary>On the guided level, the hand goes to every tube but the lifted one.</summary>
    public void ChangeSuggestingBox()
    {
        GameManager? profile = GameManager.Instance;
        if (profile == null || !GamePlayController.IsGuidedLevel(profile))
        {
            return;
        }

        foreach (Box box in Boxes)
        {
            box.IsSuggesting = !box.IsSelected;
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

    protected internal override void Awake()
    {
        Camera camera = Scene.Camera;
        width = 2f * camera.OrthographicSize * Scene.Screen.Width / Scene.Screen.Height;
    }

    private static BackGroundController Rows() =>
        UI.Ins?.BackGroundController ?? throw new InvalidOperationException("the layout needs the background's row heights");

    private Box Spawn(Vector3 position)
    {
        Box box = Scene.Pool.Spawn<Box>(_boxPrefab, position, Transform);
        Boxes.Add(box);
        return box;
    }
}
