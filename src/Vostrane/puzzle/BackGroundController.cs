using System.Numerics;
using Vostrane.Core;
using Vostrane.Platform;
using Vostrane.Profile;

namespace Vostrane.Puzzle;

/// <summary>
/// The board's background picture and the heights of the tube rows anchored in it. The picture is
/// a world sprite at the back of the board, as the interface layer draws over the world.
/// </summary>
public sealed class BackGroundController : Component
{
    public SpriteRenderer backGround = null!;

    /// <summary>Anchors of the single row, the upper row and the lower row; children of the picture, so they follow its scale.</summary>
    public Transform posSingle = null!;
    public Transform posDoubleUp = null!;
    public Transform posDoubleDown = null!;

    /// <summary>The world heights of the anchors, read once the picture is scaled to the screen's shape.</summary>
    public float ySingle;
    public float yDoubleUp;
    public float yDoubleDown;

    private int _coveredWidth;
    private int _coveredHeight;
    private float _coveredScale;
    private Sprite? _covered;

    /// <summary>Scales the picture to the screen's shape, then reads the row heights from it.</summary>
    public void GetPosBackground()
    {
        backGround.Transform.LocalScale = GameController.Ins?.SCALE_SIZE_SCREEN ?? Vector3.One;
        ySingle = posSingle.Position.Y;
        yDoubleUp = posDoubleUp.Position.Y;
        yDoubleDown = posDoubleDown.Position.Y;
    }

    /// <summary>Shows the background in use, in the size that fits the board.</summary>
    public void LoadBackground()
    {
        GameManager? profile = GameManager.Instance;
        if (profile == null || profile.ShopData.BackgroundDatas.Count == 0)
        {
            return;
        }

        Sprite? picture = profile.ShopData.GetBG(profile.BackgroundSelected, GamePlayController.Ins?.maxCols ?? 0);
        if (picture != null)
        {
            backGround.Sprite = picture;
        }
    }

    protected internal override void Awake() => ProfileEvents.Of(Scene).SelectionChanged += ShowSelection;

    protected internal override void OnDestroy() => ProfileEvents.Of(Scene).SelectionChanged -= ShowSelection;

    // The picture is scaled with the screen's shape for the rows' sake; drawn at that scale alone
    // it would leave bands on a screen of another shape, so it is stretched to cover the view.
    protected internal override void Update()
    {
        // The scale changes after a resize too, when the board is laid out again.
        if (backGround.Sprite != _covered || Scene.Screen.Width != _coveredWidth || Scene.Screen.Height != _coveredHeight
            || backGround.Transform.LocalScale.Y != _coveredScale)
        {
            CoverView();
        }
    }

    private void CoverView()
    {
        _covered = backGround.Sprite;
        _coveredWidth = Scene.Screen.Width;
        _coveredHeight = Scene.Screen.Height;
        float scale = backGround.Transform.LocalScale.Y;
        _coveredScale = scale;
        if (_covered == null || scale <= 0f || _covered.Region.Height <= 0f)
        {
            return;
        }

        float viewHeight = Scene.Camera.OrthographicSize * 2f;
        float viewWidth = viewHeight * Scene.Camera.Aspect;
        float aspect = _covered.Region.Width / _covered.Region.Height;
        Vector2 cover = viewWidth / viewHeight > aspect ? new Vector2(viewWidth, viewWidth / aspect) : new Vector2(viewHeight * aspect, viewHeight);
        backGround.Size = cover / scale;
    }

    private void ShowSelection(ItemType kind)
    {
        if (kind == ItemType.Theme)
        {
            LoadBackground();
        }
    }
}
