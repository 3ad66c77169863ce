using System.Numerics;
using Vostrane.Platform;
using Vostrane.Puzzle;
using Vostrane.Screens;

namespace Vostrane.Setup;

/// <summary>
/// Builds what the board needs around it: the background with the row anchors, the sound player,
/// and the interface root with the in-game screen and the popups that follow a win or a loss.
/// </summary>
public static class BoardScreens
{
    /// <summary>Row anchors in the background at scale 1, in world units.</summary>
    public const float SingleRowY = -0.9f;
    public const float UpperRowY = 0.9f;
    public const float LowerRowY = -2.45f;

    private static readonly Color Ink = new(0.25f, 0.12f, 0.4f);
    private static readonly Color Accent = new(1f, 0.55f, 0.35f);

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
        UIGamePlay gamePlay = BuildGamePlay(root);
        UIPopup popup = BuildPopups(root);
        var ui = root.AddComponent<UI>();
        ui.BackGroundController = background;
        ui.GamePlay = gamePlay;
        ui.Popup = popup;
        ui.giftTarget = Child(root, "GiftTarget").Transform;
        root.SetActive(true);
        return ui;
    }

    private static UIGamePlay BuildGamePlay(GameObject canvas)
    {
        GameObject screen = Stretch(Child(canvas, "GamePlay"));
        var gamePlay = screen.AddComponent<UIGamePlay>();
        gamePlay.level = Label(screen, "Level", "Level 1", new Vector2(0.5f, 1f), new Vector2(0, -140), 84);
        gamePlay.restartBtn = Button(screen, "Restart", "Restart", new Vector2(0f, 1f), new Vector2(180, -290));
        gamePlay.rewindBtn = Button(screen, "Rewind", "Undo", new Vector2(1f, 1f), new Vector2(-180, -290));
        gamePlay.rewinPlusBtn = Button(screen, "RewindPlus", "+5 Undo", new Vector2(1f, 1f), new Vector2(-180, -430));
        gamePlay.rewinPlusBtn.GameObject.SetActive(false);
        gamePlay.numberRewindTxt = Label(gamePlay.rewindBtn.GameObject, "Count", "5", new Vector2(1f, 1f), new Vector2(-10, 10), 44);
        gamePlay.tutorialTxt = Label(screen, "Tutorial", "Fill a tube with one kind to close it", new Vector2(0.5f, 1f), new Vector2(0, -420), 48);
        gamePlay.tutorialTxt.GameObject.SetActive(false);
        gamePlay.timeTxt = Label(screen, "Time", "00:00", new Vector2(0.5f, 1f), new Vector2(0, -230), 56);
        gamePlay._animation = SuggestionClips(screen);
        return gamePlay;
    }

    /// <summary>The suggestion pulses the undo counter until it is cleared.</summary>
    private static Animation SuggestionClips(GameObject screen)
    {
        var player = screen.AddComponent<Animation>();
        player.AddClip(new AnimationClip(UIGamePlay.ANIM_SUGGEST, 0.8f, WrapMode.Loop, (root, t) =>
            Scale(root, 1f + 0.18f * MathF.Sin(t / 0.8f * MathF.Tau))));
        player.AddClip(new AnimationClip(UIGamePlay.ANIM_SUGGEST_IDLE, 0f, WrapMode.Once, (root, _) => Scale(root, 1f)));
        return player;
    }

    private static void Scale(GameObject root, float scale)
    {
        Transform? t = root.Transform.Find("Rewind")?.Find("Count");
        if (t != null)
        {
            t.LocalScale = new Vector3(scale, scale, 1f);
        }
    }

    private static UIPopup BuildPopups(GameObject canvas)
    {
        GameObject layer = Stretch(Child(canvas, "Popups"));
        var dim = layer.AddComponent<Image>();
        dim.Sprite = ScreenArt.Dim;
        dim.Color = new Color(0.08f, 0.04f, 0.15f, 0.6f);
        var popup = layer.AddComponent<UIPopup>();

        popup.LevelComplete = Popup<LevelComplete>(layer, "LevelComplete", "Level complete!", "Next", out Button next);
        popup.LevelComplete.nextBtn = next;
        popup.TrialReward = Popup<TrialReward>(layer, "TrialReward", "Level complete!", "Next", out Button trialNext);
        popup.TrialReward.nextBtn = trialNext;
        popup.Rate = Popup<Rate>(layer, "Rate", "Enjoying the game?", "Later", out Button later);
        popup.Rate.laterBtn = later;
        popup.ChallengeContinue = Popup<ChallengeContinue>(layer, "ChallengeContinue", "Time is up!", "No thanks", out Button no);
        popup.ChallengeContinue.noBtn = no;
        popup.ChallengeRestart = Popup<ChallengeRestart>(layer, "ChallengeRestart", "Try again?", "Replay", out Button replay);
        popup.ChallengeRestart.replayBtn = replay;

        layer.SetActive(false);
        return popup;
    }

    private static T Popup<T>(GameObject layer, string name, string title, string action, out Button button)
        where T : IPopup, new()
    {
        GameObject o = Child(layer, name);
        var panel = o.AddComponent<Image>();
        panel.Sprite = ScreenArt.Panel;
        panel.Type = ImageType.Sliced;
        panel.RectTransform.SizeDelta = new Vector2(860, 700);
        Label(o, "Title", title, new Vector2(0.5f, 1f), new Vector2(0, -170), 76);
        button = Button(o, "Action", action, new Vector2(0.5f, 0f), new Vector2(0, 170));
        T popup = o.AddComponent<T>();
        o.SetActive(false);
        return popup;
    }

    private static Button Button(GameObject parent, string name, string label, Vector2 anchor, Vector2 at)
    {
        GameObject o = Child(parent, name);
        var image = o.AddComponent<Image>();
        image.Sprite = ScreenArt.Button;
        image.Type = ImageType.Sliced;
        image.Color = Accent;
        RectTransform rect = image.RectTransform;
        rect.Anchor = anchor;
        rect.SizeDelta = new Vector2(300, 120);
        rect.AnchoredPosition = at;
        Label(o, "Label", label, new Vector2(0.5f, 0.5f), Vector2.Zero, 54).Color = new Color(1f, 1f, 1f);
        return o.AddComponent<Button>();
    }

    private static Text Label(GameObject parent, string name, string value, Vector2 anchor, Vector2 at, float size)
    {
        GameObject o = Child(parent, name);
        var text = o.AddComponent<Text>();
        RectTransform rect = text.RectTransform;
        rect.Anchor = anchor;
        rect.SizeDelta = new Vector2(900, size * 1.6f);
        rect.AnchoredPosition = at;
        text.Value = value;
        text.FontSize = size;
        text.Color = Ink;
        text.Outline = new Color(1f, 1f, 1f);
        return text;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var o = new GameObject(parent.Scene, name);
        o.Transform.SetParent(parent.Transform, worldPositionStays: false);
        o.AddComponent<RectTransform>();
        return o;
    }

    /// <summary>Fills the parent's rectangle.</summary>
    private static GameObject Stretch(GameObject o)
    {
        RectTransform rect = o.GetComponent<RectTransform>()!;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        return o;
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
