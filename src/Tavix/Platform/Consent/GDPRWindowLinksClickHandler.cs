using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace Zelvar.Tavix.Platform.Consent;

/// <summary>
/// The links inside the consent text: a click on the text opens the address of the link under the pointer
/// ("our_apps", "we", "partners"); a click beside the links, or on a link with another id, does nothing.
/// Sits on the text's object, next to the button that takes the clicks.
/// </summary>
public sealed class GDPRWindowLinksClickHandler : Component
{
    /// <summary>Link id of the maker's other games.</summary>
    public const string OurAppsLinkId = "our_apps";
    /// <summary>Link id of the maker's privacy policy.</summary>
    public const string WeLinkId = "we";
    /// <summary>Link id of the advertising and analytics partners' policies.</summary>
    public const string PartnersLinkId = "partners";

    /// <summary>The consent text with its links.</summary>
    public Text? _textWithLinks;
    /// <summary>The maker's other games.</summary>
    public string OurAppsAndroidLink = "";
    /// <summary>Carried for another platform; not opened here.</summary>
    public string OurAppsIOSLink = "";
    /// <summary>The maker's privacy policy.</summary>
    public string WeLink = "";
    /// <summary>The partners' policies.</summary>
    public string PartnersLink = "";

    Button? _clicks;

    /// <inheritdoc/>
    protected override void Awake()
    {
        _textWithLinks ??= GetComponent<Text>();
        if (_textWithLinks is not null) _textWithLinks.RaycastTarget = true;
        _clicks = GetComponent<Button>() ?? GameObject.AddComponent<Button>();
        // The text is not a button to look at: no tint when pressed.
        _clicks.PressedTint = Zelvar.Engine.Render.Color.White;
        _clicks.Clicked += OnClick;
    }

    void OnClick() => OpenLinkAt(Engine.Input.PointerPosition);

    /// <summary>Opens the address of the link under the screen point; true when one was opened.</summary>
    public bool OpenLinkAt(System.Numerics.Vector2 screen)
    {
        var address = (_textWithLinks?.LinkAt(screen)) switch
        {
            OurAppsLinkId => OurAppsAndroidLink,
            WeLinkId => WeLink,
            PartnersLinkId => PartnersLink,
            _ => null,
        };
        return address is not null && Engine.Addresses.Open(address);
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (_clicks is not null) _clicks.Clicked -= OnClick;
    }
}
