namespace Quillet.Farm;

/// <summary>
/// A popup that acts on one farm building (buying it, or its upgrade tracks). The farm keeps the
/// building selected while such a popup waits for a rewarded video, so a reward that arrives after
/// the popup has closed still lands on the right building.
/// </summary>
public interface IFarmBuildingPopup
{
    /// <summary>A rewarded video asked for by this popup has not answered yet.</summary>
    bool isWaitingForReward { get; }
}
