using System.Numerics;
using Vostrane.Platform;
using Vostrane.Puzzle;

namespace Vostrane.Setup;

/// <summary>
/// Keeps the hint button and the plates of the hint and the dead end in the band between the
/// button row and the upper row of tubes, whatever the window's shape and the board: the button
/// left of restart while there is room for it, else at the left of the band with the plates made
/// smaller beside it; the plates shrink to the band's height on boards that reach up close.
/// </summary>
internal sealed class HintPlacement : Component
{
    private const float Margin = 12f;

    /// <summary>How far the glass and its lid reach above a tube's centre, in world units at scale 1.</summary>
    private const float TubeReach = BoardGeometry.TubeHeight / 2f + 0.15f;

    public RectTransform hint = null!;
    public RectTransform toast = null!;
    public RectTransform notice = null!;

    private float _width = -1f;
    private float _bandBottom = -1f;

    protected internal override void Update()
    {
        Screen screen = Scene.Screen;
        float width = screen.Width * Canvas.ReferenceHeight / screen.Height;
        float bandBottom = BandBottom(screen);
        if (width == _width && bandBottom == _bandBottom)
        {
            return;
        }

        _width = width;
        _bandBottom = bandBottom;
        float bandTop = -GamePlayLayout.RowY + GamePlayLayout.RowButtonSize / 2f + Margin;
        float middle = -(bandTop + MathF.Max(bandTop, bandBottom)) / 2f;
        float free = width / 2f - (GamePlayLayout.RowSpacing + GamePlayLayout.RowButtonSize / 2f);
        bool beside = free >= HintLayout.HintButton + 2f * Margin;
        hint.AnchoredPosition = beside
            ? new Vector2(MathF.Min(HintLayout.MenuColumn, free / 2f), GamePlayLayout.RowY)
            : new Vector2(HintLayout.MenuColumn, middle);

        // Below the row the hint takes the left of the band, so the plates keep to its right.
        float left = beside ? Margin : HintLayout.MenuColumn + HintLayout.HintButton / 2f + Margin;
        float room = width - left - Margin;
        float height = bandBottom - bandTop;
        Fit(notice, left - width / 2f + room / 2f, middle, room, height);
        Fit(toast, left - width / 2f + room / 2f, middle, room, height);
    }

    private static void Fit(RectTransform plate, float x, float y, float room, float height)
    {
        float scale = Math.Clamp(MathF.Min(room / plate.SizeDelta.X, height / plate.SizeDelta.Y), 0f, 1f);
        plate.Transform.LocalScale = new Vector3(scale, scale, 1f);
        plate.AnchoredPosition = new Vector2(x, y);
    }

    // Canvas units from the top down to the highest tube's lid; with no board, as far as a single row leaves.
    private float BandBottom(Screen screen)
    {
        float highest = float.MaxValue;
        List<Box>? boxes = GamePlayController.Ins?.GraphicController.Boxes;
        if (boxes != null)
        {
            foreach (Box box in boxes)
            {
                Vector3 top = box.Transform.Position + new Vector3(0f, TubeReach * box.Transform.LocalScale.Y, 0f);
                float y = Scene.Camera.WorldToScreenPoint(top).Y;
                highest = MathF.Min(highest, (screen.Height - y) * Canvas.ReferenceHeight / screen.Height);
            }
        }

        return (highest == float.MaxValue ? -HintLayout.NoticeY + HintLayout.NoticeHeight : highest) - Margin;
    }
}
