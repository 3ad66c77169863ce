using System.Numerics;
using Vostrane.Art;
using Vostrane.Platform;
using Vostrane.Puzzle;
using Vostrane.Screens;
using Vostrane.Sound;

namespace Vostrane.Setup;

/// <summary>
/// Builds what the board needs around it: the background with the row anchors, the sound player,
/// and the interface root with the in-game screen, the popups and the notification panel.
/// </summary>
public static class BoardScreens
{
    /// <summary>Row anchors in the background at scale 1, in world units.</summary>
    public const float SingleRowY = -0.9f;
    public const float UpperRowY = 0.9f;
    public const float LowerRowY = -2.45f;

    public static BackGroundController BuildBackground(Scene scene, BoardLook look)
    {
        var o = new GameObject(scene, "Background");
        var picture = o.AddComponent<SpriteRenderer>();
        picture.Sprite = look.Background;
        picture.SortingOrder = BoardGeometry.BackgroundOrder;
        var background = o.AddComponent<BackGroundController>();
        background.backGround = picture;
        background.posSingle = Anchor(o, "PosSingle", SingleRowY);
        background.posDoubleUp = Anchor(o, "PosDoubleUp", UpperRowY);
        background.posDoubleDown = Anchor(o, "PosDoubleDown", LowerRowY);
        return background;
    }

    public static AudioManager BuildAudio(Scene scene)
    {
        var o = new GameObject(scene, "AudioManager");
        o.SetActive(false);
        var audio = o.AddComponent<AudioManager>();
        audio.infors = new List<AudioInfo>(BoardSounds.Effects);
        audio.BG1 = BoardSounds.Music;
        audio.musicAudio = Source(o, "Music", null, 0.7f);
        audio.countDownAudioSource = Source(o, "Countdown", BoardSounds.Countdown, 1f);
        o.SetActive(true);
        return audio;
    }

    /// <summary>The interface root; its <see cref="UI"/> is known once this returns.</summary>
    public static UI BuildInterface(Scene scene, BackGroundController background)
    {
        var root = new GameObject(scene, "Canvas");
        root.SetActive(false);
        root.AddComponent<Canvas>();
        UIGamePlay gamePlay = GamePlayLayout.Build(root);
        UIPopup popup = PopupLayout.Build(root);
        UINotification notification = PopupLayout.BuildNotification(root);
        var ui = root.AddComponent<UI>();
        ui.BackGroundController = background;
        ui.GamePlay = gamePlay;
        ui.Popup = popup;
        ui.Notification = notification;
        gamePlay.Popups = ui;
        // In the gap between restart and undo, where no picture covers it at any width: the
        // interface draws over the world, so a gift resting behind a button would seem to vanish.
        ui.giftTarget = UiParts.Place(UiParts.Child(root, "GiftTarget"), new Vector2(0.5f, 1f), new Vector2(-GamePlayLayout.RowSpacing / 2f, GamePlayLayout.RowY), new Vector2(100, 100)).Transform;
        StorageNoticeLayout.Build(root);
        root.SetActive(true);
        return ui;
    }

    private static Transform Anchor(GameObject background, string name, float y)
    {
        var o = new GameObject(background.Scene, name);
        o.Transform.SetParent(background.Transform, worldPositionStays: false);
        o.Transform.LocalPosition = new Vector3(0f, y, 0f);
        return o.Transform;
    }

    private static AudioSource Source(GameObject owner, string name, AudioClip? clip, float volume)
    {
        var o = new GameObject(owner.Scene, name);
        o.Transform.SetParent(owner.Transform, worldPositionStays: false);
        var source = o.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Volume = volume;
        return source;
    }
}
