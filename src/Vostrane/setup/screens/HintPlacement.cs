using System.Numerics;
using Vostrane.Platform;

namespace Vostrane.Setup;

/// <summary>
/// Keeps the hint button clear of the button row whatever the window's shape: in the free space
/// left of restart while there is room for it, else below the row under the menu button, with the
/// plates of the hint and the dead end made smaller beside it.
/// </summary>
internal sealed class HintPlacement : Component
{
    private const float Margin = 16f;
    private const float BelowRow = 170f;

    public RectTransform hint = null!;
    public RectTransform toast = null!;
    public RectTransform notice = null!;

    private float _width = -1f;

    protected internal override void Update()
    {
        float width = Scene.Screen.Height > 0 ? Scene.Screen.Width * Canvas.ReferenceHeight / Scene.Screen.Height : Canvas.ReferenceWidth;
        if (width == _width)
        {
            return;
        }

        _width = width;
        float free = width / 2f - (GamePlayLayout.RowSpacing + GamePlayLayout.RowButtonSize / 2f);
        bool beside = free >= HintLayout.HintButton + 2f * Margin;
        hint.AnchoredPosition = beside
            ? new Vector2(MathF.Min(HintLayout.MenuColumn, free / 2f), GamePlayLayout.RowY)
            : new Vector2(HintLayout.MenuColumn, GamePlayLayout.RowY - BelowRow);

        // Below the row the hint takes the left of the band, so the plates keep to its right.
        float left = beside ? Margin : HintLayout.MenuColumn + HintLayout.HintButton / 2f + Margin;
        Fit(notice, left, width);
        Fit(toast, left, width);
    }

    private static void Fit(RectTransform plate, float left, float width)
    {
        float room = width - left - Margin;
        float scale = MathF.Min(1f, room / plate.SizeDelta.X);
        float centre = left + room / 2f - width / 2f;
        plate.Transform.LocalScale = new Vector3(scale, scale, 1f);
        plate.AnchoredPosition = plate.AnchoredPosition with { X = centre };
    }
}
