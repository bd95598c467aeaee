using Quillet.Content.Models;

namespace Quillet.Audio;

/// <summary>Which call each farm animal of the scenes makes, so a minigame names the animal and not the sound.</summary>
public static class AnimalCalls
{
    public static SoundCue Of(AnimalKind kind) => kind switch
    {
        AnimalKind.Sheep => SoundCue.Sheep,
        AnimalKind.Pig => SoundCue.Pig,
        AnimalKind.Chicken => SoundCue.Hen,
        _ => SoundCue.Cow,
    };
}
