namespace Quillet.Core;

/// <summary>The "please wait" popup shown while an ad loads; the UI framework supplies it.</summary>
public interface IProcessingIndicator
{
    void Open(string text);

    void Close();
}
