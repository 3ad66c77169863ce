using System.Globalization;
using Vostrane.Platform;

namespace Vostrane.Screens;

/// <summary>The shop's online-reward button: the time left, then the reward with its coin and badge.</summary>
public sealed class ShopOnlineRewardButton : Component
{
    public Button? _button;
    public Text? timeTxt;
    public Text? valueTxt;
    public GameObject? coin;
    public GameObject? notification;
    private bool readyReward;
    private int _time;

    /// <summary>Ready: the button collects the reward and shows its value; otherwise it shows the time.</summary>
    public bool ReadyReward
    {
        get => readyReward;
        set
        {
            readyReward = value;
            notification?.SetActive(value);
            if (_button != null)
            {
                _button.Interactable = value;
            }

            timeTxt?.GameObject.SetActive(!value);
            valueTxt?.GameObject.SetActive(value);
            coin?.SetActive(value);
        }
    }

    /// <summary>Shows <paramref name="time"/> seconds as two-digit minutes and seconds.</summary>
    public void UpdateTime(int time)
    {
        _time = time;
        // The countdown reports every second of play; while the shop is closed the text is left
        // alone, so those frames build no string, and it is written when the shop opens.
        if (GameObject.ActiveInHierarchy)
        {
            ShowTime();
        }
    }

    protected internal override void OnEnable() => ShowTime();

    private void ShowTime()
    {
        if (timeTxt != null)
        {
            timeTxt.Value = FormatTime(_time);
        }
    }

    /// <summary>"05 : 00" for 300 seconds.</summary>
    public static string FormatTime(int time) =>
        string.Create(CultureInfo.InvariantCulture, $"{time / 60:00} : {time % 60:00}");
}
