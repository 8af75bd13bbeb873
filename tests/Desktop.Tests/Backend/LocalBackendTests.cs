/*
 * Starts a local backend over a throwaway content folder and queries it over HTTP. xUnit builds a
 * new instance for each test case, so the constructor and Dispose give each one its own folder,
 * server and client. Ordinary requests go through Get; malformed ones are written straight to a
 * TCP connection. The locale and shipped-content tests query no server and check their subjects
 * directly.
 */
using System.Net;
using System.Text.Json;
using Zelvar.App.Backend;

using Zelvar.Engine.UI;
namespace Zelvar.Desktop.Tests.Backend;

public sealed class LocalBackendTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "zelvar-tests", Guid.NewGuid().ToString("N"));
    readonly string _root;
    readonly LocalBackend _backend;
    readonly HttpClient _http = new();
    /// <summary>
    /// The backend receives a lambda over this field, not its value, so a test can change the
    /// region after the server has started.
    /// </summary>
    string _region = "DE";

    public LocalBackendTests()
    {
        _root = Path.Combine(_dir, "backend");
        Directory.CreateDirectory(Path.Combine(_root, "promo", "videos"));
        // Lies one level above the served root, exactly where three steps up from promo/videos
        // lead. Its text is the marker that the refusal tests look for in replies.
        File.WriteAllText(Path.Combine(_dir, "secret.txt"), "outside");
        File.WriteAllText(Path.Combine(_root, "remote-config.json"), "{\"ConfigPromoURL\": \"{{backend}}/promo/config.json\"}");
        // Differs from the region "DE" on purpose: an answer of DE shows that the country comes
        // from the lambda and not from this file.
        File.WriteAllText(Path.Combine(_root, "country.txt"), "FR");
        File.WriteAllText(Path.Combine(_root, "promo", "config.json"), "a;b@{\"Items\":[]}");
        // The byte 255 is never valid in UTF-8, so serving the clip as text would change it and
        // fail the comparison.
        File.WriteAllBytes(Path.Combine(_root, "promo", "videos", "clip_1.mp4"), [0, 1, 2, 3, 255]);
        File.WriteAllBytes(Path.Combine(_root, "promo", "videos", "clip_2.gif"), [71, 73, 70, 56, 57, 97]);
        File.WriteAllText(Path.Combine(_root, "promo", "videos", "notes.txt"), "not a video");
        _backend = LocalBackend.Start(_root, () => _region);
    }

    public void Dispose()
    {
        // The server stops before its folder is deleted, so no request is still reading from it.
        _backend.Dispose();
        _http.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// Sends GET unless another method is given. Error statuses come back as values, since
    /// SendAsync does not throw for them, and the body stays as bytes so that binary files can be
    /// compared exactly.
    /// </summary>
    async Task<(HttpStatusCode Status, byte[] Body)> Get(string path, HttpMethod? method = null)
    {
        using var request = new HttpRequestMessage(method ?? HttpMethod.Get, _backend.BaseUrl + path);
        using var response = await _http.SendAsync(request);
        return (response.StatusCode, await response.Content.ReadAsByteArrayAsync());
    }

    [Fact]
    public async Task It_listens_on_loopback_at_a_free_port()
    {
        var uri = new Uri(_backend.BaseUrl);
        Assert.True(uri.IsLoopback);
        Assert.NotEqual(0, uri.Port);
        // Runs beside the first server on the same root. Different addresses show that the port is
        // not fixed, and the ping then shows that the first server still answers.
        using var other = LocalBackend.Start(_root);
        Assert.NotEqual(_backend.BaseUrl, other.BaseUrl);
        Assert.Equal(HttpStatusCode.OK, (await Get("/ping")).Status);
    }

    [Fact]
    public async Task It_serves_the_configuration_the_country_and_the_promotions_with_its_own_address_filled_in()
    {
        var config = await Get("/remote-config.json");
        Assert.Equal(HttpStatusCode.OK, config.Status);
        Assert.Equal("{\"ConfigPromoURL\": \"" + _backend.BaseUrl + "/promo/config.json\"}", System.Text.Encoding.UTF8.GetString(config.Body));
        Assert.Equal("DE", System.Text.Encoding.UTF8.GetString((await Get("/country/")).Body));
        Assert.Equal("a;b@{\"Items\":[]}", System.Text.Encoding.UTF8.GetString((await Get("/promo/config.json")).Body));
        Assert.Equal(new byte[] { 0, 1, 2, 3, 255 }, (await Get("/promo/videos/clip_1.mp4")).Body);
        Assert.Equal(new byte[] { 71, 73, 70, 56, 57, 97 }, (await Get("/promo/videos/clip_2.gif")).Body);
        var head = await Get("/promo/videos/clip_1.mp4", HttpMethod.Head);
        Assert.Equal(HttpStatusCode.OK, head.Status);
        Assert.Empty(head.Body);
    }

    /// <summary>
    /// HttpClient resolves plain dot segments before sending: /promo/videos/../../../secret.txt
    /// leaves as /secret.txt. The cases with %2F keep their encoded slashes, so they reach the
    /// server as one odd file name. Climbing with literal dots is covered by the raw requests.
    /// </summary>
    [Theory]
    [InlineData("/country.txt")]
    [InlineData("/remote-config.json/../country.txt")]
    [InlineData("/promo/videos/notes.txt")]
    [InlineData("/promo/videos/../../../secret.txt")]
    [InlineData("/promo/videos/..%2F..%2F..%2Fsecret.txt")]
    [InlineData("/promo/videos/%2e%2e%2f%2e%2e%2fremote-config.json")]
    [InlineData("/promo/videos/missing.mp4")]
    [InlineData("/promo/videos/a%20b.mp4")]
    [InlineData("/promo/videos/clip_2.gif.mp4")]
    [InlineData("/promo/videos/")]
    [InlineData("/promo/")]
    [InlineData("/secret.txt")]
    [InlineData("/")]
    public async Task Anything_but_the_fixed_names_is_not_found(string path)
    {
        var (status, body) = await Get(path);
        Assert.Equal(HttpStatusCode.NotFound, status);
        Assert.DoesNotContain("outside", System.Text.Encoding.UTF8.GetString(body));
    }

    /// <summary>
    /// These lines go out byte for byte, which HttpClient would not allow: unresolved dots,
    /// backslashes, a target without its leading slash, an unknown method and a line without a
    /// version.
    /// </summary>
    [Theory]
    [InlineData("GET /promo/videos/../../../secret.txt HTTP/1.1", "404")]
    [InlineData("GET /promo/videos/..\\..\\..\\secret.txt HTTP/1.1", "404")]
    [InlineData("GET /promo/videos/clip_1.mp4%00.txt HTTP/1.1", "400")]
    [InlineData("GET promo/config.json HTTP/1.1", "400")]
    [InlineData("BREW /pot HTTP/1.1", "405")]
    [InlineData("GET /ping", "400")]
    public async Task Raw_requests_that_escape_or_break_the_rules_are_refused(string requestLine, string status)
    {
        using var tcp = new System.Net.Sockets.TcpClient();
        await tcp.ConnectAsync(IPAddress.Loopback, new Uri(_backend.BaseUrl).Port);
        var stream = tcp.GetStream();
        await stream.WriteAsync(System.Text.Encoding.ASCII.GetBytes(requestLine + "\r\nHost: x\r\n\r\n"));
        // Returns only once the server closes the connection, so the test also depends on the
        // server closing after its reply.
        var reply = await new StreamReader(stream).ReadToEndAsync();
        Assert.StartsWith("HTTP/1.1 " + status + " ", reply);
        Assert.DoesNotContain("outside", reply);
    }

    [Fact]
    public async Task Only_reading_requests_are_answered()
    {
        Assert.Equal(HttpStatusCode.MethodNotAllowed, (await Get("/remote-config.json", HttpMethod.Post)).Status);
        Assert.Equal(HttpStatusCode.MethodNotAllowed, (await Get("/remote-config.json", HttpMethod.Delete)).Status);
    }

    /// <summary>
    /// An unusable region still gives status 200, only with an empty body. Lower-case "de" counts
    /// as unusable: it is not raised to "DE".
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("<script>")]
    [InlineData("de")]
    public async Task A_machine_that_names_no_region_gets_an_empty_answer(string region)
    {
        _region = region;
        var (status, body) = await Get("/country/");
        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Empty(body);
    }

    /// <summary>
    /// The variables rank LC_ALL, LC_MESSAGES, LANG. The territory is what follows the underscore,
    /// up to a dot or an at sign: "sr_RS@latin" gives RS, while "en" has none and gives an empty
    /// text.
    /// </summary>
    [Theory]
    [InlineData("de_DE.UTF-8", null, null, "DE")]
    [InlineData(null, null, "pt_BR", "BR")]
    [InlineData("sr_RS@latin", null, "en_US.UTF-8", "RS")]
    [InlineData(null, "C", "en_GB.UTF-8", "")]        // the first variable set decides
    [InlineData(null, null, "C.UTF-8", "")]
    [InlineData(null, null, "en", "")]
    [InlineData(null, null, null, "")]
    public void The_machine_region_is_the_territory_of_its_locale(string? all, string? messages, string? lang, string expected)
    {
        // The indexer throws for a name that is not listed, so the lookup may ask for these three
        // variables only.
        var env = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };
        Assert.Equal(expected, MachineRegion.Code(n => env[n]));
    }

    [Fact]
    public void The_shipped_configuration_holds_only_text_values()
    {
        var shipped = Path.Combine(LocalBackend.DefaultContentFolder, LocalBackend.RemoteConfigFile);
        using var doc = JsonDocument.Parse(File.ReadAllText(shipped));
        // A number, a boolean or a nested object fails here: even such settings must be written as
        // quoted text.
        Assert.All(doc.RootElement.EnumerateObject(), p => Assert.Equal(JsonValueKind.String, p.Value.ValueKind));
        Assert.True(File.Exists(Path.Combine(LocalBackend.DefaultContentFolder, LocalBackend.PromoConfigFile)));
    }
}
