namespace Quillet.Content.Models;

/// <summary>A bird's tail: a chick's nub, a hen's tuft, a rooster's sickle feathers, a turkey's fan, a goose's point.</summary>
internal enum BirdTail
{
    Nub,
    Tuft,
    Sickle,
    Fan,
    Point,
}
