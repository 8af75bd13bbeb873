namespace Zelvar.Tavix.Promo;

/// <summary>One promoted game, as the promotion file lists it and as the local copy keeps it.</summary>
public sealed class WebAppAdInfo
{
    /// <summary>The game's id, also its video's file name (letters, digits, "_" and "-", at most 64).</summary>
    public string Id = "";
    /// <summary>Raised by the file when the game's video changes.</summary>
    public int Version;
    /// <summary>Shown on the tile.</summary>
    public string Name = "";
    /// <summary>Where the video is fetched.</summary>
    public string VideoURL = "";
    /// <summary>The game's store page.</summary>
    public string AndroidURL = "";
    /// <summary>The store page on another platform; carried, not used here.</summary>
    public string AppleURL = "";
    /// <summary>The click-tracking address called on a tap.</summary>
    public string AndroidTrackingURL = "";
    /// <summary>The click-tracking address on another platform; carried, not used here.</summary>
    public string AppleTrackingURL = "";

    /// <summary>A copy, so that the local copy never shares an entry with the downloaded list.</summary>
    public WebAppAdInfo Clone() => (WebAppAdInfo)MemberwiseClone();
}

/// <summary>A video download under way: the game's position in the promotion order, its id and its address.</summary>
public sealed record PromoVideo(int DownloadOrder, string Id, string VideoURL);
