/*
 * Boots the whole game and checks that the field scenes hold what the code expects of them:
 * walkable ground, furniture templates, named cameras, anchors, wall areas and decals. Input tests
 * inject pointer positions frame by frame and read the camera's or the event system's response.
 * Tests that need another field set its expanded flag first, call Load, and wait until the manager
 * has loaded and stopped switching, because the flag takes effect only when the scene is chosen.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Navigation;
using Engine.Physics;

namespace Catyard.Tests.Yard;

/// <summary>The real yard, booted: its ways for the cats, its furniture and its camera under the player's swipes.</summary>
public class YardSceneTests : IDisposable
{
    readonly FieldFixture _f = new();

    public YardSceneTests() => _f.Boot();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Paths_go_round_the_yards_obstacles_and_placed_furniture()
    {
        // One path object serves both queries, and the second CalculatePath replaces the corners
        // of the first.
        var path = new NavPath();
        // across the pond: straight through would be wet
        Assert.True(NavMesh.CalculatePath(new Vector3(2, 0, 3.6f), new Vector3(7.6f, 0, 3.6f), path));
        Assert.Equal(NavPathStatus.Complete, path.Status);
        // A straight path has just its start and its end as corners, so a third proves a detour.
        Assert.True(path.CornerCount > 2, "the way bends round the pond");
        // The pond is taken as a box around (4.6, 3.6) reaching 1.2 in x and 0.8 in z, that is x
        // 3.4 to 5.8 and z 2.8 to 4.4. The start at x 2 and the goal at x 7.6 lie on either side
        // of it.
        Assert.All(path.Corners, c => Assert.False(Math.Abs(c.X - 4.6f) < 1.2f && Math.Abs(c.Z - 3.6f) < 0.8f, $"{c} is in the pond"));

        // the bench stands in the way
        var bench = _f.Field.m_spawnedFurnitures.First(f => f.Key == 3005).Transform.Position;
        // The two ends lie 1.5 to either side of the bench, so the straight line would run through
        // its middle.
        Assert.True(NavMesh.CalculatePath(bench + new Vector3(-1.5f, 0, 0), bench + new Vector3(1.5f, 0, 0), path));
        Assert.True(path.CornerCount > 2);
    }

    [Fact]
    public void A_point_beyond_the_fence_gives_a_partial_path_and_samples_back_onto_the_lawn()
    {
        var path = new NavPath();
        // CalculatePath returns true for an incomplete path as well, so the status has to be read
        // to learn that the goal was not reached.
        Assert.True(NavMesh.CalculatePath(new Vector3(0, 0, 0), new Vector3(0, 0, 12), path));
        Assert.Equal(NavPathStatus.Partial, path.Status);
        Assert.True(NavMesh.SamplePosition(new Vector3(1, 0, 8.4f), out var hit, 1f));
        // The point at z 8.4 lies just off the walkable ground, and the sample finds a nearer spot
        // within its radius of 1. From z 30 nothing is that near, so the sample fails.
        Assert.True(hit.Position.Z < 8.4f);
        Assert.False(NavMesh.SamplePosition(new Vector3(0, 0, 30), out _, 1f));
    }

    [Fact]
    public void Every_furniture_row_has_a_template_with_its_placement_component_and_footprint()
    {
        foreach (var row in TableDataManager.Instance.m_tableFurniture.Values)
        {
            var template = ResourceManager.Instance.LoadAssetResource<SceneObject>(row.Prefab);
            Assert.True(template != null, row.Prefab);
            var copy = SceneObject.Instantiate(template!);
            var piece = copy.GetComponent<FieldPlacementObject>();
            Assert.True(piece != null, row.Prefab + " has no FieldPlacementObject");
            Assert.True(copy.GetComponent<MeshCollider>() != null, row.Prefab + " has no collider");
            // The pattern also turns down a null list, and an outline needs at least three corners
            // to enclose any ground.
            Assert.True(piece!.UpdateWorldVertices() is { Count: > 2 }, row.Prefab + " has no footprint");
            Assert.Equal(7, copy.Layer);
            Assert.Equal("Furniture", copy.Tag);
            // Each copy goes before the next row is tried, so the test pieces do not pile up in
            // the yard.
            SceneObject.DestroyImmediate(copy);
        }
    }

    [Fact]
    public void The_scene_offers_what_the_game_looks_up_by_name_and_tag()
    {
        Assert.NotNull(SceneObject.FindWithTag("Field"));
        // These cameras are found by text alone, so a renamed scene object would go unnoticed
        // until the lookup failed in play.
        foreach (var name in new[] { "ConsensusCamera", "PlacementCamera", "Thumbnail" })
            Assert.True(CameraController.Instance.FindCamera(name) != null, name);
        var field = _f.Field;
        Assert.Equal(3, field.m_mainAnchors.Length);
        Assert.NotNull(field.m_consensusAnchor);
        Assert.NotEmpty(field.m_feedingAnchors);
        Assert.NotEmpty(field.m_exploreAnchors);
        Assert.All(field.m_exploreAnchors, a => Assert.StartsWith("Explore", a.m_actionName));
        Assert.NotEmpty(field.m_spawnAnchors);
        Assert.NotEmpty(FieldSpawnObject.Cache);
        Assert.Contains(field.m_area!.areas, a => a.areaType == FieldAreaType.Playground);
        Assert.Contains(field.m_area!.areas, a => a.areaType == FieldAreaType.Decoration);
    }

    [Fact]
    public void The_room_has_its_walls_tagged_and_its_wall_areas_front_first()
    {
        _f.Manager.Load(2);
        Assert.True(_f.G.RunUntil(() => _f.Manager.m_loaded && !_f.Manager.IsSwitching));
        Assert.NotNull(SceneObject.FindWithTag("Wall-Front"));
        Assert.NotNull(SceneObject.FindWithTag("Wall-Side"));
        // Where keeps the order of the areas, and that order carries meaning: placement picks a
        // wall by its index, with the front as 0 and the side as 1.
        var walls = _f.Field.m_area!.areas.Where(a => a.areaType == FieldAreaType.Wall).ToList();
        Assert.Equal(2, walls.Count);
        Assert.All(walls[0].vertices, v => Assert.Equal(4f, v.Z));
        Assert.All(walls[1].vertices, v => Assert.Equal(-4f, v.X));
    }

    [Fact]
    public void A_scripted_swipe_pans_the_yards_camera_within_its_limits()
    {
        var camera = CameraController.Instance;
        var input = _f.G.World.Service<InputState>();
        // Holds the pointer down for 13 frames while it moves evenly between the two x values,
        // then releases it for one frame. From 700 to 160 that is 45 pixels to the left each
        // frame.
        void Swipe(float fromX, float toX)
        {
            for (var i = 0; i <= 12; i++)
            {
                input.Inject(new Vector2(fromX + (toX - fromX) * i / 12f, 1300), true);
                _f.G.Step();
            }
            input.Inject(new Vector2(toX, 1300), false);
            _f.G.Step();
        }
        var start = camera.m_vcam!.Transform.Position;
        // Dragging to the left moves the view to the right, as if the finger pulled the ground
        // along.
        Swipe(700, 160);
        Assert.Equal(2.5f, camera.m_targetPosition.X, 2);
        // The swipe sets the target position at once and the main camera follows over several
        // frames, hence the wait before the pose is read.
        Assert.True(_f.G.RunUntil(() => MathF.Abs(camera.MainCamera!.Transform.Position.X - 2.5f) < 0.01f));
        Assert.Equal(start.Y, camera.MainCamera!.Transform.Position.Y, 3);
        Assert.Equal(start.Z, camera.MainCamera.Transform.Position.Z, 3);
        // Four more long swipes push far beyond the edge, and the target must stop at the limit of
        // 5.
        for (var i = 0; i < 4; i++) Swipe(1000, 80);
        Assert.Equal(5f, camera.m_targetPosition.X, 3);
        Assert.True(_f.G.RunUntil(() => MathF.Abs(camera.MainCamera.Transform.Position.X - 5f) < 0.01f));
    }

    [Fact]
    public void The_wheel_over_the_lawn_zooms_the_yards_camera_within_its_range()
    {
        var camera = CameraController.Instance;
        var input = _f.G.World.Service<InputState>();
        var opening = camera.m_vcam!.FieldOfView;
        input.Inject(new Vector2(540, 1300), false);
        // The pointer is moved over the lawn without a press, and one frame lets the game take in
        // the new position before the zoom arrives.
        _f.G.Step();
        _f.G.Host.Pinch(2);
        var zoomed = camera.m_vcam.FieldOfView;
        // Zooming in narrows the field of view, so closer means a smaller number, down to
        // m_pinchRange.X.
        Assert.True(zoomed < opening, $"{zoomed} is not closer than {opening}");
        Assert.True(zoomed >= camera.m_pinchRange.X);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(2, true)]
    public void A_double_tap_on_the_ground_of_every_field_reaches_the_cats(int fieldID, bool expanded)
    {
        User.UserDetails.UserField.Get(fieldID)!.m_expand = expanded;
        // The yard is already loaded, but loading it again is what makes the expanded flag choose
        // the other scene.
        _f.Manager.Load(fieldID);
        Assert.True(_f.G.RunUntil(() => _f.Manager.m_loaded && !_f.Manager.IsSwitching));
        _f.G.Step(40);
        Assert.True(MonoSingleton<UIManager>.Instance.IsShowUI<UIYardMain>());
        var ground = SceneObject.FindWithTag("Field")!;
        var camera = CameraController.Instance.MainCamera!;
        // a point in the open middle of the view where the ground is the nearest thing under the finger
        var open = (from x in Enumerable.Range(2, 7)
                    from y in Enumerable.Range(5, 8)
                    let p = new Vector2(x * 100, y * 100)
                    let hits = Physics.RaycastAll(camera.ScreenPointToRay(new Vector3(p, 0)))
                    where hits.Length > 0 && hits.OrderBy(h => h.Distance).First().Collider.SceneObject == ground
                    select (Vector2?)p).FirstOrDefault();
        // The grid tried runs over x 200 to 800 and y 500 to 1200. The cast to a nullable vector
        // makes an empty search give null; a plain vector would give (0, 0), which looks like a
        // real point.
        Assert.True(open != null, "no open ground in the view");
        var heard = 0;
        EventManager.Subscribe<CatTouchScreenEvent>(_ => heard++);
        var input = _f.G.World.Service<InputState>();
        // Press, release, press, release in four consecutive frames makes two quick taps on the
        // same spot.
        foreach (var held in new[] { true, false, true, false })
        {
            input.Inject(open!.Value, held);
            _f.G.Step();
        }
        // The pair of taps must raise the event once, not once for each tap.
        Assert.Equal(1, heard);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(2, true)]
    public void A_field_shows_no_decal_until_the_placement_editor_asks_for_its_areas(int fieldID, bool expanded)
    {
        User.UserDetails.UserField.Get(fieldID)!.m_expand = expanded;
        _f.Manager.Load(fieldID);
        Assert.True(_f.G.RunUntil(() => _f.Manager.m_loaded && !_f.Manager.IsSwitching));
        _f.G.Step(5);
        // Comparing names and not the projectors themselves lets a failure say which decals are
        // showing.
        Assert.Empty(SceneObject.FindObjectsOfType<Engine.Rendering.DecalProjector>().Select(d => d.SceneObject.Name));
        // The feeding anchors do hold their decals, so the empty result above means that they are
        // hidden and not that they are missing.
        Assert.All(_f.Field.m_feedingAnchors, a => Assert.NotNull(a.m_decal));
        _f.Field.m_area!.SetDecalsVisibleByType(FieldAreaType.Playground, true);
        Assert.NotEmpty(SceneObject.FindObjectsOfType<Engine.Rendering.DecalProjector>());
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(2, true)]
    public void Every_home_and_spawn_spot_is_in_the_opening_view_and_clear_of_the_interface(int fieldID, bool expanded)
    {
        User.UserDetails.UserField.Get(fieldID)!.m_expand = expanded;
        _f.Manager.Load(fieldID);
        Assert.True(_f.G.RunUntil(() => _f.Manager.m_loaded && !_f.Manager.IsSwitching));
        _f.G.Step(40);
        var camera = CameraController.Instance.MainCamera!;
        var input = _f.G.World.Service<InputState>();
        // Home and spawn anchors go into one list of names and positions, so the same checks cover
        // both and a message can name the spot.
        var spots = _f.Field.m_mainAnchors.Select(a => (a.SceneObject.Name, a.Transform.Position))
            .Concat(_f.Field.m_spawnAnchors.Select(a => (a.SceneObject.Name, a.Transform.Position)));
        // what the main screen draws, hit or not, bar the full-screen layers behind it
        var main = MonoSingleton<UIManager>.Instance.GetUI(nameof(UIYardMain))!;
        // Nearly transparent images are left out, and so are those covering a quarter of the
        // screen or more, which count as background. The rest are the rectangles that no cat spot
        // may fall into.
        var hud = main.SceneObject.GetComponentsInChildren<Engine.UI.Image>()
            .Where(i => i.Color.A > 0.05f && i.Transform is Engine.UI.RectTransform)
            .Select(i => ((Engine.UI.RectTransform)i.Transform).ScreenRect)
            .Where(r => r.Width * r.Height < Engine.Rendering.Screen.Width * Engine.Rendering.Screen.Height / 4f)
            .ToList();
        // Faults are gathered instead of asserted one by one, so a single run reports every bad
        // spot of the field.
        var faults = new List<string>();
        foreach (var (name, at) in spots)
        {
            // The search radius is wider than the tolerance: a spot 0.1 from the walkable ground
            // is found, yet still reported because it is more than 0.05 away.
            if (!NavMesh.SamplePosition(at, out var onMesh, 0.3f) || Vector3.Distance(onMesh.Position, at) > 0.05f)
                faults.Add($"{name} at {at} is off the cats' ways");
            // the cat's feet and the top of its head
            foreach (var point in new[] { at, at + new Vector3(0, 0.5f, 0) })
            {
                var screen = camera.WorldToScreenPoint(point);
                // A point behind the camera can also project to ordinary x and y values, so depth
                // must be positive first. The 20 pixel margin keeps spots off the very edge.
                var inView = screen.Z > 0 && screen.X > 20 && screen.X < Engine.Rendering.Screen.Width - 20 && screen.Y > 20 && screen.Y < Engine.Rendering.Screen.Height - 20;
                input.Inject(new Vector2(screen.X, screen.Y), false);
                // The interface needs a frame with the pointer at this point before
                // IsPointerOverUI can answer for it.
                _f.G.Step();
                if (!inView) faults.Add($"{name} at {point} shows at {screen}, out of view");
                else if (Engine.UI.UISystem.Current.IsPointerOverUI() || hud.Any(r => r.Contains(new Vector2(screen.X, screen.Y))))
                    faults.Add($"{name} at {point} shows at {screen}, under the interface");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
