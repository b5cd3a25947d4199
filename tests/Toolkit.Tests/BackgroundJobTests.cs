/*
 * Checks the life of a reusable BackgroundJob: Start queues the work on another thread, and Wait
 * blocks until it is done and hands over its exception. The tests read plain captured variables
 * after Wait, relying on it to make the worker's writes visible.
 */
using VANTOR.Toolkit;

namespace Springtail.Toolkit.Tests;

public sealed class BackgroundJobTests
{
    [Fact]
    public void Each_start_runs_the_work_beside_the_caller_once_and_wait_sees_what_it_did()
    {
        int runs = 0;
        int caller = Environment.CurrentManagedThreadId;
        // Begins as the caller's id, so the later comparison also fails if the work never ran.
        int ranOn = caller;
        var job = new BackgroundJob(() =>
        {
            ranOn = Environment.CurrentManagedThreadId;
            runs++;
        });
        Assert.False(job.Pending);

        job.Start();
        Assert.True(job.Pending);
        // Started again without a Wait in between: both runs must still happen, and one Wait
        // covers them.
        job.Start();
        job.Wait();

        Assert.Equal(2, runs);
        Assert.NotEqual(caller, ranOn);
        Assert.False(job.Pending);
        Assert.True(job.IsCompleted);
    }

    [Fact]
    public void What_the_work_threw_comes_out_of_the_next_wait_once()
    {
        bool fail = true;
        var job = new BackgroundJob(() =>
        {
            if (fail) throw new IOException("disk full");
        });
        job.Start();
        Assert.Equal("disk full", Assert.Throws<IOException>(job.Wait).Message);
        // The failure was already handed over, so this Wait must return normally.
        job.Wait();

        fail = false;
        job.Start();
        job.Wait();
    }

    [Fact]
    public void Starting_it_again_makes_nothing()
    {
        var job = new BackgroundJob(() => { });
        job.Start();
        job.Wait();
        // The least of several runs: the pool's queue may grow once beside the other tests.
        long least = long.MaxValue;
        for (int i = 0; i < 5; i++)
        {
            // Counts the calling thread's allocations only; the run before the loop keeps
            // first-use costs out of the figure.
            long before = GC.GetAllocatedBytesForCurrentThread();
            job.Start();
            job.Wait();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, least);
    }
}
