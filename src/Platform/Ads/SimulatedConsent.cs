/*
 * Simulates the consent flow on top of SimulatedAdsNetwork. Update and LoadForm answer through the
 * network's scheduler after a delay of 0.1, and Show makes the form the network's
 * PendingConsentForm. Accept, Decline or a timed Tick ends it, passes the new status back to the
 * SDK object and then reports the dismissal.
 */
namespace Platform.Ads;

/// <summary>The consent SDK of the simulated network; its status comes from the network's settings.</summary>
internal sealed class SimulatedConsent : IConsentSdk
{
    readonly SimulatedAdsNetwork _network;
    /// <summary>
    /// Null until a form is answered; from then on it overrides the status from the settings.
    /// </summary>
    ConsentStatus? _answered;

    public SimulatedConsent(SimulatedAdsNetwork network) => _network = network;

    public ConsentStatus Status => _answered ?? _network.Settings.ConsentStatus;
    public bool IsConsentFormAvailable => _network.Settings.ConsentStatus == ConsentStatus.Required;

    public void Update(ConsentRequest request, Action<AdError?> onUpdated) =>
        _network.Schedule(0.1, () => _network.Deliver(() => onUpdated(null)));

    public void LoadForm(Action<IConsentForm?, AdError?> onLoaded) =>
        _network.Schedule(0.1, () =>
        {
            var form = new SimulatedConsentForm(_network, status => _answered = status);
            _network.Deliver(() => onLoaded(form, null));
        });
}

/// <summary>A consent form: a small modal with accept and decline.</summary>
public sealed class SimulatedConsentForm : IConsentForm
{
    readonly SimulatedAdsNetwork _network;
    readonly Action<ConsentStatus> _record;
    Action<AdError?>? _onDismissed;
    double _shownAt;

    internal SimulatedConsentForm(SimulatedAdsNetwork network, Action<ConsentStatus> record)
    {
        _network = network;
        _record = record;
    }

    public bool? Accepted { get; private set; }

    public void Show(Action<AdError?> onDismissed)
    {
        _onDismissed = onDismissed;
        _shownAt = _network.Now;
        _network.PendingConsentForm = this;
    }

    public void Accept() => Answer(true);
    public void Decline() => Answer(false);

    void Answer(bool accepted)
    {
        // Only the pending form can be answered, so a second press, or one before Show, changes
        // nothing.
        if (!ReferenceEquals(_network.PendingConsentForm, this)) return;
        Accepted = accepted;
        _network.PendingConsentForm = null;
        // Declining also records Obtained; the choice itself is kept in Accepted. Recording comes
        // before the callback, which can then read the new status.
        _record(ConsentStatus.Obtained);
        var onDismissed = _onDismissed;
        if (onDismissed is not null) _network.Deliver(() => onDismissed(null));
    }

    internal void Tick(double now)
    {
        // With a setting of 2 and a form shown at 10, the first tick at 12 or later accepts it.
        if (_network.Settings.AutoCloseAfterSeconds is { } after && now - _shownAt >= after) Accept();
    }
}
