using Zelvar.Game.Match.Disc;
using Zelvar.Game.Match.Player;

namespace Zelvar.Game.Match.Controller;

/// <summary>A side let go of its disc: a shot (a super disc when <paramref name="Super"/>), or a pull abandoned in front of the band.</summary>
public sealed record DiscRelease(NQPlayer Side, NQDisc Disc, bool Shot, bool Super);

/// <summary>A side took a disc into its hand.</summary>
public sealed record DiscGrab(NQPlayer Side, NQDisc Disc);

/// <summary>A disc entered the other side's zone; a clean pass crossed without touching a block.</summary>
public sealed record SideChange(NQDisc Disc, NQPlayer To, bool CleanPass);

/// <summary>What a contact worth a sound was.</summary>
public enum ContactKind
{
    /// <summary>Two discs met faster than the impact speed.</summary>
    DiscHit,
    /// <summary>A disc met a wall faster than the impact speed.</summary>
    WallHit,
    /// <summary>A super disc broke a block.</summary>
    BlockBroken,
    /// <summary>A broken block came back.</summary>
    BlockReformed,
}

/// <summary>A contact worth a sound; the disc is the one that reported it (none for a block coming back).</summary>
public sealed record Contact(ContactKind Kind, NQDisc? Disc);

/// <summary>Where a side's super disc is.</summary>
public enum SuperDiscStage
{
    /// <summary>One charge more.</summary>
    Charged,
    /// <summary>The charge is full: the next release fires it.</summary>
    Ready,
    /// <summary>Fired.</summary>
    Fired,
    /// <summary>The flight ended.</summary>
    Ended,
}

/// <summary>A side's super disc moved on a stage.</summary>
public sealed record SuperDiscMoment(NQPlayer? Side, SuperDiscStage Stage);

/// <summary>Which pickup.</summary>
public enum PickupKind
{
    /// <summary>The super-disc pickup.</summary>
    SuperDisc,
    /// <summary>The gem pickup.</summary>
    Gem,
}

/// <summary>Where a pickup is in its cycle.</summary>
public enum PickupStage
{
    /// <summary>Thrown onto the table.</summary>
    Thrown,
    /// <summary>Collected by a disc.</summary>
    Collected,
}

/// <summary>The tutorial moved to a stage, or the player just passed its stage's task (<paramref name="Success"/>).</summary>
public sealed record OnboardingMoment(int Stage, bool Success);

/// <summary>A pickup was thrown or collected.</summary>
public sealed record PickupMoment(PickupKind Kind, PickupStage Stage);
