using Zelvar.Tavix.Storage;

namespace Zelvar.Tavix.Platform.GameServices;

/// <summary>The stand-in for the platform's leaderboards: each leaderboard keeps the player's best score in a file of its own.</summary>
public sealed class LocalLeaderboards
{
    /// <summary>File name of the leaderboards in the data folder.</summary>
    public const string FileName = "leaderboards" + SaveFile.Extension;

    readonly SaveFile _file;

    LocalLeaderboards(SaveFile file) => _file = file;

    /// <summary>Opens the leaderboards of a data folder.</summary>
    public static LocalLeaderboards Open(string dataDir) => new(SaveFile.Open(Path.Combine(dataDir, FileName)));

    /// <summary>The identifiers of the leaderboards with a score.</summary>
    public IReadOnlyCollection<string> Leaderboards => _file.Keys;

    /// <summary>The best score on a leaderboard, or none.</summary>
    public long? Best(string id)
    {
        if (!_file.HasKey(id)) return null;
        try { return _file.Load(id, 0L); }
        catch (SaveFormatException) { return null; }
    }

    /// <summary>Records a score; a leaderboard keeps the best one. True when it is a new best.</summary>
    public bool Report(string id, long score)
    {
        if (Best(id) is { } best && best >= score) return false;
        _file.Save(id, score);
        _file.Write();
        return true;
    }
}
