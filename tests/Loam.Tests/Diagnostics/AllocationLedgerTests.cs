using Loam.Diagnostics;

namespace Loam.Tests.Diagnostics;

/// <summary>An event scope sets apart exactly what was allocated inside it, and nothing while the ledger is off.</summary>
public sealed class AllocationLedgerTests
{
    [Fact]
    public void OnlyBytesAllocatedInsideAnEventScopeAreTheEventsAndNestedScopesBelongToTheOuterOne()
    {
        var ledger = new AllocationLedger { Enabled = true };
        object? keep;

        // Allocated outside any scope: the frame's, not the event's.
        keep = new byte[1000];
        long inside;
        var start = AllocationLedger.Now;
        using (ledger.Event("save"))
        {
            keep = new byte[3000];
            using (ledger.Event("inner"))
                keep = new byte[500];
            inside = AllocationLedger.Now - start;
        }
        GC.KeepAlive(keep);

        var events = ledger.TakeEventBytes();
        Assert.InRange(events, 3500, inside);
        Assert.Equal(0, ledger.TakeEventBytes());
        var (name, bytes) = Assert.Single(ledger.Events());
        Assert.Equal("save", name);
        Assert.Equal(events, bytes);

        ledger.Enabled = false;
        using (ledger.Event("save"))
            keep = new byte[2000];
        GC.KeepAlive(keep);
        Assert.Equal(0, ledger.TakeEventBytes());
        ledger.Clear();
        Assert.Empty(ledger.Events());
    }
}
