using System.Numerics;
using Catyard.Play;
using Engine.Core;
using Engine.UI;
using User;

namespace Catyard.Tests.Play;

public partial class PlayThroughTests
{
    // yard ground inside the play area and clear of the starting furniture, tried in turn until the ghost shows white
    static readonly Vector3[] s_freeGround = [new(-2, 0, 1), new(0.5f, 0, 2.5f), new(-1.5f, 0, 5.5f), new(2.5f, 0, 3.5f), new(-3, 0, -1)];

    partial void MakeAHome(Road road)
    {
        FurnishTheYard(road);
        road.Home();
    }

    void FurnishTheYard(Road road)
    {
        var d = road.D;
        // the ball moves: the list opens the editor on a placed piece and a drag of its handle takes it elsewhere
        var ball = UserDetails.UserFurniture.GetFurnituresByItemId(3009).FirstOrDefault(f => UserDetails.UserFurniture.IsPlaced(f.UniqueKey));
        if (ball == null)
        {
            output.WriteLine("not reached: moving furniture, because the yard has no placed ball to move");
            return;
        }
        OpenFurnitureList(road);
        var before = PlacedAt(ball.UniqueKey);
        if (TapFurnitureSlot(road, ball.UniqueKey) && DragGhostToFreeGround(road, before) is { } movedTo)
        {
            road.Tap("UIPlacementEditor/Bar/Check", "confirm the spot");
            if (PlacedAt(ball.UniqueKey) is { } after && Vector3.Distance(after, before!.Value) > 0.5f && Vector3.Distance(after, movedTo) < 0.05f)
                Done("moved a piece of furniture");
            else output.WriteLine($"not reached: the moved ball's record stands at {PlacedAt(ball.UniqueKey)}, not at {movedTo}");
        }

        // the box goes back into storage and is placed again from the list, a new placement of the field
        var box = UserDetails.UserFurniture.GetFurnituresByItemId(3007).FirstOrDefault(f => UserDetails.UserFurniture.IsPlaced(f.UniqueKey));
        if (box == null)
        {
            output.WriteLine("not reached: placing furniture, because the yard has no placed box to store and place again");
            return;
        }
        road.Settle();
        if (!Screens.IsShowUI<UIPlacementList>()) OpenFurnitureList(road);
        var stored = PlacedAt(box.UniqueKey)!.Value;
        if (!TapFurnitureSlot(road, box.UniqueKey)) return;
        road.Tap("UIPlacementEditor/Bar/Pop", "store the box");
        Assert.True(d.RunUntil(() => Screens.IsShowUI<UIPlacementList>(), 3), "the list comes back after storing");
        Assert.False(UserDetails.UserFurniture.IsPlaced(box.UniqueKey), "the stored box is off the field's record");
        if (TapFurnitureSlot(road, box.UniqueKey) && DragGhostToFreeGround(road, stored) is { } placedAt)
        {
            road.Tap("UIPlacementEditor/Bar/Check", "confirm the spot");
            if (PlacedAt(box.UniqueKey) is { } p && Vector3.Distance(p, placedAt) < 0.05f
                && Field.m_spawnedFurnitures.Any(f => f.UniqueKey == box.UniqueKey && f.SceneObject.ActiveInHierarchy))
                Done("placed a piece of furniture");
            else output.WriteLine($"not reached: the box placed again stands at {PlacedAt(box.UniqueKey)} in the record, not at {placedAt}");
        }
    }

    static Vector3? PlacedAt(string uniqueKey) =>
        UserDetails.UserField.GetPlacementObjects(SharedBehaviour.Get<FieldManager>()!.FieldID)?.FirstOrDefault(p => p.m_uniqueKey == uniqueKey)?.m_position;

    static void OpenFurnitureList(Road road)
    {
        road.Tap("UIYardMain/Menu", "content menu");
        road.Shows<UIContentMenu>();
        road.Tap("FurniturePlacement", "furniture placement");
        road.Shows<UIPlacementList>();
    }

    /// <summary>Taps the owned piece's card in the list (its tab first); false when no card of it shows.</summary>
    bool TapFurnitureSlot(Road road, string uniqueKey)
    {
        road.Settle();
        var list = Screens.GetUI<UIPlacementList>()!;
        UIPlacementListSlot? Card() => list.m_inventory?.m_loopGridPlacementList?.ShownItems.Values
            .Select(v => v.GetComponent<UIPlacementListSlot>()).FirstOrDefault(s => s?.m_instance?.UniqueKey == uniqueKey && s.SceneObject.ActiveInHierarchy);
        if (Card() == null)
        {
            var tab = TableDataManager.Instance.m_tableFurniturelist.FirstOrDefault(t => t.Value.Any(r => r.FurnitureID == UserDetails.UserFurniture.GetFurniture(uniqueKey)?.ItemId)).Key;
            var tabCard = list.m_loopListPlacementTab?.ShownItems.Values.Select(v => v.GetComponent<UIPlacementTabSlot>()).FirstOrDefault(t => t?.m_key == tab);
            if (tabCard?.SceneObject.GetComponentsInChildren<Button>().FirstOrDefault(b => b.Name == "Off") is { } off) road.D.TapWidget(off);
        }
        var card = Card();
        var icon = card?.SceneObject.GetComponentsInChildren<Button>().FirstOrDefault(b => b.Name == "Icon");
        if (icon == null || !road.D.TapWidget(icon))
        {
            output.WriteLine("not reached: no card of furniture " + uniqueKey + " shows in the furniture list");
            return false;
        }
        road.Shows<UIPlacementEditor>();
        return true;
    }

    /// <summary>
    /// Drags the editor's handle to free ground away from <paramref name="awayFrom"/> and answers where the ghost
    /// came to stand, once it shows as placeable; null when no tried spot takes it.
    /// </summary>
    Vector3? DragGhostToFreeGround(Road road, Vector3? awayFrom)
    {
        var d = road.D;
        var editor = Screens.GetUI<UIPlacementEditor>()!;
        d.Frames(20); // the placement camera cuts in
        foreach (var ground in s_freeGround)
        {
            if (awayFrom is { } old && Vector3.Distance(old, ground) < 1.5f) continue;
            var handle = d.FindWidget("UIPlacementEditor/DragHandler");
            if (handle == null || !editor.m_placedObject.IsAlive() || PlayDriver.ScreenPointOf(ground) is not { } target) continue;
            d.Drag(PlayDriver.ToReference(PlayDriver.CentreOf(handle)), PlayDriver.ToReference(target), 16);
            d.Frames(3);
            var ghost = editor.m_placedObject!;
            // the ghost's shared material turns white where the piece may stand
            if (ghost.m_previewMaterial?.Color == Engine.Mathematics.Color.White && Vector3.Distance(ghost.Transform.Position, ground) < 0.6f)
                return ghost.Transform.Position;
        }
        output.WriteLine("not reached: no tried spot of the yard took the dragged ghost; it stands at " + editor.m_placedObject?.Transform.Position);
        return null;
    }
}
