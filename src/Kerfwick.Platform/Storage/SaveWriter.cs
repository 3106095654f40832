namespace Kerfwick.Platform;

/// <summary>
/// Writes store snapshots on a thread of the pool, so that a flush in the middle of play costs the
/// game's thread only the taking of the snapshot. Snapshots are written in the order handed in;
/// one still waiting is replaced by a newer one of the same store, since only the newest matters.
/// What the writes have to say is kept for the game's thread, which logs it at
/// <see cref="LogFinishedWrites"/> or <see cref="WaitUntilWritten"/>, so a log capture sees it.
/// </summary>
public sealed class SaveWriter
{
    private readonly object _gate = new();
    private readonly List<SaveSnapshot> _waiting = new();
    private readonly List<LogLine> _said = new();

    // Snapshots taken off the waiting list and not yet on disk.
    private int _writing;

    // Whether a pool thread is on its way or at work; only one is, so writes keep their order.
    private bool _workerActive;
    private int _saidCount;

    /// <summary>Queues the snapshots given (null ones are skipped) and returns at once.</summary>
    public void Submit(SaveSnapshot? first, SaveSnapshot? second = null)
    {
        if (first == null && second == null) return;
        bool startWorker;
        lock (_gate)
        {
            Enqueue(first);
            Enqueue(second);
            startWorker = !_workerActive;
            _workerActive = true;
        }
        if (startWorker) ThreadPool.UnsafeQueueUserWorkItem(static writer => writer.WriteWaiting(), this, preferLocal: false);
    }

    /// <summary>
    /// Returns once every snapshot handed in so far is written (or has failed), then logs what the
    /// writes said. Snapshots no thread has picked up yet are written by the caller itself, so the
    /// wait never depends on a busy pool.
    /// </summary>
    public void WaitUntilWritten()
    {
        WriteWaiting(asWorker: false);
        lock (_gate)
        {
            while (_writing > 0) Monitor.Wait(_gate);
        }
        LogFinishedWrites();
    }

    /// <summary>Logs, on the caller's thread, what the writes finished so far had to say; cheap when they said nothing.</summary>
    public void LogFinishedWrites()
    {
        if (Volatile.Read(ref _saidCount) == 0) return;
        LogLine[] lines;
        lock (_gate)
        {
            lines = _said.ToArray();
            _said.Clear();
            Volatile.Write(ref _saidCount, 0);
        }
        foreach (LogLine line in lines) Log.Write(line);
    }

    private void Enqueue(SaveSnapshot? snapshot)
    {
        if (snapshot == null) return;
        for (int i = 0; i < _waiting.Count; i++)
        {
            if (_waiting[i].Store != snapshot.Store) continue;
            _waiting[i] = snapshot;
            return;
        }
        _waiting.Add(snapshot);
    }

    private void WriteWaiting() => WriteWaiting(asWorker: true);

    private void WriteWaiting(bool asWorker)
    {
        var said = new List<LogLine>(2);
        while (true)
        {
            SaveSnapshot next;
            lock (_gate)
            {
                if (_waiting.Count == 0)
                {
                    if (asWorker) _workerActive = false;
                    return;
                }
                next = _waiting[0];
                _waiting.RemoveAt(0);
                _writing++;
            }
            try
            {
                next.Write(said);
            }
            catch (Exception e)
            {
                // Not a disk failure (those the store handles) but a fault: it must not take the
                // process down from a thread nobody watches, and the game plays on as it would
                // after any failed flush.
                said.Add(new LogLine(LogLevel.Error, $"The save file {Path.GetFileName(next.Store.FilePath)} could not be written ({e.GetType().Name}: {e.Message}); the previous save on disk is kept."));
            }
            finally
            {
                lock (_gate)
                {
                    _writing--;
                    _said.AddRange(said);
                    Volatile.Write(ref _saidCount, _said.Count);
                    Monitor.PulseAll(_gate);
                }
                said.Clear();
            }
        }
    }
}
