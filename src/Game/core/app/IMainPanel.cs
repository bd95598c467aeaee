namespace Quillet.Core;

/// <summary>The screen the main scene opens first; the job board's main panel takes this place.</summary>
public interface IMainPanel
{
    void Open();
}
