using Vostrane.Platform;

namespace Vostrane.Screens;

/// <summary>
/// A popup's gold counter. A payment is seen to arrive: coins fly to the counter and it counts up
/// to the new balance as they land.
/// </summary>
public sealed class RewardedCounter : Component
{
    /// <summary>Coins of one payment's flight.</summary>
    public const int CoinCount = 8;

    /// <summary>When the first coin lands, after the flight starts.</summary>
    public const float FirstLanding = 1.05f;

    public const float CountSeconds = 0.4f;

    /// <summary>How long a popup stays up after paying, so the last coin has landed and the count ended.</summary>
    public const float Hold = FirstLanding + CountSeconds + 0.25f;

    /// <summary>Where the coins land and bounce; the counter itself when not set.</summary>
    public Transform? coinTarget;

    private Text? text;

    private int shown;
    private int from;
    private int target;
    private float wait;
    private float elapsed = CountSeconds;

    /// <summary>Shows <paramref name="value"/> on a gold text at once, through its counter when it has one.</summary>
    public static void ShowOn(Text? gold, int value)
    {
        if (gold?.GameObject.GetComponent<RewardedCounter>() is { } counter)
        {
            counter.Show(value);
        }
        else if (gold != null)
        {
            gold.Value = Format(value);
        }
    }

    /// <summary>Counts a gold text to <paramref name="value"/> through its counter; without one the text changes at once.</summary>
    public static void CountOn(Text? gold, int value)
    {
        if (gold?.GameObject.GetComponent<RewardedCounter>() is { } counter)
        {
            counter.CountTo(value);
        }
        else
        {
            ShowOn(gold, value);
        }
    }

    /// <summary>Flies a payment's coins from <paramref name="source"/> to a gold text's counter, if it has one.</summary>
    public static void FlyTo(Text? gold, Transform source) => gold?.GameObject.GetComponent<RewardedCounter>()?.Fly(source);

    /// <summary>Shows <paramref name="value"/> at once, ending any count.</summary>
    public void Show(int value)
    {
        shown = from = target = value;
        wait = 0f;
        elapsed = CountSeconds;
        Write();
    }

    /// <summary>Counts from what is shown to <paramref name="value"/>, after the coins in flight land.</summary>
    public void CountTo(int value)
    {
        // Nothing to count: no frame is spent on it.
        if (value == shown && wait <= 0f)
        {
            from = target = value;
            elapsed = CountSeconds;
            return;
        }

        from = shown;
        target = value;
        elapsed = 0f;
    }

    /// <summary>Flies a payment's coins from <paramref name="source"/>; the count waits for the first to land.</summary>
    public void Fly(Transform source)
    {
        wait = FirstLanding;
        EffectTween.Ins?.SpawnCoinReward(false, source.Position, coinTarget ?? Transform, CoinCount, null);
    }

    protected internal override void Awake() => text = GameObject.GetComponent<Text>();

    protected internal override void Update()
    {
        if (elapsed >= CountSeconds)
        {
            return;
        }

        float dt = Scene.Clock.DeltaTime;
        if (wait > 0f)
        {
            wait -= dt;
            return;
        }

        elapsed += dt;
        float t = Math.Min(1f, elapsed / CountSeconds);
        shown = from + (int)MathF.Round((target - from) * t);
        Write();
    }

    private void Write()
    {
        if (text != null)
        {
            text.Value = Format(shown);
        }
    }

    private static string Format(int gold) => gold.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
