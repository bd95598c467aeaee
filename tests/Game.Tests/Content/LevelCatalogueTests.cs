/*
 * Checks that the shipped levels can be built and that their minigames have the parts they need to
 * be played. The catalogue is validated as a whole first. Then each level of the four lists is
 * instantiated, its minigames are matched against the registered HUD panels, and AssertWired
 * checks the fields particular to each manager class. Another test reads the plans in
 * ShippedLevels without building them, to check which stages are offered where. A new manager
 * class needs a case in AssertWired and a panel among the HUDs.
 */
using Game.Tests.Level;
using Loam;
using Loam.UI;
using Quillet.Content;
using Quillet.Content.Levels;
using Quillet.Core;
using Quillet.LevelFlow;
using Quillet.Minigames;
using Quillet.Minigames.Clean;
using Quillet.Minigames.CollectEgg;
using Quillet.Minigames.Drawing;
using Quillet.Minigames.Drawing.Enclose;
using Quillet.Minigames.Drawing.FillTruck;
using Quillet.Minigames.Drawing.Push;
using Quillet.Minigames.Drawing.Water;
using Quillet.Minigames.GrabThrow;
using Quillet.Minigames.GuessEgg;
using Quillet.Minigames.Hold;
using Quillet.Minigames.MilkingCow;
using Quillet.Minigames.SeparateObjects;
using Quillet.Minigames.Stamp;
using Quillet.Minigames.Weigh;
using Quillet.UI.MainScene;
using Runner = Quillet.LevelFlow.Level;

namespace Game.Tests.Content;

public sealed class LevelCatalogueTests
{
    [Fact]
    public void TheShippedCatalogueValidates()
    {
        var assets = ShippedCatalogue.CreateAssets();
        // The validator returns a list of problems, so a failure here prints what is wrong with
        // the catalogue.
        Assert.Empty(CatalogueValidator.Validate(ShippedCatalogue.CreateConfig(), assets));
        // The normal, famous and VIP counts are lower limits, so adding levels there passes. The
        // secret and predefined counts are exact and must be changed here along with the
        // catalogue.
        Assert.True(assets.levels.Length >= 8);
        Assert.True(assets.famousLevels.Length >= 4);
        Assert.True(assets.vipLevels.Length >= 2);
        Assert.Equal(2, assets.secretLevels.Length);
        Assert.Equal(3, assets.predefinedLevels.Count);
    }

    [Fact]
    public void EveryLevelInstantiatesWithOneToFourMinigamesWhoseHudIsRegistered()
    {
        using var flow = new FlowEngine();
        // Collected once before the loops, as the set of panel classes is the same for each level.
        var huds = RegisteredHuds();
        var assets = ShippedCatalogue.CreateAssets();
        // Declared outside both loops, so a title may not be repeated in another list either.
        var titles = new HashSet<string>();
        foreach (var list in new[] { assets.levels, assets.famousLevels, assets.vipLevels, assets.secretLevels })
        {
            foreach (var template in list)
            {
                var level = template.Instantiate<Runner>();
                Assert.True(titles.Add(level.levelTitle), $"two levels are called {level.levelTitle}");
                Assert.NotNull(level.characterSprite);
                Assert.NotNull(level.iconSprite);
                Assert.InRange(level.minigames.Count, 1, 4);
                foreach (var minigame in level.minigames)
                {
                    Assert.Same(level.Transform, minigame.Transform.Parent);
                    // The set holds the panels' exact classes, so a manager that names a base
                    // class as its submenu fails even if a derived panel is registered.
                    Assert.Contains(minigame.GetSubmenuType(), huds);
                    Assert.NotNull(minigame.m_vCam);
                    AssertWired(minigame);
                }
                // The level is destroyed and the engine stepped before the next template is
                // instantiated, so the levels do not pile up in the scene.
                EngineObject.Destroy(level.GameObject);
                flow.Step();
            }
        }
    }

    [Fact]
    public void TheFirstJobTeachesHoldAloneAndLaterJobsOfEveryKindBringTheOtherMinigames()
    {
        // A series holds indices into ShippedLevels.Normal. For a series of 0, 2, 5 the loop would
        // check the stages of Normal[2] and Normal[5].
        var first = ShippedLevels.PredefinedSeries[0];
        // Slot 0 of a series is never offered.
        for (var slot = 1; slot < first.Length; slot++)
            foreach (var stage in ShippedLevels.Normal[first[slot]].Stages)
                Assert.IsType<HoldStage>(stage);

        // Each list needs a plan with a milking stage and a plan with an animals' path stage; one
        // plan may serve for both.
        foreach (var list in new[] { ShippedLevels.Normal, ShippedLevels.Famous, ShippedLevels.Vip, ShippedLevels.Secret })
        {
            Assert.Contains(list, plan => Array.Exists(plan.Stages, s => s is MilkingCowStage));
            Assert.Contains(list, plan => Array.Exists(plan.Stages, s => s is AnimalsPathStage));
        }
    }

    private static HashSet<Type> RegisteredHuds()
    {
        // The panels are built on a bare canvas with their UI manager, without loading the main
        // scene.
        var canvas = RectTransform.Create("Canvas");
        canvas.GameObject.AddComponent<Canvas>();
        var ui = canvas.GameObject.AddComponent<MainSceneUIManager>();
        MinigameHuds.AddTo(ui, canvas);
        var types = new HashSet<Type>();
        // The panel list may have empty slots, which are passed over.
        foreach (var panel in ui.m_panels)
            if (panel is not null)
                types.Add(panel.GetType());
        return types;
    }

    /// <summary>
    /// Picks the checks by the manager's class, because minigameType alone is not enough: two
    /// classes both report HarvestFruits, and several classes serve more than one type. The checks
    /// read fields only and play nothing.
    /// </summary>
    private static void AssertWired(AMinigameManager minigame)
    {
        switch (minigame)
        {
            case HoldMinigameManager hold:
                Assert.Contains(hold.minigameType, new[] { MiniGameType.HoldSow, MiniGameType.HoldIrrigate, MiniGameType.HoldHarvest });
                Assert.NotEmpty(hold.m_fruitsPosition);
                Assert.NotNull(hold.m_obstacleDetector);
                // The follower sits on the same object as the guide and must follow that very
                // spline, not another one in the level.
                Assert.Same(hold.m_splineGuide, hold.m_splineGuide!.GetComponent<Loam.Splines.SplineFollower>()?.Spline);
                break;
            case MilkingCowMinigameManager milking:
                Assert.Equal(MiniGameType.MilkingCow, milking.minigameType);
                // The cups' height cap is in world units: the stall must stand at height 0.
                Assert.Equal(0f, milking.Transform.Position.Y);
                Assert.Equal(milking.m_udders.Length, milking.m_tools.Length);
                var owners = new HashSet<int>();
                // Add returns false for an ID already taken. With four udders, a second cup on ID
                // 2 fails there and a cup on ID 4 fails the upper bound.
                foreach (var tool in milking.m_tools)
                    Assert.True(owners.Add(tool.targetUdderID) && tool.targetUdderID < milking.m_udders.Length, "each teat has exactly one cup");
                break;
            case DrawAnimalsPathMinigameManager path:
                Assert.Contains(path.minigameType, new[] { MiniGameType.DrawPathToFarm, MiniGameType.DrawPathToTruck });
                Assert.NotNull(path.m_target);
                // A path needs a start and an end, hence at least two anchors.
                Assert.True(path.m_splineAnchorHolder!.ChildCount >= 2);
                Assert.InRange(path.m_animals.Length, 1, DrawAnimalsPathLayout.MaxHerd);
                // The arrays run in parallel: each animal has its own place to go once it leaves
                // the spline.
                Assert.Equal(path.m_animals.Length, path.m_postSplinePos.Length);
                break;
            case GuessEggMinigameManager guess:
                Assert.Equal(MiniGameType.GuessEgg, guess.minigameType);
                // Each fowl has one entry in pointsHierarchy. The good fowl and the pivots' links
                // are indices into these arrays, so the last valid value is the length minus one.
                Assert.Equal(guess.m_fowls.Length, guess.pointsHierarchy.Length);
                Assert.InRange(guess.m_goodFowlIndex, 0, guess.m_fowls.Length - 1);
                Assert.NotEmpty(guess.m_pivots);
                Assert.All(guess.m_pivots, p => Assert.All(p.m_linkedPoints, i => Assert.InRange(i, 0, guess.pointsHierarchy.Length - 1)));
                Assert.NotEmpty(guess.m_eggsOrig!.GameObject.GetComponentsInChildren<Loam.Rendering.MeshRenderer>());
                break;
            case StampMinigameManager belt:
                Assert.Equal(MiniGameType.Stamp, belt.minigameType);
                // The good element is an index into the spawn array, so it must name something the
                // belt can really bring.
                Assert.InRange(belt.m_goodElementID, 0, belt.m_elementsToSpawnArray.Length - 1);
                Assert.True(belt.m_stampTransform!.Position.Y > 0f, "the stamp starts above the belt");
                break;
            case CollectEggMinigameManager coop:
                Assert.Equal(MiniGameType.CollectEgg, coop.minigameType);
                Assert.NotNull(coop.m_fleePoint);
                // The counter's total may be smaller than the number of eggs laid out but not
                // larger, or the count could not be reached.
                Assert.True(coop.m_allEggs.Count >= coop.m_EggToCollect, "enough eggs to keep the counter's total");
                break;
            case EncloseAnimalMinigameManager enclose:
                Assert.Equal(MiniGameType.EncloseAnimals, enclose.minigameType);
                Assert.NotEmpty(enclose.m_fences);
                // The link must close on itself: a fence's controller has to name that same fence
                // as its manager, not a neighbour's.
                Assert.All(enclose.m_fences, f => Assert.Same(f, f.m_controller!.manager));
                break;
            case CleanMinigameManager clean:
                Assert.Equal(MiniGameType.Clean, clean.minigameType);
                Assert.NotEmpty(clean.m_animals);
                foreach (var animal in clean.m_animals)
                {
                    // The mud mask must follow the visible mesh vertex for vertex, with mud to wash.
                    var mask = animal.dummyMeshFilter!.Mesh!;
                    Assert.Equal(animal.skinnedMeshRenderer!.SharedMesh!.Vertices.Length, mask.Vertices.Length);
                    // Mud is kept in the red channel of the vertex colours. The byte is divided by
                    // 255 to compare with a threshold between 0 and 1, and one vertex above it is
                    // enough.
                    Assert.Contains(mask.Colors, c => c.R / 255f > Quillet.Minigames.Clean.CleanSetup.MudThreshold);
                }
                break;
            case DrawWaterPathMinigameManager water:
                Assert.Equal(MiniGameType.DrawWaterPath, water.minigameType);
                Assert.NotEmpty(water.m_targets);
                // Spare channels are allowed, too few are not.
                Assert.True(water.m_waterPaths.Length >= water.m_targets.Count, "a channel for every trough");
                break;
            case PushToFarmMinigameManager push:
                Assert.Equal(MiniGameType.PushToFarm, push.minigameType);
                Assert.NotNull(push.m_configs.target);
                Assert.NotNull(push.m_volumeSpawner);
                // The spawner reports what is wrong with its setup in Problem, and null means it
                // found nothing.
                Assert.Null(push.m_volumeSpawner!.Problem);
                break;
            case Quillet.Minigames.Harvest.HarvestFruitMinigameManager harvest:
                Assert.Equal(MiniGameType.HarvestFruits, harvest.minigameType);
                // Trees and cameras are paired by position, so a tree without a camera would leave
                // the arrays out of step.
                Assert.Equal(harvest.m_trees.Length, harvest.m_treesCameras.Length);
                Assert.All(harvest.m_trees, t => Assert.NotEmpty(t.m_fruits));
                break;
            case Quillet.Minigames.ReleaseFruits.ReleaseFruitsMinigameManager pins:
                Assert.Contains(pins.minigameType, new[] { MiniGameType.ReleaseFruits, MiniGameType.ReleaseFood });
                // One pin for each tractor.
                Assert.Equal(pins.m_tractors.Count, pins.m_pins.Count);
                // Every receiver has pieces to catch, so each can be completed.
                Assert.All(pins.m_tractors, t => Assert.NotEmpty(t.m_allowedObjects));
                break;
            // This case takes the sorting and the separating yards together through their shared
            // base class. What only the separating yard has is checked in the nested test below.
            case AGrabThrowMinigameManager yard:
                Assert.Contains(yard.minigameType, new[] { MiniGameType.SortAnimals, MiniGameType.SortEggs, MiniGameType.SortFruits, MiniGameType.SeparateAnimals, MiniGameType.SeparateFruits });
                Assert.NotNull(yard.m_grabber);
                Assert.InRange(yard.m_triggers.Length, 2, SortLayout.MaxPens);
                // Every pen owns something, so a yard can always be completed.
                Assert.All(yard.m_triggers, pen => Assert.True(pen.m_objectParent!.ChildCount > 0));
                // The separating yard also shows a count for each pen, so it needs as many texts
                // as pens.
                if (yard is SeparateObjectMinigameManager separate)
                    Assert.Equal(yard.m_triggers.Length, separate.m_objectCountTexts.Length);
                break;
            case FillTruckFruitsMinigameManager fill:
                Assert.Equal(MiniGameType.FillTruckFruits, fill.minigameType);
                Assert.NotEmpty(fill.m_truck);
                // Each truck has its own start position at the same place in the list.
                Assert.Equal(fill.m_truck.Count, fill.m_truckStartPosition.Count);
                Assert.NotNull(fill.m_truckFillingPosition);
                Assert.NotNull(fill.m_spout);
                break;
            case Quillet.Minigames.Calibrate.CalibrateFruitsMinigameManager sieve:
                Assert.Equal(MiniGameType.CalibrateFruits, sieve.minigameType);
                Assert.NotEmpty(sieve.m_fallingFruitSpawnerTfms);
                // Obstacles are optional: a count of 0 passes without any spawner, while a count
                // of 3 needs at least one.
                Assert.True(sieve.m_obstableFruitCount == 0 || sieve.m_obstacleFruitSpawnerTfms.Length > 0, "obstacles need somewhere to lie");
                Assert.True(sieve.m_fallingFruitCount > 0, "a count to reach");
                Assert.NotNull(sieve.m_movingContainerRb);
                Assert.NotNull(sieve.m_backBoxTfm);
                Assert.NotNull(sieve.m_fruitsDetector);
                // The counting volume sits in the box the fruit must end in.
                Assert.Equal(sieve.m_frontBoxStayToWin, sieve.m_fruitsDetector!.Transform.IsChildOf(sieve.m_movingContainerRb!.Transform));
                // Together with the line above this allows one arrangement per setting: the
                // detector under the moving container when m_frontBoxStayToWin is true, under the
                // back box when it is false, and never under both.
                Assert.Equal(!sieve.m_frontBoxStayToWin, sieve.m_fruitsDetector.Transform.IsChildOf(sieve.m_backBoxTfm!));
                break;
            case WeighFruitsMinigameManager stall:
                Assert.Equal(MiniGameType.WeighFruits, stall.minigameType);
                Assert.Equal(WeighFruitsSetup.ScaleCount, stall.m_scales.Length);
                Assert.NotEmpty(stall.m_fruitTypes);
                Assert.NotEmpty(stall.m_fruitScales);
                Assert.NotEmpty(stall.m_fruitMasses);
                // Every scale can take the finger once shown, pours, and turns its needle and pan.
                Assert.All(stall.m_scales, s =>
                {
                    Assert.NotNull(s.m_rotatingPart);
                    Assert.True(s.m_rotatingPart!.IsKinematic);
                    Assert.NotNull(s.m_clockNeedle);
                    Assert.NotNull(s.m_spawnerTfm);
                    Assert.True(s.m_animator!.HasState("Show"));
                    // The window must open at 0 or later and last at least NarrowestWindow. If
                    // that were 0.5 and the window closed at 2, it could open no later than 1.5.
                    Assert.InRange(s.m_correctHoldDurationWindow.X, 0f, s.m_correctHoldDurationWindow.Y - WeighFruitsSetup.NarrowestWindow);
                });
                break;
            case Quillet.Minigames.Drawing.CutFruits.CutFruitsMinigameManager cut:
                Assert.Equal(MiniGameType.CutFruits, cut.minigameType);
                Assert.NotEmpty(cut.m_phases);
                Assert.NotNull(cut.m_badFruitPrefab);
                // The prefab array is indexed by the fruit type's number, so the slot of the
                // chosen type has to be filled.
                Assert.NotNull(cut.m_fruitPrefabs[(int)cut.m_fruitType]);
                // Every spot hangs on a hinge and can be hit by the swipe's rays.
                Assert.All(cut.m_phases, p => Assert.All(p.GetComponentsInChildren<Quillet.Minigames.Drawing.CutFruits.CutableFruit>(),
                    s => Assert.True(s.m_stemLink is not null && s.m_cutCollider is not null && s.fruitParent is not null)));
                break;
            case Quillet.Minigames.Harvest.CustomHarvestFruitMinigameManager orchard:
                // Shares its type with the plain harvest above; only the class tells the two
                // apart.
                Assert.Equal(MiniGameType.HarvestFruits, orchard.minigameType);
                Assert.InRange(orchard.m_trees.Length, 2, Quillet.Minigames.Harvest.CustomHarvestLayout.MaxTrees);
                // Each tree has a bad counterpart, and the vegetable to pick must differ from the
                // wrong one, or there would be nothing to choose between.
                Assert.Equal(orchard.m_trees.Length, orchard.m_badTrees.Length);
                Assert.All(orchard.m_trees, t => Assert.NotEmpty(t.m_fruits));
                Assert.NotEqual(orchard.goodVegetableType, orchard.wrongVegetableType);
                break;
            case Quillet.Minigames.Drawing.Conveyor.ConveyorFruitsMinigameManager sorting:
                Assert.Equal(MiniGameType.ConveyorFruits, sorting.minigameType);
                Assert.NotNull(sorting.m_case);
                Assert.NotEmpty(sorting.m_spawner!.m_badFruitsPrefabArray);
                // The belt needs a target to carry things towards, as well as bad fruits to bring.
                Assert.NotNull(sorting.m_spawner.m_belt!.m_target);
                Assert.True(sorting.m_badFruitsToSpawn > 0, "something to take off the belt");
                break;
            case Quillet.Minigames.Drawing.Scan.Scan3DBarCodeMinigameManager belt:
                Assert.Contains(belt.minigameType, new[] { MiniGameType.Scan3DBarCodeAnimal, MiniGameType.Scan3DBarCodeEgg });
                Assert.NotNull(belt.m_scanner);
                // One barcode a rider, so every find moves the belt on to a rider with something to read.
                Assert.Equal(belt.m_ObjectsToFindCount, belt.m_ObjectToMove!.ChildCount);
                // The scanner and these colliders have to agree on the tag, so each collider on a
                // rider is checked for it.
                Assert.All(belt.m_ObjectToMove.GameObject.GetComponentsInChildren<Loam.Physics.BoxCollider>(), c => Assert.Equal(Quillet.Minigames.Drawing.Scan.Scanner3D.EvidenceTag, c.GameObject.Tag));
                Assert.True(belt.m_scanner!.m_TargetHaveToFaceCamera, "a barcode is read only when it faces the scanner");
                break;
            case Quillet.Minigames.Drawing.Scan.Scan3DMinigameManager scan:
                Assert.Contains(scan.minigameType, new[] { MiniGameType.Scan3DPregnancyAnimal, MiniGameType.Scan3DPregnancyEgg, MiniGameType.Scan3DWorms });
                Assert.Equal(1, scan.m_ObjectsToFindCount);
                Assert.NotEmpty(scan.m_AllBabies);
                Assert.All(scan.m_AllBabies, b => Assert.Equal(Quillet.Minigames.Drawing.Scan.Scanner3D.EvidenceTag, b.Tag));
                // Random choice is on exactly when there is more than one baby to choose from;
                // with a single one it must be off.
                Assert.Equal(scan.m_AllBabies.Count > 1, scan.m_UseRandom);
                break;
            default:
                // A manager class without a case above fails here, so a new minigame cannot ship
                // unchecked.
                Assert.Fail($"{minigame.GetType().Name} is not a minigame the catalogue ships");
                break;
        }
    }
}
