using Vostrane.Platform;

namespace Vostrane.Screens;

/// <summary>
/// Tells the player, once, that the data folder cannot be written: the game plays on, but what
/// they win is lost when it closes. Shown for a while over the board, then it fades away.
/// </summary>
public sealed class StorageNotice : Component
{
    /// <summary>Seconds the notice stays before it fades.</summary>
    public const float ShowSeconds = 8f;

    private const float FadeSeconds = 0.6f;

    public GameObject? panel;

    public CanvasGroup? group;

    private bool _shown;
    private float _left;

    public bool IsShowing => panel?.ActiveSelf == true;

    protected internal override void Awake() => panel?.SetActive(false);

    protected internal override void Update()
    {
        if (!_shown)
        {
            if (Scene.Data.WriteProblem == null)
            {
                return;
            }

            _shown = true;
            _left = ShowSeconds + FadeSeconds;
            panel?.SetActive(true);
        }

        if (!IsShowing)
        {
            return;
        }

        _left -= Scene.Clock.UnscaledDeltaTime;
        if (group != null)
        {
            group.Alpha = Math.Min(1f, _left / FadeSeconds);
        }

        if (_left <= 0f)
        {
            panel?.SetActive(false);
        }
    }
}
