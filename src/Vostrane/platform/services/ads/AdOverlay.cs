using System.Numerics;

namespace Vostrane.Platform;

/// <summary>
/// The full-screen ad: a dimmed backdrop that takes every touch, a panel naming the network, a
/// countdown with a progress bar, and a close button. It only shows; the network keeps the time.
/// While it is open it takes every key: Escape, Enter or Space (a pad's B or A) press Close once
/// it may be pressed, with a ring on it; no key reaches the game under it.
/// </summary>
internal sealed class AdOverlay : Component, IKeyTaker
{
    private const string RewardedPlaying = "Watch to the end to earn the reward";
    private const string RewardedDone = "Reward earned! You can close the ad";
    private const string InterstitialWaiting = "You can close the ad in a moment";
    private const string InterstitialDone = "You can close the ad now";

    private const float PanelWidth = 900f;

    /// <summary>
    /// Seconds after opening in which a key shows the ring but closes nothing: a second press of
    /// the key that started a video would otherwise end it at once, for no reward.
    /// </summary>
    public const float KeyGraceSeconds = 0.4f;

    /// <summary>The least canvas space at either side of the panel.</summary>
    private const float PanelMargin = 50f;

    // Countdown digits made once, so a playing ad builds no text per frame.
    private static readonly string[] Numbers = Enumerable.Range(0, 100).Select(static i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    private Text _title = null!;
    private Text _kind = null!;
    private Text _countdown = null!;
    private Text _caption = null!;
    private Image _progress = null!;
    private Text _status = null!;
    private Image _closeImage = null!;
    private Text _closeLabel = null!;
    private Transform _panel = null!;
    private GameObject _ring = null!;
    private bool _rewarded;
    private float _length;
    private int _shownSeconds = -1;
    private float _elapsed;

    public Button CloseButton { get; private set; } = null!;

    /// <summary>The picture of the ad itself; a press on it is a click on the ad.</summary>
    public Button AdArea { get; private set; } = null!;

    public bool IsOpen => GameObject.ActiveSelf;

    public bool IsClosable => CloseButton.Interactable;

    public string Title => _title.Value;

    public static AdOverlay Build(GameObject canvas, string networkName)
    {
        GameObject root = AdUi.Child(canvas, "Ad Overlay");
        AdUi.Stretch(root);
        Image backdrop = root.AddComponent<Image>();
        backdrop.Sprite = AdArt.Pixel;
        backdrop.Color = AdArt.Backdrop;
        backdrop.RaycastTarget = true;
        AdOverlay overlay = root.AddComponent<AdOverlay>();

        Image panel = AdUi.Picture(root, "Ad Panel", AdArt.Round, Color.White, new Vector2(PanelWidth, 1200), Vector2.Zero, sliced: true);
        panel.RaycastTarget = true;
        GameObject p = panel.GameObject;
        overlay._panel = p.Transform;

        GameObject header = AdUi.Picture(p, "Ad Header", AdArt.Pill, Color.White, new Vector2(800, 124), new Vector2(0, 500), sliced: true).GameObject;
        overlay._title = AdUi.Label(header, "Ad Title", "Advertisement — " + networkName, 46, Color.White, new Vector2(730, 100), Vector2.Zero, AdArt.DeepPurple);
        overlay._kind = AdUi.Label(p, "Ad Kind", string.Empty, 58, AdArt.DeepPurple, new Vector2(800, 90), new Vector2(0, 370));

        Image screen = AdUi.Picture(p, "Ad Screen", AdArt.Round, AdArt.Lavender, new Vector2(780, 440), new Vector2(0, 100), sliced: true);
        screen.RaycastTarget = true;
        overlay.AdArea = screen.GameObject.AddComponent<Button>();
        overlay.AdArea.PressedScale = 1f;
        GameObject disc = AdUi.Picture(screen.GameObject, "Ad Countdown Disc", AdArt.Disc, Color.White, new Vector2(250, 250), new Vector2(0, 34)).GameObject;
        overlay._countdown = AdUi.Label(disc, "Ad Countdown", string.Empty, 124, Color.White, new Vector2(220, 160), new Vector2(0, -4), AdArt.DeepPurple);
        overlay._countdown.OutlineWidth = 5f;
        overlay._caption = AdUi.Label(screen.GameObject, "Ad Caption", string.Empty, 38, AdArt.DeepPurple, new Vector2(700, 60), new Vector2(0, -160));

        AdUi.Picture(p, "Ad Progress Track", AdArt.Round, Color.FromHex("#E2D4FA"), new Vector2(720, 40), new Vector2(0, -190), sliced: true);
        overlay._progress = AdUi.Picture(p, "Ad Progress", AdArt.Bar, Color.White, new Vector2(720, 40), new Vector2(0, -190));
        overlay._progress.Type = ImageType.Filled;
        overlay._progress.FillMethod = FillMethod.Horizontal;
        overlay._status = AdUi.Label(p, "Ad Status", string.Empty, 40, AdArt.DeepPurple, new Vector2(820, 70), new Vector2(0, -280));

        // A dark band with a white gap inside it, clear on the white panel and in greyscale.
        Image ring = AdUi.Picture(p, "Ad Close Ring", AdArt.Round, AdArt.DeepPurple, new Vector2(480 + 56, 140 + 56), new Vector2(0, -450), sliced: true);
        AdUi.Picture(ring.GameObject, "Ad Close Ring Gap", AdArt.Round, Color.White, new Vector2(480 + 24, 140 + 24), Vector2.Zero, sliced: true);
        overlay._ring = ring.GameObject;
        overlay._ring.SetActive(false);

        overlay._closeImage = AdUi.Picture(p, "Ad Close", AdArt.Pill, Color.White, new Vector2(480, 140), new Vector2(0, -450), sliced: true);
        overlay._closeImage.RaycastTarget = true;
        overlay.CloseButton = overlay._closeImage.GameObject.AddComponent<Button>();
        overlay._closeLabel = AdUi.Label(overlay._closeImage.GameObject, "Ad Close Label", "Close", 60, Color.White, new Vector2(420, 100), Vector2.Zero, AdArt.DeepPurple);

        root.SetActive(false);
        return overlay;
    }

    /// <summary>Shows a rewarded video of the given length, or an interstitial closable after it.</summary>
    public void Open(bool rewarded, float length)
    {
        _rewarded = rewarded;
        _length = length;
        _shownSeconds = -1;
        _kind.Value = rewarded ? "Rewarded video" : "Interstitial";
        GameObject.SetActive(true);
        Show(0f, finished: false);
    }

    /// <summary>Updates the countdown; <paramref name="finished"/> is the network's word that the time is up.</summary>
    public void Show(float elapsed, bool finished)
    {
        FitPanel();
        _elapsed = elapsed;
        float left = finished ? 0f : MathF.Max(0f, _length - elapsed);
        int seconds = Math.Clamp((int)MathF.Ceiling(left), 0, Numbers.Length - 1);
        _progress.FillAmount = _length > 0f ? (finished ? 1f : Math.Clamp(elapsed / _length, 0f, 1f)) : 1f;
        if (seconds == _shownSeconds)
        {
            return;
        }

        _shownSeconds = seconds;
        _countdown.Value = finished && !_rewarded ? "AD" : Numbers[seconds];
        _caption.Value = _rewarded ? (finished ? "video complete" : "seconds left in the video") : (finished ? "thanks for watching" : "seconds until you can close");
        _status.Value = _rewarded ? (finished ? RewardedDone : RewardedPlaying) : (finished ? InterstitialDone : InterstitialWaiting);
        // An interstitial keeps the player for a moment; a video may be left at any time, for nothing.
        bool closable = _rewarded || finished;
        CloseButton.Interactable = closable;
        _closeImage.Color = Color.White.WithAlpha(closable ? 1f : 0.45f);
        _closeLabel.Color = Color.White.WithAlpha(closable ? 1f : 0.6f);
    }

    public void Close() => GameObject.SetActive(false);

    /// <summary>The ring is on Close: the player is on the keys or a pad.</summary>
    public bool ShowsRing => _ring.ActiveSelf;

    public void TakeKey(Key key)
    {
        // Any key shows where the keys lead; only these press, and only once Close may be pressed.
        Scene.Input.ShowsFocus = true;
        if (key is Key.Escape or Key.Enter or Key.Space && CloseButton.Interactable && _elapsed >= KeyGraceSeconds)
        {
            CloseButton.Press();
        }

        FollowRing();
    }

    protected internal override void Update() => FollowRing();

    private void FollowRing()
    {
        bool shown = IsOpen && Scene.Input.ShowsFocus;
        if (_ring.ActiveSelf != shown)
        {
            _ring.SetActive(shown);
        }
    }

    // A window taller than 9:16 gives a canvas narrower than the panel; it shrinks to keep a margin.
    private void FitPanel()
    {
        float canvasWidth = Scene.Screen.Width * Canvas.ReferenceHeight / Scene.Screen.Height;
        float scale = MathF.Min(1f, (canvasWidth - 2f * PanelMargin) / PanelWidth);
        if (_panel.LocalScale.X != scale)
        {
            _panel.LocalScale = new Vector3(scale, scale, 1f);
        }
    }
}
