namespace Zelvar.Engine;

/// <summary>Opens web addresses in the system browser; only absolute http and https addresses pass.</summary>
public sealed class AddressOpener
{
    readonly List<Uri> _opened = new();

    /// <summary>The host's way of opening an address; none records only.</summary>
    public Func<Uri, bool>? Handler { get; set; }
    /// <summary>Addresses opened so far, in order.</summary>
    public IReadOnlyList<Uri> Opened => _opened;

    /// <summary>Whether the text is an absolute http or https address.</summary>
    public static bool IsAllowed(string? address, out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(address)) return false;
        if (!Uri.TryCreate(address.Trim(), UriKind.Absolute, out var u)) return false;
        if (u.Scheme != Uri.UriSchemeHttp && u.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(u.Host)) return false;
        uri = u;
        return true;
    }

    /// <summary>Opens the address; anything but an absolute http or https address is refused with a warning.</summary>
    public bool Open(string? address)
    {
        if (!IsAllowed(address, out var uri))
        {
            Log.Warning($"AddressOpener: refused to open '{address}': only absolute http and https addresses are opened.");
            return false;
        }
        _opened.Add(uri!);
        if (Handler is null) Log.Info("AddressOpener: opened " + uri!.AbsoluteUri + " (no browser in this run)");
        try { return Handler?.Invoke(uri!) ?? true; }
        catch (Exception e) { Log.Exception(e); return false; }
    }
}
