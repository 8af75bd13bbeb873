/*
 * Turns the bot's JSON file into two lists of ready NQBot parameter sets, all or nothing. Load
 * finds and parses the file, Read checks the root and asks List for each of the two arrays, and
 * List has Template fill one bot per entry. A single error list is created in Load and handed down
 * through JsonFields, so faults are gathered instead of stopping at the first. If that list holds
 * anything at the end, the parsed bots are dropped and one default bot per list is returned
 * together with the errors.
 */
using System.Text.Json;
using Zelvar.Game.Content;

using Zelvar.Engine.UI;
namespace Zelvar.Game.Opponents.Bot;

/// <summary>The bot's templates: the difficulty levels, easiest first, and the tutorial's; and every fault found loading them.</summary>
public sealed record BotTemplates(IReadOnlyList<NQBot> Levels, IReadOnlyList<NQBot> Tutorial, IReadOnlyList<ContentError> Errors)
{
    /// <summary>The templates file inside the content folder.</summary>
    public const string FileName = "bots/bots.json";

    /// <summary>
    /// Lets the file carry comments and trailing commas, both of which the parser rejects by
    /// default.
    /// </summary>
    static readonly JsonDocumentOptions JsonOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>
    /// The names OnlyKnown accepts in an entry. They must match what Template reads, so a new
    /// parameter belongs in both places. sameDiscDelay is absent because it is read once from the
    /// root.
    /// </summary>
    static readonly string[] Fields =
    [
        "dragSpeedMin", "dragSpeedMax", "decisiveness", "decisionLimit", "decisionDelayMin", "decisionDelayMax",
        "directAimChance", "pullPowerMin", "pullPowerMax", "pullDurationMin", "pullDurationMax",
        "stressDragSpeed", "stressDecisiveness", "stressDecisionDelay", "stressDirectAim", "stressPullDuration",
    ];

    /// <summary>One template with the built-in values, for a run whose file is unusable: the bot still plays.</summary>
    public static BotTemplates BuiltIn(IReadOnlyList<ContentError> errors) => new([new NQBot()], [new NQBot()], errors);

    /// <summary>Loads the templates from a content folder; with a fault in the file the built-in template stands in.</summary>
    public static BotTemplates Load(string? contentRoot = null)
    {
        var errors = new List<ContentError>();
        var path = Path.Combine(contentRoot ?? ContentPaths.Root, FileName);
        JsonDocument doc;
        try
        {
            if (!File.Exists(path)) { errors.Add(new ContentError(FileName, "", "file not found")); return BuiltIn(errors); }
            doc = JsonDocument.Parse(File.ReadAllText(path), JsonOptions);
        }
        catch (JsonException ex) { errors.Add(new ContentError(FileName, $"line {(ex.LineNumber ?? 0) + 1}", $"not valid JSON: {ex.Message}")); return BuiltIn(errors); }
        catch (IOException ex) { errors.Add(new ContentError(FileName, "", $"cannot be read: {ex.Message}")); return BuiltIn(errors); }
        // JsonElements are unusable once their document is disposed, so Read must copy every value
        // into the bots before it returns; List therefore fills a real list rather than yielding
        // lazily.
        using (doc) return Read(doc.RootElement, errors);
    }

    static BotTemplates Read(JsonElement root, List<ContentError> errors)
    {
        var f = new JsonFields(FileName, errors);
        if (!f.IsObject(root, "")) return BuiltIn(errors);
        f.OnlyKnown(root, "", "sameDiscDelay", "levels", "tutorial");
        // One delay for the whole file, copied into every template of both lists.
        var sameDiscDelay = f.Float(root, "", "sameDiscDelay", 1f, min: 0f);
        var levels = List(f, root, "levels", sameDiscDelay);
        var tutorial = List(f, root, "tutorial", sameDiscDelay);
        if (levels.Count == 0) f.Error("levels", "at least one level is needed");
        if (tutorial.Count == 0) f.Error("tutorial", "at least one template is needed");
        // Decided only after both lists are read, so one load reports the faults of both. On
        // success the error list passed on is empty.
        return errors.Count > 0 ? BuiltIn(errors) : new BotTemplates(levels, tutorial, errors);
    }

    static List<NQBot> List(JsonFields f, JsonElement root, string name, float sameDiscDelay)
    {
        var list = new List<NQBot>();
        foreach (var (item, entry) in f.Array(root, "", name, required: true))
        {
            // TryGetProperty in Template throws on anything but an object, so other entries must
            // be skipped here.
            if (!f.IsObject(item, entry)) continue;
            f.OnlyKnown(item, entry, Fields);
            list.Add(Template(f, item, entry, sameDiscDelay));
        }
        return list;
    }

    static NQBot Template(JsonFields f, JsonElement e, string entry, float sameDiscDelay)
    {
        // A new bot carries the defaults, and each read below passes the field's current value as
        // its fallback.
        var b = new NQBot { sameDiscDelay = sameDiscDelay };
        b.dragSpeedMin = f.Float(e, entry, "dragSpeedMin", b.dragSpeedMin, min: 0f);
        b.dragSpeedMax = f.Float(e, entry, "dragSpeedMax", b.dragSpeedMax, min: 0f);
        b.decisiveness = f.Float(e, entry, "decisiveness", b.decisiveness, 0f, 1f);
        if (e.TryGetProperty("decisionLimit", out var limit))
        {
            b.decisionLimit = f.Int(limit, entry + ".decisionLimit", b.decisionLimit);
            // Zero is valid and means the bot never re-picks, since Hesitates needs a count below
            // the limit.
            if (b.decisionLimit < 0) f.Error(entry + ".decisionLimit", "must be 0 or more");
        }
        b.decisionDelayMin = f.Float(e, entry, "decisionDelayMin", b.decisionDelayMin, min: 0f);
        b.decisionDelayMax = f.Float(e, entry, "decisionDelayMax", b.decisionDelayMax, min: 0f);
        b.directAimChance = f.Float(e, entry, "directAimChance", b.directAimChance, 0f, 1f);
        b.pullPowerMin = f.Float(e, entry, "pullPowerMin", b.pullPowerMin, min: 0f);
        b.pullPowerMax = f.Float(e, entry, "pullPowerMax", b.pullPowerMax, min: 0f);
        b.pullDurationMin = f.Float(e, entry, "pullDurationMin", b.pullDurationMin, min: 0f);
        b.pullDurationMax = f.Float(e, entry, "pullDurationMax", b.pullDurationMax, min: 0f);
        // The stress shifts have no lower bound because they may be negative: at stress 1, a pull
        // of 0.5 with the default shift of -0.3 lasts 0.2 seconds.
        b.stressDragSpeed = f.Float(e, entry, "stressDragSpeed", b.stressDragSpeed);
        b.stressDecisiveness = f.Float(e, entry, "stressDecisiveness", b.stressDecisiveness);
        b.stressDecisionDelay = f.Float(e, entry, "stressDecisionDelay", b.stressDecisionDelay);
        b.stressDirectAim = f.Float(e, entry, "stressDirectAim", b.stressDirectAim);
        b.stressPullDuration = f.Float(e, entry, "stressPullDuration", b.stressPullDuration);
        // Checked after all reads, so a lone limit is compared with the other's default: a
        // dragSpeedMin of 15 without a maximum fails against 12.
        Ordered(f, entry, "dragSpeed", b.dragSpeedMin, b.dragSpeedMax);
        Ordered(f, entry, "decisionDelay", b.decisionDelayMin, b.decisionDelayMax);
        Ordered(f, entry, "pullPower", b.pullPowerMin, b.pullPowerMax);
        Ordered(f, entry, "pullDuration", b.pullDurationMin, b.pullDurationMax);
        return b;
    }

    /// <summary>
    /// Equal limits pass and give a fixed value.
    /// </summary>
    static void Ordered(JsonFields f, string entry, string name, float min, float max)
    {
        if (min > max) f.Error(entry, $"{name}Min is above {name}Max");
    }
}
