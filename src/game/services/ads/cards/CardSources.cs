using Quenza.Engine;
using Quenza.Framework;

namespace SecondLook;

/// <summary>Supplies full-screen cards. As with any outside source, its reports come a frame after the call.</summary>
internal abstract class CardSource(string adUnit) : IFullscreenSource
{
    public event Action<string>? Ready;

    public event Action? Opened;

    public event Action<string>? ShowFailed;

    public event Action? Closed;

    public event Action<string>? LoadFailed
    {
        add { }
        remove { }
    }

    public string AdUnit => adUnit;

    public bool IsReady { get; private set; }

    public void Load() => MainThread.Post(OnLoaded);

    public void Show()
    {
        MainThread.Post(IsReady ? Open : () => ShowFailed?.Invoke("No card is loaded"));
        IsReady = false;
    }

    protected abstract AdCard MakeCard();

    protected virtual void OnLoaded()
    {
        IsReady = true;
        Ready?.Invoke(adUnit);
    }

    private void Open()
    {
        var card = MakeCard();
        card.Closed += () => Closed?.Invoke();
        card.Open();
        Opened?.Invoke();
    }
}

/// <summary>Supplies an interstitial card each time that it is asked to load one.</summary>
internal sealed class InterstitialCards() : CardSource("interstitial"), IInterstitialSource
{
    protected override AdCard MakeCard() => new InterstitialCard();
}

/// <summary>Supplies rewarded cards, and loads the next when one is closed.</summary>
internal sealed class RewardedCards() : CardSource("rewarded_video"), IRewardedSource
{
    // An unpaid show is open to a late reward for half a second, and the next must not begin within it.
    private const float SecondsAfterUnpaid = 0.6f;

    public event Action? Rewarded;

    public event Action<string>? Available;

    public event Action? Clicked
    {
        add { }
        remove { }
    }

    protected override AdCard MakeCard()
    {
        var card = new RewardedCard();
        card.Paid += () => Rewarded?.Invoke();
        card.Closed += () => _ = LoadAfter(card.HasPaid ? 0 : SecondsAfterUnpaid);
        return card;
    }

    protected override void OnLoaded()
    {
        base.OnLoaded();
        Available?.Invoke(AdUnit);
    }

    private async Task LoadAfter(float seconds)
    {
        await Task.Delay(TimeSpan.FromSeconds(seconds), Application.Clock);
        Load();
    }
}
