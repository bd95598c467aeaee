namespace Loam.UI;

/// <summary>The common root of the pointer handler interfaces a UI component implements to receive events.</summary>
public interface IEventSystemHandler
{
}
