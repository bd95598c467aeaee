using Quillet.Core;

namespace Game.Tests.App;

/// <summary>Records what the "Loading ad" popup was asked to do.</summary>
internal sealed class RecordingProcessingPopup : IProcessingIndicator
{
    public List<string> Calls { get; } = new();

    public void Open(string text) => Calls.Add("open " + text);

    public void Close() => Calls.Add("close");
}
