using System.Numerics;
using Vostrane.Art;
using Vostrane.Platform;
using Vostrane.Puzzle;

namespace Vostrane.Setup;

/// <summary>
/// Keeps the hint button and the plates of the hint and the dead end above the upper row of
/// tubes, whatever the window's shape and the board, at a size that stays readable: the button
/// left of restart while there is room for it, else at the left of the band under the row. A
/// plate goes in the band between the button row and the tubes when it fits there whole; else it
/// lies over the button row (the notice carries the row's ways out itself), below the top bar or
/// the challenge clock. The notice takes one line where the window is wide enough, else two.
/// </summary>
internal sealed class HintPlacement : Component
{
    private const float Margin = 12f;

    /// <summary>How far the glass and its lid reach above a tube's centre, in world units at scale 1.</summary>
    private const float TubeReach = BoardGeometry.TubeHeight / 2f + 0.15f;

    /// <summary>The lower edge of the top bar, below the canvas top.</summary>
    private const float BarBottom = -GamePlayLayout.BarY + GamePlayLayout.CornerButton / 2f;

    public RectTransform hint = null!;
    public RectTransform toast = null!;
    public RectTransform notice = null!;
    public RectTransform noticeTitle = null!;
    public RectTransform noticeButtons = null!;

    /// <summary>The challenge clock, shown in challenge levels, and its warning plate, the larger of the two.</summary>
    public GameObject clock = null!;
    public RectTransform clockPlate = null!;

    private float _width = -1f;
    private float _bandBottom = -1f;
    private bool _clockShown;

    protected internal override void Update()
    {
        Screen screen = Scene.Screen;
        float width = screen.Width * Canvas.ReferenceHeight / screen.Height;
        float bandBottom = BandBottom(screen);
        bool clockShown = clock.ActiveInHierarchy;
        if (width == _width && bandBottom == _bandBottom && clockShown == _clockShown)
        {
            return;
        }

        _width = width;
        _bandBottom = bandBottom;
        _clockShown = clockShown;
        float bandTop = -GamePlayLayout.RowY + GamePlayLayout.RowButtonSize / 2f + Margin;
        float middle = -(bandTop + MathF.Max(bandTop, bandBottom)) / 2f;
        float free = width / 2f - (GamePlayLayout.RowSpacing + GamePlayLayout.RowButtonSize / 2f);
        bool beside = free >= HintLayout.HintButton + 2f * Margin;
        hint.AnchoredPosition = beside
            ? new Vector2(MathF.Min(HintLayout.MenuColumn, free / 2f), GamePlayLayout.RowY)
            : new Vector2(HintLayout.MenuColumn, middle);

        // In the band the hint button takes its left below the row, so a plate there keeps to its right.
        float left = beside ? Margin : HintLayout.MenuColumn + HintLayout.HintButton / 2f + Margin;
        float top = (clockShown ? -clockPlate.AnchoredPosition.Y + clockPlate.SizeDelta.Y / 2f : BarBottom) + Margin;
        var band = new Room(left - width / 2f, width - left - Margin, bandTop, bandBottom);
        var overRow = new Room(Margin - width / 2f, width - 2f * Margin, top, bandBottom);

        PutNotice(band, overRow);
        Room room = band.Fits(toast.SizeDelta) ? band : overRow;
        float scale = room.ScaleFor(toast.SizeDelta);
        toast.Transform.LocalScale = new Vector3(scale, scale, 1f);
        toast.AnchoredPosition = room.Centre;
    }

    // Whole in the band when it fits there; else over the row, filling the room so nothing of the
    // row or the hint button shows round it, and smaller only where even that room is too small.
    private void PutNotice(Room band, Room overRow)
    {
        Vector2 wide = HintLayout.NoticeWide;
        Vector2 tall = HintLayout.NoticeTall;
        bool inBand = band.Fits(wide) || band.Fits(tall);
        Room room = inBand ? band : overRow;
        bool useWide = inBand ? band.Fits(wide) : !overRow.Fits(tall) && overRow.ScaleFor(wide) > overRow.ScaleFor(tall);
        Vector2 natural = useWide ? wide : tall;
        float scale = room.ScaleFor(natural);
        Vector2 size = inBand ? natural : new Vector2(room.Width, room.Height) / MathF.Max(scale, 0.01f);
        notice.SizeDelta = size;
        notice.Transform.LocalScale = new Vector3(scale, scale, 1f);
        notice.AnchoredPosition = room.Centre;
        Arrange(useWide, natural);
    }

    private void Arrange(bool wide, Vector2 natural)
    {
        float inset = (natural.Y - HintLayout.NoticeButtonSize) / 2f;
        float buttonsWidth = noticeButtons.SizeDelta.X;
        if (wide)
        {
            noticeTitle.AnchoredPosition = new Vector2(-natural.X / 2f + inset + HintLayout.NoticeTitleWidth / 2f, 4f);
            noticeButtons.AnchoredPosition = new Vector2(natural.X / 2f - inset / 2f - buttonsWidth / 2f, 0f);
        }
        else
        {
            noticeTitle.AnchoredPosition = new Vector2(0f, natural.Y / 2f - 62f);
            noticeButtons.AnchoredPosition = new Vector2(0f, -natural.Y / 2f + HintLayout.NoticeButtonSize / 2f + 30f);
        }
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

        return (highest == float.MaxValue ? -HintLayout.NoticeY + HintLayout.NoticeTall.Y / 2f : highest) - Margin;
    }

    /// <summary>A free rectangle of the canvas: its left edge from the centre, its width, and its top and bottom below the canvas top.</summary>
    private readonly record struct Room(float Left, float Width, float Top, float Bottom)
    {
        public float Height => MathF.Max(0f, Bottom - Top);

        public Vector2 Centre => new(Left + Width / 2f, -(Top + Bottom) / 2f);

        public bool Fits(Vector2 size) => Width >= size.X && Height >= size.Y;

        public float ScaleFor(Vector2 size) => Math.Clamp(MathF.Min(Width / size.X, Height / size.Y), 0f, 1f);
    }
}
