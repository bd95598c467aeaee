namespace Loam.Services;

/// <summary>Opens a web address in the system's browser (the privacy policy, a store page); false when refused or failed.</summary>
public interface IUrlOpener
{
    bool Open(string url);
}
