using Loam.Controls;

namespace Loam.Hosting;

/// <summary>What a host reports to the engine while it polls the window and devices.</summary>
public interface IHostEvents
{
    void OnPointer(PointerEvent pointerEvent);
    void OnKey(KeyEvent keyEvent);
    void OnFocusChanged(bool focused);
    void OnPauseChanged(bool paused);
    void OnResized(int windowWidth, int windowHeight);
    void OnCloseRequested();
}
