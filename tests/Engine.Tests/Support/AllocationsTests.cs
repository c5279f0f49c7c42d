/*
 * Tests the allocation check itself, with work that allocates in every run and work that does so
 * in one.
 */
using Xunit.Sdk;

namespace Engine.Tests.Support;

/// <summary>The shared allocation check: a one-off passes, an allocation in every run fails.</summary>
public sealed class AllocationsTests
{
    /// <summary>
    /// Storing the arrays in a field keeps the JIT from optimising the allocations away.
    /// </summary>
    private object? kept;

    [Fact]
    public void Work_that_allocates_every_run_fails_and_names_what_each_run_allocated()
    {
        var failure = Assert.Throws<TrueException>(() => Allocations.AssertNone(() => kept = new byte[100]));

        Assert.Matches(@"allocated \d+, \d+, \d+ bytes", failure.Message);
    }

    [Fact]
    public void Work_that_allocates_in_one_measured_run_only_passes_and_the_meter_counts_only_between_start_and_stop()
    {
        var run = 0;
        Allocations.AssertNone(meter =>
        {
            // Allocated before Start in every run, so the check passes only if the meter leaves it
            // out.
            kept = new byte[100];
            meter.Start();
            if (++run == 2)
            {
                kept = new byte[100];
            }

            meter.Stop();
        });

        Assert.Equal(Allocations.RunsWithWarmUp, run);
    }
}
