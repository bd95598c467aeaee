namespace Loam.Services;

/// <summary>The basic oscillator shapes the clip synthesiser offers.</summary>
public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,
}
