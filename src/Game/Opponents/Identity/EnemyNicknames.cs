using Zelvar.Engine;
using Zelvar.Engine.Time;
using Zelvar.Game.Content;

namespace Zelvar.Game.Opponents.Identity;

/// <summary>One name list as the opponents use it: the country codes it serves and its names.</summary>
public sealed record CountyNicknames(IReadOnlyList<string> CountyIDs, IReadOnlyList<string> Nicknames);

/// <summary>The opponent's first name, typical of the opponent's country: drawn from the first list that serves its code, or the "US" list.</summary>
public sealed class EnemyNicknames
{
    /// <summary>The name when no list serves the country and there is no fallback list either.</summary>
    public const string NoListName = "PLAYER";

    readonly CountryDetector _countryDetector;
    readonly GameRandom _random;

    /// <summary>The lists, in a shuffled order made at start.</summary>
    public readonly List<CountyNicknames> _nicknames;

    /// <summary>Takes the lists and shuffles their order uniformly.</summary>
    public EnemyNicknames(CountryDetector countryDetector, IEnumerable<NicknameList> lists, GameRandom random)
    {
        _countryDetector = countryDetector;
        _random = random;
        _nicknames = lists.Select(l => new CountyNicknames(l.Countries, l.Names)).ToList();
        _random.Shuffle(_nicknames);
    }

    /// <summary>The list the opponent's country's names come from: its own, the fallback, or none.</summary>
    public CountyNicknames? ListFor(string code) =>
        _nicknames.Find(g => g.CountyIDs.Contains(code)) ?? _nicknames.Find(g => g.CountyIDs.Contains(NicknameLists.FallbackCountry));

    /// <summary>A name for the current opponent's country, drawn uniformly (two matches in a row may meet the same name).</summary>
    public string GetNextNickname()
    {
        if (ListFor(_countryDetector.EnemyCountry.Code) is not { Nicknames.Count: > 0 } group) return NoListName;
        return group.Nicknames[_random.Range(0, group.Nicknames.Count)];
    }
}
