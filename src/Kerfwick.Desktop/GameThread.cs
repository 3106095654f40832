namespace Kerfwick.Desktop;

/// <summary>
/// The thread the game lives on: it builds the scene and runs every step of its logic, one job at a
/// time at the window thread's request, while the window thread opens the window, loads fonts and
/// art, and draws. The game keeps some state per thread, so all of its code must run on the thread
/// that built it; the window thread only reads the scene while this thread waits. Jobs are handed over
/// strictly in turn, so the two threads never touch the scene at once.
/// </summary>
public sealed class GameThread : IDisposable
{
    private const int StackBytes = 8 * 1024 * 1024;

    private readonly Thread _thread;
    private readonly SemaphoreSlim _go = new(0, 1);
    private readonly SemaphoreSlim _done = new(0, 1);
    private Action? _job;
    private Exception? _failure;
    private bool _busy;
    private bool _stopping;

    /// <summary>Starts the thread, idle until the first job.</summary>
    public GameThread()
    {
        _thread = new Thread(Loop, StackBytes) { IsBackground = true, Name = "Kerfwick game" };
        _thread.Start();
    }

    /// <summary>Hands the thread a job and returns at once; <see cref="Wait"/> collects it.</summary>
    public void Start(Action job)
    {
        ObjectDisposedException.ThrowIf(_stopping, this);
        if (_busy) throw new InvalidOperationException("the game thread is still on its last job");
        _busy = true;
        _job = job;
        _go.Release();
    }

    /// <summary>Waits for the job handed over last; an exception it threw is thrown here.</summary>
    public void Wait()
    {
        if (!_busy) return;
        _done.Wait();
        _busy = false;
        _job = null;
        if (_failure is Exception failure)
        {
            _failure = null;
            throw new GameThreadException(failure);
        }
    }

    /// <summary>Runs a job on the thread and waits for it.</summary>
    public void Run(Action job)
    {
        Start(job);
        Wait();
    }

    /// <summary>Lets the thread end once its current job is done.</summary>
    public void Dispose()
    {
        if (_stopping) return;
        if (_busy) Wait();
        _stopping = true;
        _go.Release();
        _thread.Join();
        _go.Dispose();
        _done.Dispose();
    }

    private void Loop()
    {
        while (true)
        {
            _go.Wait();
            if (_stopping) return;
            try
            {
                _job!();
            }
            catch (Exception e)
            {
                // The window thread rethrows it, where the program would have failed without this thread.
                _failure = e;
            }
            _done.Release();
        }
    }
}
