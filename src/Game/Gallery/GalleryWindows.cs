using Zelvar.Tavix.Audio;
using Zelvar.Tavix.UI.Core;

using Zelvar.Game.Match.Ui;
namespace Zelvar.Game.Gallery;

/// <summary>The first window: it fades in with its card growing out of it, and can queue or stack the others.</summary>
internal sealed class RewardWindow : WindowBase
{
    protected override void AfterShow() => AudioController.PlaySound("Daily - Show");
    protected override void Reset() { }
}

/// <summary>The window queued behind the first: it slides in from the top once the first has gone.</summary>
internal sealed class OfferWindow : WindowBase
{
    protected override void BeforeShow() => AudioController.PlaySound("UI - Slide");
    protected override void Reset() { }
}

/// <summary>The window stacked on the first: it pops up over it and hands back to it when closed.</summary>
internal sealed class InfoWindow : WindowBase
{
    protected override void BeforeShow() => AudioController.PlaySound("UI - Pop");
    protected override void Reset() { }
}

/// <summary>A HUD panel of the gallery.</summary>
internal sealed class GalleryPanel : HUDUIGroup
{
    protected override void Reset() { }
}

/// <summary>The HUD screen with the home bar.</summary>
internal sealed class HomeScreen(params IHUDUIGroup[] panels) : HUDScreenBase(panels);

/// <summary>The HUD screen with the shop bar.</summary>
internal sealed class ShopScreen(params IHUDUIGroup[] panels) : HUDScreenBase(panels);
