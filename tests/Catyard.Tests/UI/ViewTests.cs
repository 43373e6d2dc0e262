/*
 * Checks the view layer on a real canvas: how a view maps widget names to buttons, labels and
 * toggles, how listeners are bound, and how the pooled list, the index switch and the recolouring
 * button behave. Tests build small widget trees with Element and ButtonOn, add the view after its
 * children, then tap through the screen world or call the methods directly. Warnings, log lines
 * and recorded calls tell what happened.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Platform;
using Engine.UI;

namespace Catyard.Tests.UI;

/// <summary>Views find their widgets by name; screens' hooks; the pooled view list, the one-of-many switch and the recolouring button.</summary>
public sealed class ViewTests : IDisposable
{
    readonly ScreenWorld _w = new();

    public void Dispose() => _w.Dispose();

    static SceneObject Element(string name, SceneObject? parent, Vector2? size = null)
    {
        var o = new SceneObject(name);
        var rt = o.AddComponent<RectTransform>();
        // Parenting without keeping the world position leaves the element at its local placement
        // under the parent. A null parent gives a loose object, used here for prefabs.
        if (parent != null) o.SetParent(parent, worldPositionStays: false);
        rt.SizeDelta = size ?? new Vector2(200, 100);
        return o;
    }

    SceneObject Root() => Element("View", _w.Manager.m_mainCanvas!.SceneObject, new Vector2(1080, 1920));

    static Button ButtonOn(SceneObject parent, string name)
    {
        var o = Element(name, parent);
        o.AddComponent<Image>();
        return o.AddComponent<Button>();
    }

    [Fact]
    public void Of_two_buttons_with_one_name_only_the_later_is_found_gets_a_listener_and_takes_clicks()
    {
        var root = Root();
        var earlier = ButtonOn(root, "Ok");
        var group = Element("Group", root);
        var later = ButtonOn(group, "Ok");
        // Both buttons are 200 by 100 and would lie on the same spot; moving this one by 400 makes
        // each tap hit only its own button.
        later.RectTransform.AnchoredPosition = new Vector2(0, 400);
        Element("Title", root).AddComponent<Label>();
        var view = root.AddComponent<ProbeView>();

        Assert.Same(later, view.ButtonNamed("Ok"));
        // The name is listed once although two buttons carry it, as the later one takes the
        // earlier one's place.
        Assert.Equal(["Ok"], view.ButtonNames);
        Assert.Equal(["Title"], view.TextNames);
        Assert.Null(earlier.GetComponent<ButtonEventListener>());
        var clicks = 0;
        view.AddClickListener("Ok", () => clicks++);
        _w.Tap(earlier);
        _w.Tap(later);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_nested_view_keeps_the_widgets_below_it_to_itself()
    {
        var root = Root();
        var slot = Element("Slot", root);
        ButtonOn(slot, "Icon");
        // The inner view is added before the outer one, so it is already there when the outer view
        // looks for widgets and has to leave the icon to it.
        var inner = slot.AddComponent<ProbeView>();
        var outer = root.AddComponent<ProbeView>();
        Assert.Empty(outer.ButtonNames);
        Assert.Equal(["Icon"], inner.ButtonNames);
    }

    [Fact]
    public void Binding_a_method_again_replaces_the_earlier_binding_so_a_reused_view_runs_its_latest_action()
    {
        var list = Element("List", Root());
        var prefab = Element("Slot", null);
        ButtonOn(prefab, "Icon");
        prefab.AddComponent<ProbeView>();
        prefab.SetActive(false);
        var factory = new ViewFactory { Root = list.Transform, Prefab = prefab };
        var picked = new List<string>();

        // Each call captures its own item, so the delegates are never equal although they share
        // one method. Replacing must therefore go by the method; comparing delegates would leave
        // "first", "first" and "second" all bound after the reuse.
        void Set(SceneObject view, string item) => view.GetComponent<ProbeView>()!.AddClickListener("Icon", () => picked.Add(item));

        var view = factory.Add();
        Set(view, "first");
        Set(view, "first");
        factory.Clear();
        var again = factory.Add();
        // Clear puts the view away without destroying it, so its old binding is still there when
        // Add hands it out again.
        Assert.Same(view, again);
        Set(again, "second");
        _w.Tap(again.GetComponent<ProbeView>()!.ButtonNamed("Icon")!);
        _w.Wait(0.3f);
        Assert.Equal(["second"], picked);
    }

    [Fact]
    public void A_missing_button_is_named_in_a_warning_and_nothing_is_bound()
    {
        var view = Root().AddComponent<ProbeView>();
        view.AddClickListener("Close", () => { });
        view.AddLongPressClickListener("Close", () => { });
        // The typed parameter selects the overload for toggles, whose warning uses the same
        // wording as the one for buttons.
        view.AddClickListener("Sound", (bool _) => { });
        Assert.Equal(3, _w.Lines(LogLevel.Warning).Count(l => l == "No Button Component In Object - Close" || l == "No Button Component In Object - Sound"));
    }

    [Fact]
    public void A_toggle_action_is_bound_once()
    {
        var root = Root();
        var toggle = Element("Sound", root).AddComponent<Toggle>();
        var view = root.AddComponent<ProbeView>();
        var changes = new List<bool>();
        void Changed(bool on) => changes.Add(on);
        view.AddClickListener("Sound", Changed);
        view.AddClickListener("Sound", Changed);
        toggle.IsOn = true;
        // Two bindings would have recorded true twice for the single change.
        Assert.Equal([true], changes);
    }

    [Fact]
    public void Show_on_a_shown_screen_only_logs_hide_on_a_hidden_one_does_nothing_and_a_refresh_without_argument_keeps_it()
    {
        var a = _w.Show("ScreenA", new ProbeScreen.Note("kept"));
        a.Show();
        // The second Show skips the hook but still writes its log line, hence one call here and
        // two lines below.
        Assert.Equal(["OnShow"], a.Calls);
        Assert.Equal(2, _w.Lines(LogLevel.Info).Count(l => l == "[UIBase] Show : ScreenA"));
        a.OnRefresh(null);
        Assert.Equal("kept", ((ProbeScreen.Note)a.GetArgument!).Text);
        a.Hide();
        a.Hide();
        // A second hide returns before logging, so there is a single line.
        Assert.Single(_w.Lines(LogLevel.Info), l => l == "[UIBase] Hide : ScreenA");
        Assert.False(a.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_view_list_appends_past_its_end_reuses_put_away_views_in_order_and_answers_null_outside_it()
    {
        var list = Element("List", Root());
        var prefab = Element("Slot", null);
        prefab.AddComponent<ProbeView>();
        var factory = new ViewFactory { Root = list.Transform, Prefab = prefab };
        var views = new[] { factory.Add(), factory.Add(), factory.Add() };
        // An index past the end is not an error: with three views present, 100 becomes position 3.
        var fourth = factory.Insert(100);
        Assert.Equal(3, factory.Views.IndexOf(fourth));
        Assert.Equal(3, fourth.SiblingIndex);
        // The new view goes in front and the rest shift by one, giving five views with valid
        // indexes 0 to 4. The scene's sibling order follows the list.
        var first = factory.Insert(0);
        Assert.Same(first, factory.First);
        Assert.Equal(0, first.SiblingIndex);
        Assert.Null(factory.Get<ProbeView>(-1));
        Assert.Null(factory.Get<ProbeView>(factory.Count));
        Assert.NotNull(factory.Get<ProbeView>(factory.Count - 1));
        Assert.False(factory.RemoveAt(factory.Count));

        factory.Clear();
        Assert.Equal(0, factory.Count);
        Assert.All(views, v => Assert.False(v.ActiveSelf));
        var reused = new[] { factory.Add(), factory.Add(), factory.Add() };
        // Put-away views come back from the end of the list: it held first, views 0 to 2, then
        // fourth, so three adds return fourth, view 2 and view 1. The other two remain in the
        // pool.
        Assert.Equal([fourth, views[2], views[1]], reused);
        Assert.All(reused, v => Assert.True(v.ActiveSelf));
    }

    [Fact]
    public void The_switch_keeps_exactly_the_chosen_target_active_and_none_for_an_index_outside()
    {
        var root = Root();
        var targets = new[] { Element("A", root), Element("B", root), Element("C", root) };
        var activator = root.AddComponent<IndexedActivator>();
        activator.targets = targets;
        activator.SetIndex(1);
        Assert.Equal([false, true, false], targets.Select(t => t.ActiveSelf));
        activator.SetIndex(-1);
        // An index without a target switches everything off and doesn't throw.
        Assert.All(targets, t => Assert.False(t.ActiveSelf));
    }

    [Fact]
    public void A_disabled_button_greys_its_base_accent_and_label()
    {
        var o = Element("Buy", Root());
        var baseImage = o.AddComponent<Image>();
        var accent = Element("Face", o).AddComponent<Image>();
        var label = Element("Text", o).AddComponent<Label>();
        var button = o.AddComponent<UIButton>();
        button.m_baseBackground = baseImage;
        button.m_accentBackground = accent;
        button.m_text = label;
        button.m_buttonColor = new Color(0.9f, 0.5f, 0.3f, 1f);
        button.Interactable = false;
        // The base is the accent darkened to nine tenths, in both states: 0.52 * 0.9 = 0.468 when
        // disabled, and 0.9 * 0.9 = 0.81 for red when enabled. Alpha is left at 1.
        AssertColor(new Color(0.468f, 0.468f, 0.468f, 1f), baseImage.Color);
        AssertColor(new Color(0.52f, 0.52f, 0.52f, 1f), accent.Color);
        AssertColor(new Color(0.8f, 0.8f, 0.8f, 0.7f), label.Color);
        button.Interactable = true;
        // Enabling has to compute from m_buttonColor again, since the images now hold greys.
        AssertColor(new Color(0.81f, 0.45f, 0.27f, 1f), baseImage.Color);
        AssertColor(new Color(0.9f, 0.5f, 0.3f, 1f), accent.Color);
        AssertColor(Color.White, label.Color);
    }

    static void AssertColor(Color expected, Color actual)
    {
        // Compares each channel to three decimals, because the colours come out of float
        // multiplications.
        Assert.Equal(expected.R, actual.R, 3);
        Assert.Equal(expected.G, actual.G, 3);
        Assert.Equal(expected.B, actual.B, 3);
        Assert.Equal(expected.A, actual.A, 3);
    }

    [Fact]
    public void A_sprite_is_made_over_the_whole_picture_at_a_path_or_is_none()
    {
        var view = Root().AddComponent<ProbeView>();
        var sprite = view.GetSprite("UI/Icon/Item/Icon_Gold")!;
        Assert.Equal(new Vector2(128, 128), sprite.NativeSize);
        Assert.Equal(new Vector2(0.5f), sprite.Pivot);
        // Sprites are not shared: each call makes a new one, even for the same path.
        Assert.NotSame(sprite, view.GetSprite("UI/Icon/Item/Icon_Gold"));
        Assert.Null(view.GetSprite(""));
        Assert.Null(view.GetSprite("UI/Icon/Item/Nothing"));
    }

    [Fact]
    public void An_invisible_touch_target_takes_the_pointer_and_draws_nothing()
    {
        var o = Element("Hit", Root(), new Vector2(400, 400));
        o.AddComponent<Touchable>();
        var list = _w.G.World.Service<Engine.Rendering.DrawList2D>();
        // Emptied before the step, so that any command found afterwards was drawn by that step.
        list.Clear();
        _w.Step();
        // The point is the middle of the 1080 by 1920 root, where the 400 by 400 target sits.
        Assert.True(UISystem.Current.Raycast(new Vector2(540, 960)) is Touchable);
        Assert.Empty(list.Commands);
    }
}
