using Zelvar.Game.Match.Disc;

namespace Zelvar.Game.Match.Player;

/// <summary>
/// Which half each disc of the match is counted on: the one writer of both sides' disc lists. The arena places the
/// discs on their owners' halves, each disc reports where it lies as it moves, and the sides, the bot and the
/// controller only read. A disc is counted on exactly one side, the one whose zone it entered last.
/// </summary>
public sealed class ZoneTracker
{
    readonly List<NQDisc>[] _all = [new(), new()];
    readonly List<NQDisc>[] _mine = [new(), new()];

    /// <summary>Every disc counted on the side, whoever owns it.</summary>
    public IReadOnlyList<NQDisc> AllOn(ArenaSide side) => _all[(int)side];

    /// <summary>The side's own discs counted on the side: the count that decides the match.</summary>
    public IReadOnlyList<NQDisc> MineOn(ArenaSide side) => _mine[(int)side];

    /// <summary>A new disc of the owner, lying on the owner's half.</summary>
    public void Place(NQDisc disc, NQPlayer owner)
    {
        _mine[(int)owner.arenaSide].Add(disc);
        _all[(int)owner.arenaSide].Add(disc);
    }

    /// <summary>
    /// The disc reports where it lies: entering a zone it is not counted on moves it there (the top zone is tested
    /// first). True when it changed sides.
    /// </summary>
    public bool Report(NQDisc disc, NQPlayer top, NQPlayer bottom)
    {
        var z = disc.thisTransform.Position.Z;
        if (!_all[(int)ArenaSide.Top].Contains(disc) && top.Zone.ContainsZ(z)) { Move(disc, top, bottom); return true; }
        if (!_all[(int)ArenaSide.Bottom].Contains(disc) && bottom.Zone.ContainsZ(z)) { Move(disc, bottom, top); return true; }
        return false;
    }

    void Move(NQDisc disc, NQPlayer to, NQPlayer from)
    {
        _all[(int)to.arenaSide].Add(disc);
        _all[(int)from.arenaSide].Remove(disc);
        if (disc.owner == from) _mine[(int)from.arenaSide].Remove(disc);
        var mine = _mine[(int)to.arenaSide];
        if (disc.owner == to && !mine.Contains(disc)) mine.Add(disc);
    }

    /// <summary>Counts exactly these discs on the side, each where it lies (tests stage a side with it).</summary>
    internal void Stage(ArenaSide side, IEnumerable<NQDisc> discs)
    {
        _all[(int)side].Clear();
        _all[(int)side].AddRange(discs);
    }

    /// <summary>The side forgets every disc (the arena is cleared).</summary>
    public void Clear(ArenaSide side)
    {
        _all[(int)side].Clear();
        _mine[(int)side].Clear();
    }
}
