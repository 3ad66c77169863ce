using System.Numerics;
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

        Sprite? picture = profile.ShopData.GetBG(GamePlayController.Ins?.maxCols ?? 0);
        if (picture != null)
        {
            backGround.Sprite = picture;
        }
    }
}
