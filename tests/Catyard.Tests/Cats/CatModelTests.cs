/*
 * Checks the content the cat code depends on: models, clothing, materials and the animator
 * controller are loaded through the world's resources and compared with the data tables and with
 * the names and codes used in code. Nothing is spawned into play here. A failure mostly means that
 * a table row, a prefab or the controller no longer agrees with the others.
 */
using Engine.Animation;
using Engine.Core;

namespace Catyard.Tests.Cats;

public class CatModelTests : IDisposable
{
    readonly CatTestWorld _w = new();

    public void Dispose() => _w.Dispose();

    [Fact]
    public void Every_cat_has_a_field_model_and_a_preview_model_that_load_cleanly()
    {
        foreach (var profile in CatTestWorld.Tables.m_tableCatprofile.Values)
        {
            var cat = _w.World.Resources.Load<SceneObject>(profile.Prefab);
            Assert.NotNull(cat);
            var brain = cat!.GetComponent<CatBrain>()!;
            Assert.All(new object?[] { brain.m_agent, brain.m_controller, brain.m_renderer, brain.m_eventHandler, brain.m_locomotion }, Assert.NotNull);
            // Layer 1 is the one that plays the actions. It has to rest in Empty, the state it
            // falls back to when ActionID is 0.
            Assert.Equal("Empty", brain.m_controller!.Controller!.Layers[1].States[brain.m_controller.Controller.Layers[1].DefaultState].Name);
            Assert.NotNull(cat.GetComponentInChildren<AnimatorExitEvent>(true));
            Assert.NotNull(cat.GetComponentInChildren<Engine.Physics.Collider>(true));
            Assert.NotNull(cat.GetComponent<CatEventHandler>()!.m_headUpTf);

            var preview = _w.World.Resources.Load<SceneObject>(profile.UIPrefab);
            Assert.NotNull(preview);
            var cameras = preview!.GetComponent<CatPreview>()!.m_cameras.Select(c => c.Name);
            // The order is compared too, so these three cameras must stand in exactly this
            // sequence in every preview model.
            Assert.Equal(["DressingRoom", "ThoughtPeek", "CatchTheMouse"], cameras);
        }
        Assert.Empty(_w.Errors);
        Assert.Empty(_w.Warnings);
    }

    [Fact]
    public void Every_appearance_and_every_piece_of_clothing_loads_and_every_slot_is_marked()
    {
        foreach (var row in CatTestWorld.Tables.m_tableCatcustomization.Values)
        {
            Assert.NotNull(_w.World.Resources.Load<SceneObject>(row.Prefab_Eye));
            Assert.NotNull(_w.World.Resources.Load<SceneObject>(row.Prefab_Fur));
            Assert.NotNull(_w.World.Resources.Load<Engine.Rendering.Material>(row.Material_Body));
            Assert.NotNull(_w.World.Resources.Load<Engine.Rendering.Material>(row.Material_Eye));
        }
        var slots = _w.World.Resources.Load<SceneObject>("Cats/Cat01")!.GetComponentsInChildren<ClothingEquipSlotType>(true).Select(s => s.m_slotType).ToHashSet();
        foreach (var row in CatTestWorld.Tables.m_tableEquipment.Values)
        {
            Assert.NotNull(_w.World.Resources.Load<SceneObject>(row.Prefab));
            Assert.Contains(row.SlotType, slots);
        }
        // Equality works both ways: a tab without a slot on the model fails, and so does a slot
        // without a tab. The slots are read from Cat01 alone.
        Assert.Equal(CatTestWorld.Tables.m_tableEquipmenttab.Values.Select(t => t.SlotType).ToHashSet(), slots);
        Assert.Empty(_w.Errors);
    }

    [Fact]
    public void The_cat_controller_has_a_state_for_every_code_and_raises_the_names_the_code_listens_for()
    {
        var controller = _w.World.Resources.Load<AnimatorController>("Cats/Animator/Cat")!;
        var actionLayer = controller.Layers[1];
        foreach (var code in Enum.GetNames<LocomotionEnums.ActionID>().Where(n => n != "None"))
            Assert.True(actionLayer.FindState(code) >= 0, code);
        var exits = controller.Layers.SelectMany(l => l.States).Select(s => s.ExitName).ToHashSet();
        // The names taken out here are not required to appear as exit names in the controller.
        var names = CatBrain.Registry.Select(r => r.Name).Except(["Explore", "BackStep", "MoveToMainAnchor", "Runaway", "Hiding", "UseFuniture", "ConsensusIn", "ConsensusOut", "Touch"]);
        // Subset takes the larger set first: each name the code listens for must be among the
        // controller's exits, while the controller may raise further ones.
        Assert.Subset(exits, names.Concat(["Carry", "Turn 180", "Stairs Up", "Stairs Down", "Explore01", "Explore08", "CBox01_Pattern_C_Enter", "PlayWith_CatTower"]).ToHashSet());
        foreach (var parameter in typeof(LocomotionEnums.Parameters).GetFields().Select(f => (string)f.GetValue(null)!))
            Assert.True(controller.FindParameter(parameter) >= 0, parameter);
    }
}
