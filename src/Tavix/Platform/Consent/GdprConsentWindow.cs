using Zelvar.Engine;
using Zelvar.Engine.UI;
using Zelvar.Tavix.Platform.Analytics;
using Zelvar.Tavix.Services;
using Zelvar.Tavix.Storage;
using Zelvar.Tavix.UI.Core;

namespace Zelvar.Tavix.Platform.Consent;

/// <summary>
/// The consent window: shown at start where the player is asked, it records whether analytics, personalised
/// advertising and install attribution may be used. Accepting grants all three and reports the acceptance; rejecting
/// withdraws all three and is kept on this device only: a refusal is never sent anywhere, not even the refusal itself.
/// </summary>
public sealed class GdprConsentWindow : WindowBase
{
    /// <summary>Whether the window shows itself at start when needed.</summary>
    public bool _showAtStart = true;
    /// <summary>Grants every consent.</summary>
    public Button? _acceptButton;
    /// <summary>Withdraws every consent.</summary>
    public Button? _rejectButton;

    bool _waitingForZoneCheck;

    /// <inheritdoc/>
    protected override void OnInitialize(bool visibleOnStart)
    {
        base.OnInitialize(visibleOnStart);
        if (_acceptButton is not null) _acceptButton.Clicked += Accept;
        if (_rejectButton is not null) _rejectButton.Clicked += Reject;
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        var provider = Provider;
        if (!_showAtStart || provider is not { GdprConsentEnabled: true }) return;
        if (provider.GdprRequestCompleted) ShowWindowIfNeeded();
        else
        {
            _waitingForZoneCheck = true;
            provider.GdprRequestCompletedEvent += OnZoneChecked;
        }
    }

    void OnZoneChecked()
    {
        _waitingForZoneCheck = false;
        if (IsAlive) ShowWindowIfNeeded();
    }

    /// <summary>Shows the window (and reports that it was shown) when the start-up needs the player's answer.</summary>
    public static void ShowWindowIfNeeded()
    {
        if (Provider is not { NeedShowGdprConsentDialogOnStartup: true }) return;
        ServiceProvider.Analytics?.SendEvent(AnalyticsEvents.GdprWindowShown);
        WindowsManager.Instance.ShowWindow<GdprConsentWindow>();
    }

    /// <summary>Stores the answer, grants every consent, reports the acceptance and closes.</summary>
    public void Accept()
    {
        if (!Visible) return;
        Answer(true);
        ServiceProvider.Analytics?.SendEvent(AnalyticsEvents.GdprWindow, AnalyticsParameters.Accepted, true);
        Close();
    }

    /// <summary>Stores the answer, withdraws every consent and closes; nothing is sent.</summary>
    public void Reject()
    {
        if (!Visible) return;
        Answer(false);
        Log.Info("GdprConsentWindow: the player refused analytics, personalised ads and attribution; the answer is kept on this device only");
        Close();
    }

    // The answer is stored first: the services switched by the setters read it.
    static void Answer(bool granted)
    {
        StorageModule.SetValue(ServiceProvider.GdprConsentDialogWasShownOnStartupKey, true);
        if (Provider is not { } provider) return;
        provider.GdprAnalyticsConsentGranted = granted;
        provider.GdprPersonalizedAdsConsentGranted = granted;
        provider.GdprAttributionConsentGranted = granted;
    }

    void Close()
    {
        // The answer decides what may be collected from now on: keep it even if the app dies before its next save.
        if (StorageModule.IsInitialized) StorageModule.Instance?.Sync();
        WindowsManager.Instance.HideWindow(this);
    }

    /// <inheritdoc/>
    protected override void Reset() { }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (_waitingForZoneCheck && Provider is { } p) p.GdprRequestCompletedEvent -= OnZoneChecked;
        base.OnDestroy();
    }

    static ServiceProvider? Provider => ServiceProvider.HasInstance ? ServiceProvider.Instance : null;
}
