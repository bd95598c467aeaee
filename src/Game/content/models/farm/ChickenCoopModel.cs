/*
 * Draws the coop's permanent shape in one body callback, then registers the pieces it grows as
 * three tracks. Each Track call opens a new list and the Part calls after it fill that list, so
 * moving a Part across a Track call changes the track it belongs to. The nests come first, then
 * the fence lengths, then the feeder and the water.
 */
using System.Numerics;
using Loam;

namespace Quillet.Content.Models;

/// <summary>A wooden hen house on stilts with a ramp; it grows nest boxes, a fenced run and feeders.</summary>
public static class ChickenCoopModel
{
    public static BuildingRig Build(Transform? parent = null)
    {
        var rig = new BuildingRig("ChickenCoop", parent).Body(b =>
        {
            FarmBuildingShapes.Yard(b, new Vector2(6.4f, 6.4f), Palette.Soil);
            for (var x = -1; x <= 1; x += 2)
                for (var z = -1; z <= 1; z += 2)
                    b.Block(Palette.Wood, new Vector3(x * 1.1f - 0.6f, 0.3f, z * 0.8f + 0.8f), new Vector3(0.16f, 0.6f, 0.16f));
            b.At(new Vector3(-0.6f, 0.6f, 0.8f));
            FarmBuildingShapes.House(b, new Vector3(2.6f, 1.6f, 2f), Palette.WoodLight, Palette.BarnRed, 0.9f);
            b.ResetTransform();
            FarmBuildingShapes.Window(b, new Vector3(-1.3f, 1.7f, -0.23f), 0.4f);
            // Tilted by 22 degrees, the 1.4 long ramp climbs 1.4 * sin 22, about 0.52, close to
            // the 0.6 height of the stilts.
            b.Block(Palette.Wood, new Vector3(-0.6f, 0.32f, -0.75f), new Vector3(0.6f, 0.06f, 1.4f), new Vector3(-22f, 0f, 0f));
        });
        rig.Track();
        for (var i = 0; i < 3; i++)
            rig.Part("coop nest", FarmProps.Nest, new Vector3(1.7f, 0f, 1.6f - i * 0.9f));
        rig.Track();
        rig.Part("coop fence 3", b => FarmProps.Fence(b, 3f), new Vector3(0.2f, 0f, -2.6f));
        // A fence length is drawn along x around its middle, so the 90 turns it along z; centred
        // on z -1.1 it covers -2.6 to 0.4 and starts on the front fence line.
        rig.Part("coop fence 3", b => FarmProps.Fence(b, 3f), new Vector3(-1.6f, 0f, -1.1f), 90f);
        rig.Part("coop fence 3", b => FarmProps.Fence(b, 3f), new Vector3(2.0f, 0f, -1.1f), 90f);
        rig.Part("coop fence 2", b => FarmProps.Fence(b, 2f), new Vector3(-2.3f, 0f, -2.6f));
        rig.Track();
        rig.Part("coop feeder", b => FarmProps.Trough(b, Palette.Wheat), new Vector3(0.3f, 0f, -1.6f));
        rig.Part("coop water", b =>
        {
            b.Post(Palette.Blue, Vector3.Zero, 0.3f, 0.2f, segments: 10);
            b.Post(Palette.Glass, new Vector3(0f, 0.2f, 0f), 0.2f, 0.6f, segments: 10, topRadius: 0.16f);
        }, new Vector3(1.4f, 0f, -1.9f));
        return rig;
    }
}
