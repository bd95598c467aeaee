namespace Loam.Diagnostics;

/// <summary>The open span of an <see cref="AllocationLedger.Event"/>; disposing it closes the span. A default one does nothing.</summary>
public readonly struct AllocationEventScope : IDisposable
{
    private readonly AllocationLedger? m_ledger;
    private readonly string m_name;

    internal AllocationEventScope(AllocationLedger ledger, string name)
    {
        m_ledger = ledger;
        m_name = name;
    }

    public void Dispose() => m_ledger?.EndEvent(m_name);
}
