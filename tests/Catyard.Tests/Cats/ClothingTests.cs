/*
 * Checks how cats get dressed, from equip events and saved records down to the models hung on the
 * skeleton. The store, reached through UserDetails, keeps the worn keys of one loaded cat at a
 * time, while a cat's ClothingEquipper holds the visible pieces by slot. Event tests must call
 * LoadEquipped with a cat's key first, because that choice decides who is dressed. Other tests
 * skip the events and call the equipper directly to look at slots, skeleton binding, looks and
 * lighting.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using User;

namespace Catyard.Tests.Cats;

public class ClothingTests : IDisposable
{
    /// <summary>
    /// xUnit constructs the class anew for every test, so a test gets its own world and Dispose
    /// tears it down afterwards.
    /// </summary>
    readonly CatTestWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Evaluated on each use rather than held in a field, so a store replaced while the world is
    /// set up is still the one read.
    /// </summary>
    static UserEquipment Store => UserDetails.UserEquipment;

    static EquipmentData Row(int id) => TableDataManager.GetData<EquipmentData>(id)!;

    static ClothingEquipper Equipper(CatBrain cat) => cat.GetComponent<ClothingEquipper>()!;

    /// <summary>
    /// An empty slot comes back as null instead of throwing, which lets the tests assert on bare
    /// slots.
    /// </summary>
    static SceneObject? Worn(CatBrain cat, string slot) => Equipper(cat).EquippedItems.GetValueOrDefault(slot);

    [Fact]
    public void Clothing_events_dress_only_the_cat_being_dressed_and_record_it_once()
    {
        var a = _w.Spawn(1, Vector3.Zero);
        var b = _w.Spawn(2, new Vector3(2, 0, 0));
        var scarf = Store.AddEquipment(2006)!;
        // Selects cat a as the one being dressed; the events carry a row and a unique key but no
        // cat.
        Store.LoadEquipped(a.Key);

        EventManager.Trigger(new ClothingEquipEvent(Row(2006), scarf));
        Assert.NotNull(Worn(a, "neck"));
        Assert.Null(Worn(b, "neck"));
        Assert.Equal(scarf, Store.GetEquippedUniqueKey("neck"));
        Assert.Equal([2006], Equipper(a).EquippedItemIds);

        // the saved slots belong to the dressed cat alone
        Store.LoadEquipped(b.Key);
        Assert.False(Store.IsSlotEquipped("neck"));
        // Back to cat a before the unequip event, which would otherwise be applied to cat b's
        // records.
        Store.LoadEquipped(a.Key);

        EventManager.Trigger(new ClothingUnEquipEvent(Row(2006), scarf));
        Assert.Null(Worn(a, "neck"));
        Assert.False(Store.IsSlotEquipped("neck"));
    }

    [Fact]
    public void Taking_everything_off_changes_the_model_but_not_the_records()
    {
        var cat = _w.Spawn(1, Vector3.Zero);
        var hat = Store.AddEquipment(2003)!;
        Store.LoadEquipped(cat.Key);
        EventManager.Trigger(new ClothingEquipEvent(Row(2003), hat));
        // Clears the worn models, yet the head slot must still hold the hat's key afterwards, so
        // the outfit can be put on again from the records.
        EventManager.Trigger(new ClothingUnequipAllEvent());
        Assert.Empty(Equipper(cat).EquippedItems);
        Assert.Equal(hat, Store.GetEquippedUniqueKey("head"));
    }

    [Fact]
    public void A_spawned_cat_puts_on_what_it_was_wearing()
    {
        var cat = CatState.CatWorld.Meet(4);
        var cape = Store.AddEquipment(2008)!;
        var bell = Store.AddEquipment(2002)!;
        Store.LoadEquipped(4);
        Store.Equip("back", cape);
        Store.Equip("neck", bell);
        // The outfit was saved under cat 4; loading cat 1 now means SetProfile has to switch the
        // store back to 4 by itself, which the last assertion confirms.
        Store.LoadEquipped(1);

        var brain = _w.Place(4, Vector3.Zero);
        _w.Step();
        brain.SetProfile(cat, "Idle");
        Assert.NotNull(Worn(brain, "back"));
        Assert.NotNull(Worn(brain, "neck"));
        Assert.Contains("[CatBrain] Loaded and equipped: Equipment/Back_Cape in slot back", _w.Infos);
        Assert.Equal(4, Store.m_currentCatId);
    }

    [Fact]
    public void A_second_piece_in_a_slot_replaces_the_first()
    {
        var cat = _w.Place(1, Vector3.Zero);
        _w.Step();
        var equipper = Equipper(cat);
        equipper.EquipClothing(Row(2001));
        var ribbon = Worn(cat, "neck")!;
        // Rows 2001 and 2002 both go to the neck, so the bell must push the ribbon out of the slot
        // and out of EquippedItemIds.
        equipper.EquipClothing(Row(2002));
        _w.Step();
        Assert.True(ribbon.IsDestroyed);
        Assert.Equal([2002], equipper.EquippedItemIds);
        Assert.Equal("NeckSlot", Worn(cat, "neck")!.Parent!.Name);
    }

    [Fact]
    public void A_piece_for_a_slot_the_model_lacks_goes_on_its_root_with_a_warning()
    {
        var cat = _w.Place(1, Vector3.Zero);
        _w.Step();
        // This overload takes a template and a slot name in place of a table row, so a slot that
        // no marker provides can be asked for.
        var piece = Equipper(cat).EquipClothing(_w.World.Resources.Load<SceneObject>("Equipment/Head_Beanie")!, "tail");
        Assert.Same(cat.SceneObject, piece.Parent);
        Assert.Contains("[ClothingEquipper] Slot 'tail' not found in slotMap, using default transform", _w.Warnings);
    }

    [Fact]
    public void Removing_an_empty_slot_does_nothing()
    {
        var cat = _w.Place(1, Vector3.Zero);
        _w.Step();
        // Setup may already have written equipper messages, and the check below must see just what
        // UnequipClothing logs.
        _w.ClearLog();
        Equipper(cat).UnequipClothing("head");
        Assert.DoesNotContain(_w.Infos, l => l.StartsWith("[ClothingEquipper]"));
    }

    [Fact]
    public void A_scarf_bound_to_the_skeleton_follows_the_cats_chest()
    {
        var cat = _w.Place(1, Vector3.Zero);
        _w.Step();
        Equipper(cat).EquipClothing(Row(2006));
        _w.Step();
        var chest = cat.Transform.Find("Model/Hips/Chest")!;
        // The scarf brings its own Chest bone, found under the worn piece, which has to coincide
        // with the cat's.
        var end = Worn(cat, "neck")!.FindChild("Chest")!;
        Assert.True(Vector3.Distance(chest.Position, end.Transform.Position) < 1e-4f);
        // Playing an action for 30 ticks moves the skeleton. A scarf merely placed at the right
        // spot once would pass the first distance check but could drift here.
        var animator = cat.m_controller!;
        animator.SetTrigger("Action");
        animator.SetInteger("ActionID", 2001);
        _w.Step(30);
        Assert.True(Vector3.Distance(chest.Position, end.Transform.Position) < 1e-4f);
    }

    [Fact]
    public void A_cat_takes_its_looks_from_its_row()
    {
        var cat = _w.Place(3, Vector3.Zero);
        _w.Step();
        var equipper = Equipper(cat);
        equipper.InitCustomization(3);
        _w.Step();
        var row = TableDataManager.GetData<CatcustomizationData>(3)!;
        Assert.Equal(row.Morpher_Body_Second, equipper.body!.GetBlendShapeWeight(1));
        Assert.Equal(row.Morpher_Fur, equipper.fur!.GetBlendShapeWeight(0));
        Assert.Equal("Cat03_Body", equipper.body.Renderers[0].SharedMaterial!.Name);
        Assert.Equal("Eye_Blue", equipper.eye!.Renderers[0].SharedMaterial!.Name);
        Assert.Equal("Fur_Long", equipper.fur.Name);

        // a second pass replaces the parts rather than adding to them
        equipper.InitCustomization(3);
        _w.Step();
        // Destroyed parts are filtered out, so the count concerns live fur: one Fur_Long after two
        // passes, not two.
        Assert.Single(cat.SceneObject.SelfAndDescendants(), o => o.Name == "Fur_Long" && !o.IsDestroyed);
    }

    [Fact]
    public void A_cat_without_an_appearance_row_is_logged_and_still_acts()
    {
        CatTestWorld.Tables.m_tableCatcustomization.Remove(1);
        // Transitions both ways between Idle and Sit_Down give the brain somewhere to go, so
        // reaching Sit_Down within ten seconds proves that the missing row did not stop it.
        CatTestWorld.Transitions(("Idle", "Sit_Down", 1, 0), ("Sit_Down", "Idle", 1, 0));
        var cat = _w.Spawn(1, Vector3.Zero);
        Assert.Contains(_w.Errors, l => l.StartsWith("[ClothingEquipper]"));
        Assert.True(_w.RunUntil(() => cat.CurrentAction?.ActionName == "Sit_Down", 10));
    }

    [Fact]
    public void A_slot_marked_twice_is_logged_and_the_first_marker_holds()
    {
        var template = _w.World.Resources.Load<SceneObject>("Cats/Cat01")!;
        var cat = SceneObject.Instantiate(template);
        var extra = new SceneObject("ExtraHeadSlot");
        extra.SetParent(cat.Transform.Find("Model/Hips")!.SceneObject, false);
        extra.AddComponent<ClothingEquipSlotType>().m_slotType = "head";
        var equipper = cat.GetComponent<ClothingEquipper>()!;
        // Built after the second head marker is attached, so one pass meets both. The error is
        // logged, and the hat equipped next must land on HeadSlot rather than ExtraHeadSlot.
        equipper.BuildSlotMap();
        Assert.Contains(_w.Errors, l => l.Contains("slot 'head' is marked twice"));
        equipper.EquipClothing(Row(2003));
        Assert.Equal("HeadSlot", equipper.EquippedItems["head"].Parent!.Name);
    }

    [Fact]
    public void Adopted_cats_are_drawn_without_the_main_light_and_others_with_it()
    {
        var wild = _w.Spawn(1, Vector3.Zero);
        // The callback marks the profile as adopted before SetProfile hands it to the brain, while
        // the first cat keeps the default, giving 1 and 0 for the same material property.
        var profile = CatState.CatWorld.Meet(2, p => p.m_adopt = 2);
        var adopted = _w.Place(2, new Vector3(2, 0, 0));
        _w.Step();
        adopted.SetProfile(profile, "Idle");
        Assert.All(Equipper(wild).BodyRenderers, r => Assert.Equal(0f, r.Material!.GetFloat(CatRenderer.DisableMainLightProperty)));
        Assert.All(Equipper(adopted).BodyRenderers, r => Assert.Equal(1f, r.Material!.GetFloat(CatRenderer.DisableMainLightProperty)));
    }
}
