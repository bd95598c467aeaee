namespace Vantor.Promises;

/// <summary>Where a promise is in its one-way life: pending, then resolved or rejected for good.</summary>
public enum PromiseState
{
    Pending,
    Resolved,
    Rejected,
}
