using Zelvar.Engine;
using Zelvar.Tavix.Core;

namespace Zelvar.Tavix.UI.Widgets;

/// <summary>
/// Per-device layout offsets: when created it remembers where its elements start, then moves them by the notched
/// phone's offsets on such a phone, or by the tablet's on a tablet-shaped (4:3) screen, each from its start.
/// </summary>
public sealed class LayoutFixer : Component
{
    /// <summary>Apply <see cref="_iphoneXOffsets"/> on a notched phone.</summary>
    public bool _overrideLayoutIphoneX;
    /// <summary>The notched phone's offsets.</summary>
    public List<RectOffsetObject> _iphoneXOffsets = new();
    /// <summary>Apply <see cref="_tabletOffsets"/> on a tablet-shaped screen.</summary>
    public bool _overrideLayout4_3;
    /// <summary>The tablet's offsets.</summary>
    public List<RectOffsetObject> _tabletOffsets = new();

    /// <summary>Asks whether the device is a notched phone.</summary>
    public Func<bool> isNotched = DeviceChecker.IphoneXorNewer;
    /// <summary>Asks whether the screen is tablet-shaped.</summary>
    public Func<bool> isTablet = DeviceChecker.IpadOrTablet;

    /// <summary>The offsets applied, none when the device needs none.</summary>
    public List<RectOffsetObject>? Applied { get; private set; }

    /// <inheritdoc/>
    protected override void Start()
    {
        foreach (var o in _iphoneXOffsets) o.Capture();
        foreach (var o in _tabletOffsets) o.Capture();
        if (isNotched() && _overrideLayoutIphoneX) Apply(_iphoneXOffsets);
        else if (isTablet() && _overrideLayout4_3) Apply(_tabletOffsets);
    }

    void Apply(List<RectOffsetObject> offsets)
    {
        foreach (var o in offsets) o.Reset();
        foreach (var o in offsets) o.Apply();
        Applied = offsets;
    }
}
