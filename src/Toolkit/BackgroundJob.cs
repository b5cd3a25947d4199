using System.Runtime.ExceptionServices;

namespace VANTOR.Toolkit;

/// <summary>
/// One piece of work run beside the frames on the thread pool, as often as it is started and never
/// twice at once. The job is its own work item, so starting it makes nothing: the frame that ends a
/// race hands its file write off for free. <see cref="Start"/> and <see cref="Wait"/> belong to one
/// thread (the main one); the work reads what that thread set before starting it.
/// </summary>
public sealed class BackgroundJob : IThreadPoolWorkItem
{
    private readonly Action work;
    private readonly ManualResetEventSlim idle = new(initialState: true);
    private ExceptionDispatchInfo? failure;

    public BackgroundJob(Action work) => this.work = work;

    /// <summary>Started and not waited for since.</summary>
    public bool Pending { get; private set; }

    /// <summary>The last run is over (or there was none); <see cref="Wait"/> would not block.</summary>
    public bool IsCompleted => idle.IsSet;

    /// <summary>Queues a run of the work, after waiting for the one before.</summary>
    public void Start()
    {
        Wait();
        idle.Reset();
        Pending = true;
        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    /// <summary>Waits until the last run is over (at once when it is); what it threw is thrown here, once.</summary>
    public void Wait()
    {
        idle.Wait();
        Pending = false;
        var thrown = failure;
        failure = null;
        thrown?.Throw();
    }

    void IThreadPoolWorkItem.Execute()
    {
        try
        {
            work();
        }
        catch (Exception e)
        {
            failure = ExceptionDispatchInfo.Capture(e);
        }
        finally
        {
            idle.Set();
        }
    }
}
