using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Render;
using Zelvar.Engine.UI;
using Zelvar.Tavix.Services;

namespace Zelvar.Tavix.Storage;

/// <summary>
/// A strip across the top of every screen while a store cannot write its file (a full disk, a folder made
/// read-only mid-run): the player learns that progress is not being kept, and the stores keep trying.
/// </summary>
public sealed class SaveWarningBanner : Component
{
    /// <summary>Name of the banner's object.</summary>
    public const string ObjectName = "SaveWarning";
    /// <summary>Drawn above every screen of the game.</summary>
    public const int SortOrder = 950;
    /// <summary>The banner's text, followed by the reason.</summary>
    public const string Caption = "Progress is NOT being saved";

    static readonly Color Strip = Color.FromHex("#B3261E");

    GameObject _strip = null!;
    Text _text = null!;
    string? _shown;

    /// <summary>The text shown now; none while every store saves.</summary>
    public string? Shown => _shown is null ? null : _text.Value;

    /// <summary>Adds the banner below the parent (a persistent object, so it outlives scene changes).</summary>
    public static SaveWarningBanner Attach(Transform parent)
    {
        var go = new GameObject(parent.GameObject.Engine, ObjectName, parent);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = SortOrder;
        canvas.BlocksInput = false;
        var banner = go.AddComponent<SaveWarningBanner>();
        var strip = UiParts.Element(go.Transform, "Strip", new Vector2(0.5f, 0f), new Vector2(1080, 130), new Vector2(0, 0));
        UiParts.Panel(strip, Strip);
        banner._text = UiParts.Label(UiParts.Element(strip.Transform, "Text", new Vector2(0.5f), new Vector2(1020, 120)), "", 32f, Color.White, bold: true);
        banner._strip = strip.GameObject;
        banner._strip.SetActive(false);
        return banner;
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        var problem = Engine.SaveProblem;
        if (ReferenceEquals(problem, _shown)) return;
        _shown = problem;
        _strip.SetActive(problem is not null);
        if (problem is not null) _text.Value = $"{Caption}: {problem.TrimEnd('.')}. Retrying every second.";
    }
}
