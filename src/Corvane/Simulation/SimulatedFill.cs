namespace Vantor.Simulation;

/// <summary>How the simulated ad network answers a load: an ad, no ad to give, or a failure.</summary>
public enum SimulatedFill
{
    Fill = 0,
    NoFill = 1,
    Fail = 2,
}
