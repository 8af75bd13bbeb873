using Zelvar.Game.Progression;
using Zelvar.Tavix.Platform.Analytics;
using Zelvar.Tavix.Services;
using Zelvar.Tavix.UI.Core;

namespace Zelvar.Game.Home;

public sealed partial class UIController
{
    bool _bannerHiddenForProfile;

    ProfileWindow? ProfileWindow => Progression?.progressionUi?.Profile;

    // The top bar's profile button opens the window (the progression fills it first); the rest of its showing is
    // here. However the window closes (its close button, the window manager), the banner follows it back.
    void WireProfile()
    {
        if (Progression?.progressionUi is { Top: { } top }) top.Profile.Clicked += ProfileShown;
    }

    void FollowProfile()
    {
        if (_bannerHiddenForProfile && ProfileWindow is { Visible: false }) ProfileHidden();
    }

    /// <summary>Opens the player's profile: the window with the figures brought up to date, the banner out of its way.</summary>
    public void ShowUserProfileWindow()
    {
        if (ProfileWindow is null) return;
        Progression!.updateUserProfile();
        WindowsManager.Instance.ShowWindow<ProfileWindow>();
        ProfileShown();
    }

    /// <summary>Closes the player's profile; the banner comes back if it made way for the window.</summary>
    public void HideUserProfileWindow()
    {
        if (ProfileWindow is null) return;
        WindowsManager.Instance.HideWindow<ProfileWindow>();
        ProfileHidden();
    }

    void ProfileShown()
    {
        ServiceProvider.Analytics?.SendEvent(AnalyticsEvents.RanksButtonTap);
        if (_bannerHiddenForProfile || ServiceProvider.Ads is not { BannerHeight: > 0f } ads) return;
        ads.HideBanner();
        _bannerHiddenForProfile = true;
    }

    void ProfileHidden()
    {
        if (!_bannerHiddenForProfile) return;
        _bannerHiddenForProfile = false;
        ServiceProvider.Ads?.ShowBanner();
    }
}
