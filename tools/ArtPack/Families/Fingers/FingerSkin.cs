/*
 * Holds the fixed table of finger skins and the vocabulary that describes them. Colours are kept
 * as hex strings and turned into colour values on request, with the ink falling back to one
 * derived from the skin. The art pack walks the table by group and index and uses both numbers in
 * the picture ids, while the drawing code reads pattern, accessory and colours from each record.
 */
namespace Zelvar.ArtPack.Families;

/// <summary>What covers a hand beyond its colour.</summary>
internal enum Pattern { None, Freckles, GloveSeams, Knit, Tiger, Camo, Polka, Panels, Shine, Stitches, Frost, Stars }

/// <summary>Something worn on the hand.</summary>
internal enum Accessory { None, BandAid, Ring, Bracelet, Watch, Rings }

/// <summary>How the eyes are drawn.</summary>
internal enum EyeStyle { Cartoon, Led, Alien }

/// <summary>One finger skin: colours, pattern, accessory, eyes, sleeve and the avatar background's two tones.</summary>
internal sealed record FingerSkin(
    string Name, string Skin, string Nail, string Sleeve, Pattern Pattern = Pattern.None,
    Accessory Accessory = Accessory.None, EyeStyle Eyes = EyeStyle.Cartoon, string? Ink = null, string? Cuff = null,
    string BackLight = "#8FD8FF", string BackDark = "#2C6FD1")
{
    /// <summary>
    /// Parsed again on each read, so code that needs it repeatedly should keep it in a local.
    /// </summary>
    public Color SkinColor => Kit.Tone.Hex(Skin);
    /// <summary>
    /// Caramel names no ink and gets one computed from #E9A878, while Robo uses its own #2A3248.
    /// Changing Skin therefore also changes the ink of skins that leave Ink null.
    /// </summary>
    public Color InkColor => Ink is null ? Kit.Tone.Ink(SkinColor) : Kit.Tone.Hex(Ink);
}

/// <summary>The eighteen skins in their shop order: everyday hands, styled hands, legendary hands.</summary>
internal static class FingerSkins
{
    /// <summary>
    /// Position is identity: Camo is group 1, index 3, and its picture ids are built from those
    /// numbers. Inserting or moving an entry gives the following skins of that group other ids, so
    /// a new skin disturbs least at the end of a group. Name matters beyond display too, as it
    /// seeds the random marks: renaming Camo, Frost or Cosmos rearranges their blobs, facets or
    /// stars.
    /// </summary>
    public static readonly FingerSkin[][] Groups =
    [
        [
            new("Sunny", "#FFC9A3", "#FFE6D6", "#3D7CF0"),
            new("Caramel", "#E9A878", "#FBD6BC", "#34B768", BackLight: "#9BF0B8", BackDark: "#21945A"),
            new("Cocoa", "#A8643E", "#E3AE8E", "#FF9A2E", BackLight: "#FFD38A", BackDark: "#E0761C"),
            new("Espresso", "#6E3F24", "#B98466", "#8A5CFF", Accessory: Accessory.Bracelet, BackLight: "#CDB4FF", BackDark: "#6A3FD6"),
            new("Freckles", "#FFCDA8", "#FFE6D6", "#E8413C", Pattern.Freckles, Accessory.BandAid, BackLight: "#FFB3A8", BackDark: "#D9423C"),
            new("Glam", "#EDB48A", "#FF4FA3", "#FF7AC0", Accessory: Accessory.Ring, BackLight: "#FFC2E6", BackDark: "#D9479A"),
        ],
        [
            new("Toon Glove", "#FFFFFF", "#FFFFFF", "#FFFFFF", Pattern.GloveSeams, Ink: "#2B3152", Cuff: "#FFFFFF", BackLight: "#FFE9A0", BackDark: "#F2A93B"),
            new("Cosy Knit", "#E6394A", "#F26B77", "#FFFFFF", Pattern.Knit, Ink: "#6B0F1C", Cuff: "#F4F1E8", BackLight: "#B7F0FF", BackDark: "#3A9BD9"),
            new("Tiger", "#FF9A3D", "#FFD9B0", "#2B2B3A", Pattern.Tiger, BackLight: "#D8FF9A", BackDark: "#5DAA2E"),
            new("Camo", "#8CA65A", "#B7C98A", "#5B6B35", Pattern.Camo, BackLight: "#FFE6A8", BackDark: "#B58A3C"),
            new("Bubblegum", "#FF8FC8", "#FFFFFF", "#7A5CFF", Pattern.Polka, BackLight: "#C8F7FF", BackDark: "#35B6D9"),
            new("The Boss", "#E7A878", "#F7D2B6", "#262A3D", Accessory: Accessory.Rings, Cuff: "#FFFFFF", BackLight: "#F9E08A", BackDark: "#3A3F5C"),
        ],
        [
            new("Robo", "#B9C6D8", "#E3EAF4", "#4B5670", Pattern.Panels, Eyes: EyeStyle.Led, Ink: "#2A3248", BackLight: "#7FF3FF", BackDark: "#1E4F8F"),
            new("Midas", "#FFC933", "#FFF0A8", "#8A1F2E", Pattern.Shine, Accessory.Watch, Ink: "#7A4A05", BackLight: "#FF9E8A", BackDark: "#8A1F2E"),
            new("Zorp", "#7CE85A", "#C6FFA8", "#6A3FD6", Eyes: EyeStyle.Alien, Ink: "#1F5A12", BackLight: "#D4A8FF", BackDark: "#4B22A8"),
            new("Zombie", "#9DB88A", "#C9D9BC", "#5A4A3A", Pattern.Stitches, Ink: "#2E3B24", BackLight: "#C2F0A0", BackDark: "#3C5A2E"),
            new("Frost", "#BDEBFF", "#FFFFFF", "#3A8BD9", Pattern.Frost, Ink: "#2A5F8F", BackLight: "#E8FBFF", BackDark: "#5AA8E6"),
            new("Cosmos", "#4A36A8", "#8F7BFF", "#1B1440", Pattern.Stars, Ink: "#120B33", BackLight: "#FF9BE0", BackDark: "#2A1566"),
        ],
    ];
}
