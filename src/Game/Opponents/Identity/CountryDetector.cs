using Zelvar.Engine;
using Zelvar.Engine.Time;
using Zelvar.Game.Art;
using Zelvar.Tavix.Net;

namespace Zelvar.Game.Opponents.Identity;

/// <summary>
/// The player's country, looked up once per run, and each opponent's country: 40 % of opponents come from the
/// player's own country, the others from the opponent countries uniformly. While the player's country is unknown
/// every opponent's flag shows the empty flag, whatever country its name was drawn from.
/// </summary>
public sealed class CountryDetector : Component
{
    /// <summary>Game seconds the lookup may take before it is given up.</summary>
    public const float LookupTimeout = 10f;
    /// <summary>Share of draws at or above which the opponent comes from the player's own country.</summary>
    public const float OwnCountryFrom = 0.6f;
    /// <summary>Largest answer the lookup reads: a country code is two letters.</summary>
    public const long MaxAnswerBytes = 256;
    const string Prefix = "CountryDetector: ";

    /// <summary>Raised with the opponent's flag after each opponent draw.</summary>
    public event Action<string?>? EnemyCountryChanged;
    /// <summary>Raised when the player's country has been settled.</summary>
    public event Action? UserCountryChanged;

    /// <summary>Every country the player can be recognised as.</summary>
    public List<Country> _countries = new();
    /// <summary>The countries opponents are drawn from.</summary>
    public List<Country> _enemyCountries = new();
    /// <summary>Flag shown when the player's country is unknown.</summary>
    public string _emptyCountry = ArtIds.FlagEmpty;
    /// <summary>Flag shown while an opponent is searched.</summary>
    public string _unknownCountry = ArtIds.FlagUnknown;
    /// <summary>The lookup's address (the configuration's two halves joined); read when the lookup starts.</summary>
    public Func<string> address = () => "";
    /// <summary>The client the lookup goes through; none: the app's.</summary>
    public IWebClient? client;
    /// <summary>Raw text of the last successful lookup answer.</summary>
    public string _pageText = "";

    /// <summary>The placeholder flag shown while an opponent is searched.</summary>
    public string UnknownCountry => _unknownCountry;
    /// <summary>The player's country; the blank entry until the lookup has been settled.</summary>
    public Country UserCountry { get; private set; } = Country.Blank;
    /// <summary>The current opponent's country; the blank entry before the first draw.</summary>
    public Country EnemyCountry { get; private set; } = Country.Blank;
    /// <summary>True once the player's country has been settled (known or not).</summary>
    public bool IsSettled { get; private set; }

    /// <inheritdoc/>
    protected override void Start() => StartRoutine(Lookup());

    IEnumerator<Wait?> Lookup()
    {
        var url = address();
        using var giveUp = new CancellationTokenSource();
        var request = (client ?? Web.Client).GetTextAsync(url, MaxAnswerBytes, giveUp.Token);
        var timer = 0f;
        // Looked at from the next frame on, never at once: how quickly the answer came must not decide the frame it is seen at.
        yield return Wait.Frame;
        while (!request.IsCompleted)
        {
            if (timer > LookupTimeout)
            {
                giveUp.Cancel();
                Log.Warning($"{Prefix}no answer from the lookup in {LookupTimeout:0} s: the player's country is unknown.");
                Settle("");
                yield break;
            }
            timer += Clock.DeltaTime;
            yield return Wait.Frame;
        }
        var answer = request.IsCompletedSuccessfully ? request.Result : WebResponse<string>.Fail(WebFailure.Network, request.Exception?.GetBaseException().Message ?? "failed");
        if (answer.Success) _pageText = answer.Body ?? "";
        else Log.Warning($"{Prefix}the lookup failed ({answer.Failure}: {answer.Error}): the player's country is unknown.");
        Settle(answer.Success ? _pageText : "");
    }

    /// <summary>
    /// The code an answer carries: the answer without the white space around it (a text service ends its line), and
    /// nothing else changed: "us", "USA" or a page of HTML are no code.
    /// </summary>
    public static string CodeOf(string? answer) => (answer ?? "").Trim();

    /// <summary>Settles the player's country with a lookup answer: the catalogue entry of its code, or the unknown country.</summary>
    public void Settle(string answer)
    {
        var code = CodeOf(answer);
        var entry = code.Length == 2 ? _countries.Find(c => c.Code == code) : null;
        if (entry is null && code.Length > 0) Log.Warning($"{Prefix}the lookup answered \"{Shorten(answer)}\", no country of the catalogue: the player's country is unknown.");
        UserCountry = entry ?? new Country("", _emptyCountry);
        IsSettled = true;
        UserCountryChanged?.Invoke();
    }

    static string Shorten(string s) => (s.Length > 40 ? s[..40] + "…" : s).Replace("\n", "\\n").Replace("\r", "\\r");

    /// <summary>True when the player's flag is the empty flag (the player's country is unknown).</summary>
    public bool IsEmptyCountry() => UserCountry.Flag == _emptyCountry;

    /// <summary>Draws the opponent's country and raises <see cref="EnemyCountryChanged"/> with the flag the opponent shows.</summary>
    public void SetEnemyCountry()
    {
        var r = Engine.Random.Value;
        EnemyCountry = r >= OwnCountryFrom || _enemyCountries.Count == 0
            ? UserCountry
            : _enemyCountries[Engine.Random.Range(0, _enemyCountries.Count)];
        EnemyCountryChanged?.Invoke(EnemyFlagShown);
    }

    /// <summary>The flag the current opponent shows: its own, or the empty flag while the player's country is unknown.</summary>
    public string? EnemyFlagShown => IsEmptyCountry() ? _emptyCountry : EnemyCountry.Flag;
}
