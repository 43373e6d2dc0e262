using System.Globalization;
using System.Text;
using Engine.Core;
using Engine.Loop;

namespace Engine.UI;

/// <summary>
/// A one-line text entry. A click focuses it; it then takes the keyboard text of each frame until Enter,
/// a press elsewhere or <see cref="DeactivateInputField"/> ends the edit. The length limit counts
/// characters as the player sees them (a Hangul syllable or an emoji is one), and control characters are
/// never taken. The text label shows the text as typed (no rich text) with a blinking caret while focused.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    const float CaretBlink = 0.5f;

    [Serialized] Label? _textComponent;
    [Serialized] Graphic? _placeholder;
    [Serialized] string _text = "";
    [Serialized] int _characterLimit;
    float _caretTime;
    // the last character was built from letters typed one by one, so the next letter may still join it
    bool _composing;

    public UIEvent<string> OnValueChanged { get; } = new();

    /// <summary>Run with the text when an edit ends.</summary>
    public UIEvent<string> OnEndEdit { get; } = new();

    public Label? TextComponent { get => _textComponent; set { _textComponent = value; UpdateLabel(); } }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder { get => _placeholder; set { _placeholder = value; UpdateLabel(); } }

    /// <summary>Most characters the text may have; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => _characterLimit;
        set
        {
            _characterLimit = Math.Max(0, value);
            Text = _text;
        }
    }

    public string Text
    {
        get => _text;
        set => SetText(value);
    }

    public bool IsFocused => UISystem.Current.FocusedInput == this;

    void SetText(string? value)
    {
        value = Limit(Clean(value ?? ""));
        if (value == _text)
        {
            UpdateLabel();
            return;
        }
        _text = value;
        UpdateLabel();
        OnValueChanged.Invoke(_text);
    }

    /// <summary>Without control characters (new lines included) and broken surrogate halves.</summary>
    static string Clean(string s)
    {
        var sb = new StringBuilder(s.Length);
        foreach (var rune in s.EnumerateRunes())
            if (!Rune.IsControl(rune) && rune != Rune.ReplacementChar) sb.Append(rune.ToString());
        return sb.ToString();
    }

    string Limit(string s)
    {
        if (_characterLimit <= 0) return s;
        var info = new StringInfo(s);
        return info.LengthInTextElements <= _characterLimit ? s : info.SubstringByTextElements(0, _characterLimit);
    }

    /// <summary>
    /// Appends typed text; single Hangul letters join the syllable they follow when that syllable was itself
    /// built from letters here. A finished syllable from the keyboard's input method is left as it came.
    /// </summary>
    string Compose(string text, string typed)
    {
        foreach (var rune in typed.EnumerateRunes())
        {
            if (!HangulComposer.IsJamo(rune.Value))
            {
                text += rune.ToString();
                _composing = false;
                continue;
            }
            var letter = (char)rune.Value;
            text = _composing && text.Length > 0 ? text[..^1] + HangulComposer.Combine(text[^1], letter) : text + letter;
            _composing = true;
        }
        return text;
    }

    public void ActivateInputField()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        var ui = UISystem.Current;
        if (ui.FocusedInput is { } other && other != this) other.DeactivateInputField();
        ui.FocusedInput = this;
        _caretTime = 0;
        _composing = false;
        UpdateLabel();
    }

    public void DeactivateInputField()
    {
        var ui = UISystem.Current;
        if (ui.FocusedInput != this) return;
        ui.FocusedInput = null;
        UpdateLabel();
        OnEndEdit.Invoke(_text);
    }

    public void OnPointerClick(PointerEventData eventData) => ActivateInputField();

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateLabel();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        DeactivateInputField();
    }

    protected override void Update()
    {
        base.Update();
        if (!IsFocused) return;
        if (!IsInteractable())
        {
            DeactivateInputField();
            return;
        }
        var input = UISystem.Current.TextInput;
        var text = _text;
        if (input.Backspaces > 0) _composing = false;
        for (var i = 0; i < input.Backspaces && text.Length > 0; i++)
        {
            var info = new StringInfo(text);
            text = info.SubstringByTextElements(0, info.LengthInTextElements - 1);
        }
        if (!string.IsNullOrEmpty(input.Typed)) text = Compose(text, input.Typed);
        Text = text;
        _caretTime += Time.UnscaledDeltaTime;
        UpdateLabel();
        if (input.Submit) DeactivateInputField();
    }

    void UpdateLabel()
    {
        if (_placeholder.IsAlive()) _placeholder!.Enabled = _text.Length == 0 && !IsFocused;
        if (_textComponent.IsMissing()) return;
        _textComponent!.RichText = false;
        var caret = IsFocused && _caretTime % (2 * CaretBlink) < CaretBlink;
        _textComponent.Text = caret ? _text + "|" : _text;
    }
}
