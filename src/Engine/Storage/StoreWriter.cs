namespace Zelvar.Engine.Storage;

/// <summary>
/// Writes one store's file behind the game: a change is written about a second later, so a process killed
/// outright loses at most that much, and the flush to disk runs on a worker thread, never on the game thread.
/// Writes reach the disk one at a time and in order: an older snapshot never replaces a newer one. At quit
/// the last snapshot is written before the call returns. The snapshot itself is taken on the game thread.
/// </summary>
public sealed class StoreWriter
{
    /// <summary>Real seconds a change may wait before it is written without a pause, focus loss or quit.</summary>
    public const double WriteBehindSeconds = 1.0;

    readonly Func<byte[]> _snapshot;
    readonly bool _keepBackup;
    readonly object _gate = new();   // the pending snapshot and the worker
    readonly object _disk = new();   // one write on the disk at a time
    long _changes;                   // game thread only
    long _written;                   // the change count the file holds
    long _pendingChanges;
    byte[]? _pending;
    Task? _worker;
    double _dueFrom = -1;
    volatile string? _problem;

    /// <summary>A writer of the file at the path; the snapshot gives the store's whole content as file bytes.</summary>
    public StoreWriter(string path, string owner, Func<byte[]> snapshot, bool keepBackup = true)
    {
        Path = System.IO.Path.GetFullPath(path);
        Owner = owner;
        _snapshot = snapshot;
        _keepBackup = keepBackup;
    }

    /// <summary>The file written.</summary>
    public string Path { get; }
    /// <summary>The store's name at the front of its log messages.</summary>
    public string Owner { get; }
    /// <summary>Why this store may not write at all (its file could not be opened and must be kept); none when it may.</summary>
    public string? Refusal { get; set; }
    /// <summary>Runs after the temporary file is complete and before it replaces the old one; tests inject failures here.</summary>
    public Action? BeforeReplace { get; set; }
    /// <summary>Hears each background write as it starts (the engine awaits it as outside work); none by default.</summary>
    public Action<Task>? WorkerStarted { get; set; }

    /// <summary>True when there are changes the file does not hold yet.</summary>
    public bool HasUnsavedChanges => _changes != Interlocked.Read(ref _written);
    /// <summary>Why the last write failed; none once a write succeeds (or when none failed).</summary>
    public string? Problem => Refusal ?? _problem;
    /// <summary>True while a write runs on the worker.</summary>
    public bool Writing { get { lock (_gate) return _worker is { IsCompleted: false }; } }

    /// <summary>Notes a change of the store's content (game thread).</summary>
    public void Changed() => _changes++;

    /// <summary>Game thread, once a frame: starts a background write once a change has waited <see cref="WriteBehindSeconds"/> of real time.</summary>
    public void WriteIfDue(double realNow)
    {
        if (!HasUnsavedChanges) { _dueFrom = -1; return; }
        if (_dueFrom < 0) { _dueFrom = realNow; return; }
        if (realNow - _dueFrom < WriteBehindSeconds || Writing) return;
        // A failed write is tried again a second later, for as long as it fails.
        _dueFrom = realNow;
        WriteSoon();
    }

    /// <summary>Starts writing the current content on the worker (pause, focus loss); returns at once.</summary>
    public void WriteSoon()
    {
        if (!HasUnsavedChanges || Refusal is not null) return;
        var bytes = _snapshot();
        Task? started = null;
        lock (_gate)
        {
            _pending = bytes;
            _pendingChanges = _changes;
            if (_worker is null || _worker.IsCompleted) _worker = started = Task.Run(Drain);
        }
        if (started is not null) WorkerStarted?.Invoke(started);
    }

    /// <summary>Writes the current content before returning (quit, an explicit save); false, with a logged error, when it could not.</summary>
    public bool WriteNow()
    {
        if (Refusal is not null)
        {
            if (HasUnsavedChanges) Log.Error($"{Owner}: not saving: {Refusal}");
            return !HasUnsavedChanges;
        }
        if (!HasUnsavedChanges) { WaitForWorker(); return _problem is null; }
        var changes = _changes;
        var bytes = _snapshot();
        lock (_gate) if (_pendingChanges <= changes) _pending = null;
        _dueFrom = -1;
        return Write(changes, bytes);
    }

    /// <summary>Waits until the worker has written what it was given.</summary>
    public void WaitForWorker()
    {
        Task? worker;
        lock (_gate) worker = _worker;
        worker?.Wait();
    }

    void Drain()
    {
        while (true)
        {
            byte[] bytes;
            long changes;
            lock (_gate)
            {
                if (_pending is null) return;
                bytes = _pending;
                changes = _pendingChanges;
                _pending = null;
            }
            Write(changes, bytes);
        }
    }

    bool Write(long changes, byte[] bytes)
    {
        lock (_disk)
        {
            if (changes <= Interlocked.Read(ref _written)) return true;
            try
            {
                AtomicFile.Write(Path, bytes, _keepBackup, BeforeReplace);
                Interlocked.Exchange(ref _written, changes);
                if (_problem is not null) Log.Warning($"{Owner}: {Path} is saved again.");
                _problem = null;
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
            {
                // Log each new failure once: a disk that stays full is tried every second.
                if (_problem != e.Message) Log.Error($"{Owner}: could not write {Path} ({e.Message}); the previous file is kept.");
                _problem = e.Message;
                TryDelete(Path + AtomicFile.TempSuffix);
                return false;
            }
        }
    }

    static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
