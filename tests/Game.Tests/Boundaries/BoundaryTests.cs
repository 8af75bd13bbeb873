using System.Reflection;
using Zelvar.Engine;
using Zelvar.Tavix.Services;

using Zelvar.Game.Match.Controller;
namespace Zelvar.Game.Tests.Boundaries;

/// <summary>
/// The rooms point one way: a namespace may not use what its row forbids, read from the compiled assemblies (a row
/// names a namespace and everything under it). The match knows no feature, no feature knows the scenes that put it
/// together, the engine knows no framework, and nothing below the desktop host knows Raylib.
/// </summary>
public sealed class BoundaryTests
{
    static readonly Assembly[] BelowDesktop = [typeof(GameEngine).Assembly, typeof(ServiceProvider).Assembly, typeof(ZVGameController).Assembly];

    static readonly (string From, string MayNotUse)[] Rules =
    [
        ("Zelvar.Game.Match", "Zelvar.Game.Progression"),
        ("Zelvar.Game.Match", "Zelvar.Game.Economy"),
        ("Zelvar.Game.Match", "Zelvar.Game.Opponents"),
        ("Zelvar.Game.Match", "Zelvar.Game.Scenes"),
        ("Zelvar.Game.Match", "Zelvar.Game.Analytics"),
        ("Zelvar.Game.Progression", "Zelvar.Game.Analytics"),
        ("Zelvar.Game.Progression", "Zelvar.Game.Opponents"),
        ("Zelvar.Game.Progression", "Zelvar.Game.Scenes"),
        ("Zelvar.Game.Analytics", "Zelvar.Game.Scenes"),
        ("Zelvar.Game.Economy", "Zelvar.Game.Scenes"),
        ("Zelvar.Game.Opponents", "Zelvar.Game.Scenes"),
        ("Zelvar.Game.Match", "Zelvar.Game.Bonus"),
        ("Zelvar.Game.Progression", "Zelvar.Game.Bonus"),
        ("Zelvar.Game.Economy", "Zelvar.Game.Bonus"),
        ("Zelvar.Game.Bonus", "Zelvar.Game.Scenes"),
        // The home screen's controller sits over the features whose widgets it ties together.
        ("Zelvar.Game.Match", "Zelvar.Game.Home"),
        ("Zelvar.Game.Progression", "Zelvar.Game.Home"),
        ("Zelvar.Game.Economy", "Zelvar.Game.Home"),
        ("Zelvar.Game.Opponents", "Zelvar.Game.Home"),
        ("Zelvar.Game.Bonus", "Zelvar.Game.Home"),
        ("Zelvar.Game.Home", "Zelvar.Game.Scenes"),
        ("Zelvar.Game.Match", "Zelvar.Game.Prompts"),
        ("Zelvar.Game.Match", "Zelvar.Game.Promo"),
        ("Zelvar.Game.Prompts", "Zelvar.Game.Scenes"),
        ("Zelvar.Game.Promo", "Zelvar.Game.Scenes"),
        // The daily reward and free gift, the tutorial and the match's feedback are features like the others.
        ("Zelvar.Game.Match", "Zelvar.Game.Rewards"),
        ("Zelvar.Game.Rewards", "Zelvar.Game.Scenes"),
        ("Zelvar.Game.Rewards", "Zelvar.Game.Home"),
        ("Zelvar.Game.Match", "Zelvar.Game.Onboarding"),
        ("Zelvar.Game.Onboarding", "Zelvar.Game.Scenes"),
        ("Zelvar.Game.Onboarding", "Zelvar.Game.Home"),
        ("Zelvar.Game.Match", "Zelvar.Game.Feedback"),
        ("Zelvar.Game.Feedback", "Zelvar.Game.Scenes"),
        ("Zelvar.Game.Feedback", "Zelvar.Game.Home"),
        // The data and the look sit under the match.
        ("Zelvar.Game.Content", "Zelvar.Game.Match"),
        ("Zelvar.Game.Style", "Zelvar.Game.Match"),
        ("Zelvar.Game.Art", "Zelvar.Game.Match"),
        ("Zelvar.Game.Art", "Zelvar.Game.Scenes"),
        ("Zelvar.Engine", "Zelvar.Tavix"),
        ("Zelvar.Engine", "Raylib_cs"),
        ("Zelvar.Tavix", "Raylib_cs"),
        ("Zelvar.Game", "Raylib_cs"),
    ];

    static readonly IReadOnlyDictionary<string, IReadOnlySet<string>> Uses =
        BelowDesktop.SelectMany(a => NamespaceReferences.Of(a)).ToDictionary(kv => kv.Key, kv => kv.Value);

    static bool Under(string name, string root) => name == root || name.StartsWith(root + ".", StringComparison.Ordinal);

    /// <summary>Every (from, used) pair that breaks a rule, as "from uses used".</summary>
    public static IEnumerable<string> Breaches(IReadOnlyDictionary<string, IReadOnlySet<string>> uses) =>
        from rule in Rules
        from kv in uses
        where Under(kv.Key, rule.From)
        from used in kv.Value
        where Under(used, rule.MayNotUse)
        select $"{kv.Key} uses {used} (the rule: {rule.From} may not use {rule.MayNotUse})";

    [Fact]
    public void No_room_uses_what_its_row_forbids()
    {
        var breaches = Breaches(Uses).ToList();
        Assert.True(breaches.Count == 0, "Forbidden uses:\n" + string.Join("\n", breaches));
    }

    [Theory]
    [InlineData("Zelvar.Game.Scenes", "Zelvar.Game.Progression")]          // the scenes put the features together
    [InlineData("Zelvar.Game.Progression", "Zelvar.Game.Match.Controller")] // features hear the match's events
    [InlineData("Zelvar.Game.Match.Disc", "Zelvar.Game.Match.Controller")]  // a method body's call counts
    [InlineData("Zelvar.Tavix.Services", "Zelvar.Engine")]
    public void The_reader_sees_the_uses_that_are_there(string from, string used)
    {
        Assert.Contains(used, Uses[from]);
    }

    [Fact]
    public void A_forbidden_use_is_named_with_its_rule()
    {
        var uses = new Dictionary<string, IReadOnlySet<string>> { ["Zelvar.Game.Match.Disc"] = new HashSet<string> { "Zelvar.Game.Progression.Tour" } };
        Assert.Equal(["Zelvar.Game.Match.Disc uses Zelvar.Game.Progression.Tour (the rule: Zelvar.Game.Match may not use Zelvar.Game.Progression)"], Breaches(uses));
    }
}
