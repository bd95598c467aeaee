using System.Numerics;
using Loam;
using Loam.Mathematics;
using Quillet.Content.Models;
using Quillet.Core;

namespace Quillet.Minigames.Hold;

/// <summary>
/// What differs between the three hold machines: the model, where its tool meets the crops and
/// where its nose is (the obstacle detector sits on it) and how long it is, its wheel sizes for the drive
/// clip, what it leaves on the row, and how it changes the crops it passes.
/// </summary>
public sealed record HoldMachineSpec(
    string ModelName,
    Func<Transform, GameObject> Build,
    float ToolZ,
    float NoseZ,
    float BodyLength,
    float FrontWheelRadius,
    float RearWheelRadius,
    CropStage Before,
    CropStage After,
    Vector3 WorkAt,
    Vector3 WorkEuler,
    Color WorkFrom,
    Color WorkTo,
    float WorkSpeed,
    float WorkGravity)
{
    public static HoldMachineSpec For(MiniGameType kind) => kind switch
    {
        MiniGameType.HoldIrrigate => Irrigate,
        MiniGameType.HoldHarvest => Harvest,
        _ => Sow,
    };

    /// <summary>A red tractor towing a seeder: bare furrows become sprouts under the seeder.</summary>
    public static readonly HoldMachineSpec Sow = new("Tractor", parent => TractorModel.Build(parent),
        ToolZ: -1.75f, NoseZ: 1.35f, BodyLength: 2.4f, FrontWheelRadius: 0.34f, RearWheelRadius: 0.58f,
        CropStage.Soil, CropStage.Sprout,
        WorkAt: new Vector3(0f, 0.35f, -1.75f), WorkEuler: new Vector3(90f, 0f, 0f),
        new Color(0.98f, 0.82f, 0.35f), new Color(0.85f, 0.62f, 0.2f), WorkSpeed: 1.2f, WorkGravity: 0.8f);

    /// <summary>A blue cart with a sprinkler: sprouts grow into young plants under the spray.</summary>
    public static readonly HoldMachineSpec Irrigate = new("IrrigationCart", parent => IrrigationCartModel.Build(parent),
        ToolZ: -0.2f, NoseZ: 1.35f, BodyLength: 2.6f, FrontWheelRadius: 0.36f, RearWheelRadius: 0.4f,
        CropStage.Sprout, CropStage.Young,
        WorkAt: new Vector3(0f, 1.95f, -0.55f), WorkEuler: new Vector3(60f, 0f, 0f),
        new Color(0.55f, 0.82f, 1f, 0.9f), new Color(0.85f, 0.95f, 1f, 0.8f), WorkSpeed: 3.2f, WorkGravity: 1.2f);

    /// <summary>A green combine: ripe plants are cut down to stubble as the reel passes.</summary>
    public static readonly HoldMachineSpec Harvest = new("Harvester", parent => HarvesterModel.Build(parent),
        ToolZ: 1.85f, NoseZ: 2.3f, BodyLength: 4.1f, FrontWheelRadius: 0.62f, RearWheelRadius: 0.38f,
        CropStage.Ripe, CropStage.Soil,
        WorkAt: new Vector3(0f, 1.6f, -1.9f), WorkEuler: new Vector3(-160f, 0f, 0f),
        new Color(0.95f, 0.82f, 0.45f), new Color(0.8f, 0.65f, 0.3f), WorkSpeed: 2.2f, WorkGravity: 0.5f);
}
