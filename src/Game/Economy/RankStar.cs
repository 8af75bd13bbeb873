using System.Globalization;
using Zelvar.Engine;

using Zelvar.Engine.Render;
using Zelvar.Engine.UI;
using Zelvar.Game.Style;

namespace Zelvar.Game.Economy;

/// <summary>The rank badge of every screen: a star in its league's material with the rank number on it, or "?" for an unknown rank.</summary>
public sealed class RankStar : Component
{
    /// <summary>The star.</summary>
    public Image? _starImage;
    /// <summary>The rank number.</summary>
    public Text? _rankText;
    /// <summary>Sprite of ranks 1 to 5.</summary>
    public string _wooden = "star_wooden";
    /// <summary>Sprite of ranks 6 to 15.</summary>
    public string _bronze = "star_bronze";
    /// <summary>Sprite of ranks 16 to 35.</summary>
    public string _silver = "star_silver";
    /// <summary>Sprite of ranks 36 to 55.</summary>
    public string _gold = "star_gold";
    /// <summary>Sprite of ranks 56 and above (and below 1).</summary>
    public string _diamond = "star_diamond";
    /// <summary>Sprite of an unknown rank.</summary>
    public string _unknown = "star_unknown";

    static readonly Color UnknownColor = Palette.InkFaint;

    /// <summary>Shows the rank with its league's star.</summary>
    public void SetRank(int rank)
    {
        var league = Leagues.Of(rank);
        Show(rank.ToString(CultureInfo.InvariantCulture), SpriteOf(league), Leagues.ColorOf(league));
    }

    /// <summary>Only "?" is taken: the unknown star; any other text leaves the badge as it is.</summary>
    public void SetRank(string rank)
    {
        if (rank == "?") Show("?", _unknown, UnknownColor);
    }

    /// <summary>Copies a badge's text and sprite (from <see cref="GetStringRank"/> and <see cref="GetSpriteRank"/> of another).</summary>
    public void SetRank(string rankText, string? rankSprite) => Show(rankText, rankSprite, ColorOfSprite(rankSprite));

    /// <summary>The text shown.</summary>
    public string GetStringRank() => _rankText?.Value ?? "";

    /// <summary>The sprite shown.</summary>
    public string? GetSpriteRank() => _starImage?.Sprite;

    string SpriteOf(League league) => league switch
    {
        League.Wooden => _wooden,
        League.Bronze => _bronze,
        League.Silver => _silver,
        League.Gold => _gold,
        _ => _diamond,
    };

    Color ColorOfSprite(string? sprite)
    {
        foreach (var league in Enum.GetValues<League>())
            if (SpriteOf(league) == sprite) return Leagues.ColorOf(league);
        return UnknownColor;
    }

    void Show(string text, string? sprite, Color color)
    {
        if (_rankText is not null)
        {
            _rankText.Value = text;
            _rankText.Color = Palette.ReadableOn(color);
        }
        if (_starImage is null) return;
        _starImage.Sprite = sprite;
        _starImage.Color = color;
    }
}
