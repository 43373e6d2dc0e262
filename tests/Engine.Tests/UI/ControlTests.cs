using System.Numerics;
using Engine.Mathematics;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A button that shows its states its own way, as the game's buttons do.</summary>
public sealed class StateButton : Button
{
    public readonly List<SelectionState> Shown = new();

    protected override void DoStateTransition(SelectionState state, bool instant)
    {
        base.DoStateTransition(state, instant);
        Shown.Add(state);
    }
}

public class ControlTests : IDisposable
{
    readonly UiFixture _f = new();
    readonly Canvas _canvas;

    static Vector2 C => UiFixture.Center;

    public ControlTests() => _canvas = _f.Canvas();

    public void Dispose() => _f.Dispose();

    T Control<T>(string name, Vector2 size) where T : Selectable
    {
        var box = _f.Box(name, _canvas, Vector2.Zero, size, record: false);
        return box.SceneObject.AddComponent<T>();
    }

    [Fact]
    public void A_button_clicks_only_while_it_and_its_groups_are_interactable()
    {
        var button = Control<Button>("Ok", new Vector2(200));
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        _f.Tap(C);
        button.Interactable = false;
        _f.Tap(C);
        button.Interactable = true;
        _canvas.SceneObject.AddComponent<CanvasGroup>().Interactable = false;
        _f.Tap(C);

        Assert.Equal(1, clicks);
        Assert.False(button.IsInteractable());
    }

    [Fact]
    public void A_button_tints_its_graphic_by_state_and_subclasses_see_every_state()
    {
        var button = Control<StateButton>("Ok", new Vector2(200));
        var graphic = (Graphic)button.TargetGraphic!;
        _f.Step();

        _f.Press(C);
        _f.Step(10);
        var pressed = graphic.Tint;
        _f.Release();
        _f.Hover(C + new Vector2(400, 0));
        button.Interactable = false;
        _f.Step(10);

        Assert.Equal(button.PressedColor, pressed);
        Assert.Equal(button.DisabledColor, graphic.Tint);
        Assert.Equal(
            [Selectable.SelectionState.Normal, Selectable.SelectionState.Highlighted, Selectable.SelectionState.Pressed,
             Selectable.SelectionState.Highlighted, Selectable.SelectionState.Normal, Selectable.SelectionState.Disabled],
            button.Shown);
    }

    [Fact]
    public void A_toggle_group_keeps_one_toggle_on()
    {
        var group = _canvas.SceneObject.AddComponent<ToggleGroup>();
        var toggles = new List<Toggle>();
        var changes = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            var t = _f.Box("T" + i, _canvas, new Vector2(-300 + 300 * i, 0), new Vector2(200), record: false).SceneObject.AddComponent<Toggle>();
            var check = _f.Box("Check", t, Vector2.Zero, new Vector2(50), record: false);
            t.Graphic = check;
            t.Group = group;
            var name = t.Name;
            t.OnValueChanged.AddListener(on => changes.Add(name + (on ? " on" : " off")));
            toggles.Add(t);
        }
        toggles[0].IsOn = true;

        _f.Tap(C);
        _f.Tap(C);

        Assert.Equal([false, true, false], toggles.Select(t => t.IsOn));
        Assert.Equal(["T0 on", "T0 off", "T1 on"], changes);
        Assert.False(toggles[0].Graphic!.Enabled);
        Assert.True(toggles[1].Graphic!.Enabled);

        group.AllowSwitchOff = true;
        _f.Tap(C);
        Assert.False(group.AnyTogglesOn());
    }

    [Fact]
    public void A_slider_follows_the_pointer_along_its_track_in_whole_steps()
    {
        // track 200 wide: x 440..640
        var slider = Control<Slider>("Volume", new Vector2(200, 40));
        var fill = _f.Element("Fill", slider, Vector2.Zero, Vector2.Zero);
        var handle = _f.Element("Handle", slider, Vector2.Zero, new Vector2(20, 0));
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.WholeNumbers = true;
        slider.MaxValue = 10;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);

        _f.Press(new Vector2(440 + 60, 960));
        var pressed = (slider.Value, fill.AnchorMax.X, handle.ScreenRect.Center.X);
        _f.Move(new Vector2(700, 960));
        _f.Move(new Vector2(900, 960));
        _f.Release();

        Assert.Equal((3f, 0.3f, 500f), pressed);
        Assert.Equal(10, slider.Value);
        Assert.Equal([3f, 10f], values);
    }

    [Fact]
    public void A_slider_value_keeps_within_its_range_whatever_order_they_are_set_in()
    {
        var slider = Control<Slider>("Amount", new Vector2(200, 40));
        slider.Value = 50;
        Assert.Equal(1, slider.Value);
        slider.MaxValue = 100;
        Assert.Equal(50, slider.Value);
        slider.MinValue = 60;
        Assert.Equal(60, slider.Value);
    }

    [Fact]
    public void An_input_field_takes_typed_text_up_to_its_limit_in_characters_as_seen()
    {
        var field = Control<InputField>("Name", new Vector2(400, 80));
        var label = _f.Element("Text", field, Vector2.Zero, new Vector2(400, 80)).SceneObject.AddComponent<Label>();
        var placeholder = _f.Box("Placeholder", field, Vector2.Zero, new Vector2(400, 80), record: false);
        field.TextComponent = label;
        field.Placeholder = placeholder;
        field.CharacterLimit = 4;
        var typed = "";
        var ended = new List<string>();
        _f.Ui.TextSource = () =>
        {
            var state = new TextInputState(typed, 0, false);
            typed = "";
            return state;
        };
        field.OnEndEdit.AddListener(ended.Add);
        Assert.True(placeholder.Enabled);

        _f.Tap(C);
        typed = "고양\n이😺\t!!";
        _f.Step();
        var afterTyping = field.Text;
        _f.Ui.TextSource = () => new TextInputState("", 1, true);
        _f.Step();

        Assert.Equal("고양이😺", afterTyping);
        Assert.Equal("고양이", field.Text);
        Assert.Equal(["고양이"], ended);
        Assert.False(field.IsFocused);
        Assert.Equal("고양이", label.Text);
        Assert.False(placeholder.Enabled);
    }

    [Fact]
    public void A_press_elsewhere_ends_the_edit()
    {
        var field = Control<InputField>("Name", new Vector2(400, 80));
        var ended = 0;
        field.OnEndEdit.AddListener(_ => ended++);

        _f.Tap(C);
        Assert.True(field.IsFocused);
        _f.Tap(new Vector2(100, 100));

        Assert.False(field.IsFocused);
        Assert.Equal(1, ended);
    }

    [Theory]
    [InlineData("ㄴㅏㅂㅣ", "나비")]
    [InlineData("ㅎㅏㄴㄱㅡㄹ", "한글")]
    [InlineData("ㄷㅏㄹㄱ", "닭")]
    [InlineData("ㄷㅏㄹㄱㅏ", "달가")]
    [InlineData("ㄱㅗㅏㅇㅣ", "과이")]
    [InlineData("ㅇㅣㅆㅓ", "이써")]
    [InlineData("ㅂㅏㄸㅓ", "바떠")]
    [InlineData("ㄱㅅ", "ㄱㅅ")]
    [InlineData("ㅏㅣ", "ㅏㅣ")]
    [InlineData("나ㅂㅣ", "나비")]
    [InlineData("냥ㅣ", "냥ㅣ")]
    [InlineData("ㄴㅑㅇ1ㅇㅣ", "냥1이")]
    public void Hangul_letters_typed_one_by_one_join_into_syllables_and_finished_syllables_stay_as_they_came(string typed, string expected)
    {
        var field = Control<InputField>("Name", new Vector2(400, 80));
        var frames = new Queue<string>();
        _f.Ui.TextSource = () => new TextInputState(frames.Count > 0 ? frames.Dequeue() : "", 0, false);
        _f.Tap(C);
        foreach (var c in typed) frames.Enqueue(c.ToString());
        for (var i = 0; i < typed.Length; i++) _f.Step();
        Assert.Equal(expected, field.Text);
    }
}

