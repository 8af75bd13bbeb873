using System.Text;
using System.Text.RegularExpressions;
using Zelvar.Tavix.Net;
using Routes = Zelvar.Tavix.Net.Backend;

namespace Zelvar.App.Backend;

/// <summary>
/// The embedded backend: an HTTP server on 127.0.0.1 at a free port serving the remote configuration, the
/// country lookup (the machine's own region, or nothing when its settings name none) and the cross-promotion file and
/// videos (MP4 or animated GIF) from a content folder. Only fixed names are served, and every path stays inside the
/// folder. In served text, "{{backend}}" stands for the server's own address.
/// </summary>
public sealed partial class LocalBackend : IDisposable
{
    /// <summary>File of the remote configuration in the content folder.</summary>
    public const string RemoteConfigFile = "remote-config.json";
    /// <summary>File of the cross-promotion configuration.</summary>
    public const string PromoConfigFile = "promo/config.json";
    /// <summary>Folder of the promotion videos.</summary>
    public const string PromoVideosFolder = "promo/videos";
    /// <summary>Placeholder replaced by the server's base address in served text.</summary>
    public const string AddressPlaceholder = "{{backend}}";

    readonly string _root;
    readonly Func<string> _region;
    readonly LocalHttpServer _server;

    LocalBackend(string root, Func<string> region)
    {
        _root = Path.GetFullPath(root);
        _region = region;
        _server = new LocalHttpServer(Answer);
    }

    /// <summary>The content folder shipped beside the executable.</summary>
    public static string DefaultContentFolder => Path.Combine(AppContext.BaseDirectory, "content", "backend");

    /// <summary>Starts a backend over the content folder, answering the region given (the machine's by default); it listens until disposed.</summary>
    public static LocalBackend Start(string? contentFolder = null, Func<string>? region = null)
    {
        var backend = new LocalBackend(contentFolder ?? DefaultContentFolder, region ?? MachineRegion.Code);
        backend._server.Start();
        return backend;
    }

    /// <summary>"http://127.0.0.1:PORT", without a trailing slash.</summary>
    public string BaseUrl => _server.BaseUrl;

    /// <summary>Requests answered so far.</summary>
    public int RequestsServed => _server.RequestsServed;

    [GeneratedRegex("^[A-Za-z0-9_-]{1,64}\\.(mp4|gif)$")]
    private static partial Regex VideoName();

    [GeneratedRegex("^[A-Z]{2}$")]
    private static partial Regex CountryCode();

    LocalHttpResponse Answer(LocalHttpRequest request)
    {
        var path = request.Path;
        if (path == Routes.PingPath) return LocalHttpResponse.Text("ok");
        if (path == Routes.RemoteConfigPath) return TextFile(RemoteConfigFile, "application/json");
        if (path == Routes.PromoConfigPath) return TextFile(PromoConfigFile, "application/json");
        if (path == Routes.CountryPath) return LocalHttpResponse.Text(Country());
        if (path.StartsWith(Routes.PromoVideosPath, StringComparison.Ordinal))
        {
            var name = path[Routes.PromoVideosPath.Length..];
            if (!VideoName().IsMatch(name)) return LocalHttpResponse.Code(404);
            var file = Inside(PromoVideosFolder + "/" + name);
            var type = name.EndsWith(".gif", StringComparison.Ordinal) ? "image/gif" : "video/mp4";
            return file is not null && File.Exists(file) ? LocalHttpResponse.File(file, type) : LocalHttpResponse.Code(404);
        }
        return LocalHttpResponse.Code(404);
    }

    LocalHttpResponse TextFile(string relative, string contentType)
    {
        var file = Inside(relative);
        if (file is null || !File.Exists(file)) return LocalHttpResponse.Code(404);
        var text = File.ReadAllText(file, Encoding.UTF8).Replace(AddressPlaceholder, BaseUrl, StringComparison.Ordinal);
        return LocalHttpResponse.Text(text, contentType + "; charset=utf-8");
    }

    // Only a bare code goes out: whatever else the settings hold is no region.
    string Country()
    {
        var code = _region() ?? "";
        return CountryCode().IsMatch(code) ? code : "";
    }

    /// <summary>The full path of a file of the content folder, or none when it would lie outside.</summary>
    string? Inside(string relative)
    {
        var full = Path.GetFullPath(Path.Combine(_root, relative));
        return full.StartsWith(_root + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? full : null;
    }

    /// <summary>Stops listening and frees the port.</summary>
    public void Dispose() => _server.Dispose();
}
