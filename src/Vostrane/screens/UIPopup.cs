using Vostrane.Platform;
using Vostrane.Puzzle;

namespace Vostrane.Screens;

/// <summary>Shows exactly one popup at a time over the board, from fixed slots.</summary>
public sealed class UIPopup : Component
{
    public Shop Shop = null!;

    public Menu Menu = null!;

    public LevelComplete LevelComplete = null!;

    public Rate Rate = null!;

    public Sorry Sorry = null!;

    public UnlockChallenge UnlockChallenge = null!;

    public ChallengeContinue ChallengeContinue = null!;

    public ChallengeRestart ChallengeRestart = null!;

    public Rewarded Rewarded = null!;

    public Cheat Cheat = null!;

    public GiftReward GiftReward = null!;

    public TrialReward TrialReward = null!;

    private IPopup? currentPopup;
    private Action<FlowState, FlowState>? _entered;

    /// <summary>The game's flow this layer follows; setup hands it the scene's.</summary>
    public GameFlow Flow { get; private set; } = new();

    /// <summary>Shows the popup of each state the flow enters: the win's, the trial's, the gift's and the time-out's.</summary>
    public void Follow(GameFlow flow)
    {
        _entered ??= ShowFor;
        Flow.Entered -= _entered;
        Flow = flow;
        flow.Entered += _entered;
    }

    /// <summary>The popup shown last; kept after it is closed.</summary>
    public IPopup? CurrentPopup => currentPopup;

    /// <summary>Shows <paramref name="popup"/> as the only popup.</summary>
    public void OnShow(IPopup popup)
    {
        GamePlayController.Ins?.HideGiftPrefab();

        // The shop hides the in-game screen; a popup that replaces the shop (the win's popups come
        // on a timer) would otherwise leave the board without it for good.
        if (IsShopOpen && !ReferenceEquals(popup, Shop))
        {
            UI.Ins?.GamePlay.GameObject.SetActive(true);
        }

        currentPopup?.OnHide();
        GameObject.SetActive(true);
        currentPopup = popup;
        popup.OnShow();
        if (ReferenceEquals(popup, Shop))
        {
            UI.Ins?.GamePlay.GameObject.SetActive(false);
        }
    }

    /// <summary>Closes the current popup and returns to the board.</summary>
    public void OnHide()
    {
        if (ReferenceEquals(currentPopup, Shop))
        {
            UI.Ins?.GamePlay.GameObject.SetActive(true);
        }

        GameObject.SetActive(false);
        currentPopup?.OnHide();
    }

    protected internal override void OnDestroy()
    {
        if (_entered != null)
        {
            Flow.Entered -= _entered;
        }
    }

    private void ShowFor(FlowState state, FlowState left)
    {
        IPopup? popup = state switch
        {
            FlowState.Rating => Rate,
            FlowState.LevelComplete => LevelComplete,
            FlowState.Trial => TrialReward,
            FlowState.GiftReward => GiftReward,
            FlowState.ContinueOffer => ChallengeContinue,
            FlowState.RestartOffer => ChallengeRestart,
            _ => null,
        };
        if (popup != null)
        {
            OnShow(popup);
        }
    }

    // Runs only while a popup is up: the layer's object is active exactly then.
    protected internal override void Update()
    {
        Input input = Scene.Input;
        if (input.KeysPressed.Count == 0 || !input.Consume(Key.Escape))
        {
            return;
        }

        // A field typed into is left with the popup, so the board's keys work again.
        input.Focus(null);
        currentPopup?.OnClose();
    }

    private bool IsShopOpen => GameObject.ActiveSelf && currentPopup != null && ReferenceEquals(currentPopup, Shop);
}
