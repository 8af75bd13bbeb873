using Zelvar.Engine.Render;

namespace Zelvar.Tavix.Tests.Promo;

/// <summary>Small animated GIFs for the promotion tests, and the promotion file around a list of games.</summary>
public static class PromoClips
{
    /// <summary>A two-frame clip whose colour tells clips apart.</summary>
    public static byte[] Gif(float hue = 0.3f) =>
        GifFile.Write([
            new GifFrame(TextureImage.FromFunction(16, 9, (u, v) => new Color(hue, u, v)), 0.1f),
            new GifFrame(TextureImage.FromFunction(16, 9, (u, v) => new Color(v, hue, u)), 0.1f),
        ]);

    /// <summary>One game of the promotion file, its video and page on the given base address.</summary>
    public static string Game(string id, string baseUrl, int version = 1, string? page = null, string? video = null) =>
        $$"""{"Id":"{{id}}","Version":{{version}},"Name":"Game {{id}}","VideoURL":"{{video ?? baseUrl + "/videos/" + id + ".gif"}}","AndroidURL":"{{page ?? "https://games.example.com/" + id}}","AppleURL":"","AndroidTrackingURL":"{{baseUrl}}/track/{{id}}","AppleTrackingURL":""}""";

    /// <summary>The promotion file: the order, "@", and the list.</summary>
    public static string File(string order, params string[] games) => order + "@{\"Items\":[" + string.Join(",", games) + "]}";
}
