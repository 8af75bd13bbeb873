using Zelvar.Engine;
using Zelvar.Game.Art;
using Zelvar.Game.Content;
using Zelvar.Game.Match.Arena;
using Zelvar.Game.Match.Controller;
using Zelvar.Game.Match.Hooks;
using Zelvar.Game.Match.Ui;
using Zelvar.Game.Progression;
using Zelvar.Tavix.Audio;
using Zelvar.Tavix.Localization;

namespace Zelvar.Game.Opponents.Identity;

/// <summary>
/// The bot presented as a player found online. When the search starts the opponent's avatar is drawn for its rank
/// and the versus screen rolls faces with the queue sound; when the opponent is fixed its country, its flag and a
/// first name of that country come from one draw; its discs wear a puck of the first tier. The player's flag and
/// avatar show on the versus screen too.
/// </summary>
public sealed class OpponentIdentity : Component, IOpponentIdentity
{
    /// <summary>The sound of the search.</summary>
    public const string QueueSound = "Match - Queue";
    /// <summary>The opponent's name when the identity cannot draw one.</summary>
    public const string PlainName = "PLAYER";

    ZVGameController _gc = null!;
    ArtLibrary _art = null!;

    /// <summary>The player's and the opponents' countries.</summary>
    public CountryDetector Countries { get; private set; } = null!;
    /// <summary>The opponents' first names.</summary>
    public EnemyNicknames Nicknames { get; private set; } = null!;
    /// <summary>The finger skins as avatars.</summary>
    public AvatarController Avatars { get; private set; } = null!;
    /// <summary>The in-match flag of the opponent.</summary>
    public EnemyFlag MatchFlag { get; private set; } = null!;
    /// <summary>The opponent's flag on the versus screen.</summary>
    public EnemyFlag VersusFlag { get; private set; } = null!;
    /// <summary>The puck of the first tier the opponent's discs wear now (its index in the tier).</summary>
    public int OpponentPuck { get; private set; } = -1;

    /// <summary>The identity of a controller's opponent (none before it is installed).</summary>
    public static OpponentIdentity? Of(ZVGameController gc) => gc.GetComponent<OpponentIdentity>();

    /// <summary>Builds the catalogues and the flag displays and makes the controller's opponent this identity; once.</summary>
    public static OpponentIdentity Install(ZVGameController gc)
    {
        if (Of(gc) is { } installed) return installed;
        var engine = gc.Engine;
        var art = ArtLibrary.Of(engine);
        var errors = new List<ContentError>();
        var lists = NicknameLists.Load(errors);
        foreach (var e in ContentError.Capped(errors)) Log.Error("OpponentIdentity: " + e);

        var countries = art.Manifest.Flags.Select(f => new Country(f.Country, f.Image)).ToList();
        // An opponent's flag and name come from one draw: only countries with both a flag and a name list are drawn.
        var named = lists.SelectMany(l => l.Countries).ToHashSet();
        var detectorObject = new GameObject(engine, "CountryDetector");
        var detector = detectorObject.AddComponent(new CountryDetector
        {
            _countries = countries,
            _enemyCountries = countries.Where(c => named.Contains(c.Code)).ToList(),
            address = () => ProgressionController.Of(gc)?.Config.CountryDetectorAddress ?? "",
        });
        var identity = gc.GameObject.AddComponent(new OpponentIdentity
        {
            _gc = gc,
            _art = art,
            Countries = detector,
            Nicknames = new EnemyNicknames(detector, lists, engine.Random),
            Avatars = new AvatarController(AvatarController.FromArt(art), engine.Random),
        });
        identity.BuildDisplays();
        var events = gc.Events;
        events.Waking += identity.OnWaking;
        events.LooksDue += identity.OnLooksDue;
        events.AvatarChanged += id => identity.Avatars.ApplyPlayerAvatar((id.Group, id.Index));
        events.SearchStarted += identity.OnSearchStarted;
        gc.Services.Opponent = identity;
        return identity;
    }

    void BuildDisplays()
    {
        var versus = _gc.uiController.Versus;
        versus.HumanFlag.GameObject.AddComponent(new PlayerFlag { _image = versus.HumanFlag, _countryDetector = Countries });
        VersusFlag = versus.OpponentFlag.GameObject.AddComponent(new EnemyFlag { _flag = versus.OpponentFlag, _countryDetector = Countries, _isUnknownByDefault = true });
        var hudFlag = _gc.uiController.Hud.OpponentFlag;
        MatchFlag = hudFlag.GameObject.AddComponent(new EnemyFlag { _flag = hudFlag, _countryDetector = Countries });
        Avatars._avatarsInGame.Add(a => versus.HumanFace = a?.Face);
        // The roll passes through every face once in a shuffled order, then again.
        var faces = Avatars._avatars.Select(a => a.Face).ToList();
        Engine.Random.Shuffle(faces);
        versus.RollFaces = faces;
    }

    // The configuration has been applied: the avatars take their unlock ranks, once per run.
    void OnWaking()
    {
        Avatars.AssignRanks(ProgressionController.Of(_gc)?.Config.UnlockRavovaAtLevel);
        ApplyStoredAvatar();
    }

    void ApplyStoredAvatar()
    {
        var store = Engine.Settings;
        Avatars.ApplyPlayerAvatar((store.GetInt(ProfileKeys.CurrentRavovaGroup, 0), store.GetInt(ProfileKeys.CurrentRavovaIndex, 0)));
    }

    // The player's look was applied (a new table or a new choice): the player's avatar follows it, and the
    // opponent's discs take a puck drawn from the first tier, never the one the player's discs wear (the shops,
    // installed first, have painted those by now), so the two sides never look alike.
    void OnLooksDue()
    {
        ApplyStoredAvatar();
        var playerDecal = PlayerDecal();
        var candidates = new List<int>();
        for (var i = 0; i < ArtIds.PucksPerTier; i++)
            if (_art.Puck(0, i) is { } p && p.Image != playerDecal) candidates.Add(i);
        if (candidates.Count == 0) return;
        OpponentPuck = candidates[Engine.Random.Range(0, candidates.Count)];
        var puck = _art.Puck(0, OpponentPuck)!;
        foreach (var arena in Arenas())
            foreach (var disc in arena.AllDiscs)
            {
                if (disc.owner != _gc.topSidePlayer) continue;
                disc.setDecal(puck.Image);
                disc.SetTrailColor(puck.Trail);
            }
    }

    IEnumerable<NQArena> Arenas() => new[] { _gc.arena, _gc.arenaOnboarding, _gc.ArenaBonus }.OfType<NQArena>();

    /// <summary>The decal the player's discs wear now (none while they show their plain colour).</summary>
    public string? PlayerDecal() =>
        Arenas().SelectMany(a => a.AllDiscs).FirstOrDefault(d => d.owner == _gc.bottomSidePlayer)?.defaultMaterial?.Texture;

    void OnSearchStarted(OpponentSearch search)
    {
        Avatars.SetEnemyAvatarByRank(search.OpponentRank);
        _gc.uiController.Versus.OpponentFace = Avatars.EnemyAvatar?.Face;
        if (LocalizationManager.storage is not null) AudioController.Play(QueueSound).Group(StreamGroup.FX).Start();
    }

    /// <summary>The opponent is fixed: its country (and so its flag) and a first name of that country, from the same draw.</summary>
    public string FixOpponent()
    {
        Countries.SetEnemyCountry();
        var name = Nicknames.GetNextNickname();
        MatchFlag.SetEnemyFlagManual();
        return name;
    }
}
