using System.Numerics;
using LaneRacer.Engine.Input;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Objects;

namespace LaneRacer.Engine.UI;

/// <summary>A one-line text input (login, sign-up). A tap focuses it; while focused it takes the typed characters,
/// Backspace deletes the last one (repeating while held), Enter raises <see cref="OnSubmit"/>, Tab (Shift+Tab)
/// raises <see cref="OnTab"/> and Escape or a tap elsewhere ends the focus. <see cref="Label"/> shows the text (masked for passwords, with a blinking caret while
/// focused) and <see cref="Placeholder"/> is shown while the text is empty. Control characters are never taken.</summary>
public sealed class UITextField : Behaviour, IUIPointerHandler
{
    private const float RepeatDelay = 0.45f;
    private const float RepeatInterval = 0.05f;
    private const float CaretBlink = 0.5f;

    [Copied] private string _text = "";
    [Copied] private int _maxLength;
    [Copied] private bool _isPassword;
    [Copied] private char _maskCharacter = '*';
    private string _shown = "";
    private string _shownWithCaret = "|";
    private bool _displayDirty = true;
    private float _backspaceHeldFor;
    private float _nextRepeat;
    private float _caretClock;

    /// <summary>The field that takes the keyboard now, if any.</summary>
    public static UITextField? Focused { get; private set; }

    /// <summary>Raised with the new text after each edit by the player (not when <see cref="Text"/> is set in code).</summary>
    public event Action<string>? OnChanged;
    /// <summary>Raised with the text when Enter is pressed while focused.</summary>
    public event Action<string>? OnSubmit;
    /// <summary>Raised when Tab is pressed while focused, with true when Shift is held (the field before).</summary>
    public event Action<bool>? OnTab;
    /// <summary>Raised with the text when the field stops taking the keyboard (Enter, Escape, a tap elsewhere, the
    /// field switched off): the moment an entry counts as committed.</summary>
    public event Action<string>? OnEndEdit;

    public UIText? Label { get; set; }
    public UIText? Placeholder { get; set; }
    public bool Interactable { get; set; } = true;

    /// <summary>The text; setting it cuts it to <see cref="MaxLength"/>.</summary>
    public string Text
    {
        get => _text;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _text = Cut(value, _maxLength);
            _displayDirty = true;
        }
    }

    /// <summary>Most characters the field holds; 0 = no limit.</summary>
    public int MaxLength
    {
        get => _maxLength;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _maxLength = value;
            _text = Cut(_text, value);
            _displayDirty = true;
        }
    }

    /// <summary>Shows <see cref="MaskCharacter"/> for every character instead of the text.</summary>
    public bool IsPassword
    {
        get => _isPassword;
        set { _isPassword = value; _displayDirty = true; }
    }

    public char MaskCharacter
    {
        get => _maskCharacter;
        set { _maskCharacter = value; _displayDirty = true; }
    }

    public bool IsFocused => ReferenceEquals(Focused, this);

    /// <summary>What the label shows, without the caret.</summary>
    public string DisplayText
    {
        get
        {
            RefreshDisplay();
            return _shown;
        }
    }

    public bool AcceptsPointer => Interactable && IsActiveAndEnabled;

    public void Focus()
    {
        if (!AcceptsPointer || IsFocused) return;
        Focused?.Blur();
        Focused = this;
        _caretClock = 0f;
        _backspaceHeldFor = 0f;
        ShowDisplay();
    }

    public void Blur()
    {
        if (!IsFocused) return;
        Focused = null;
        ShowDisplay();
        UISafe.Invoke(OnEndEdit, _text, this, nameof(OnEndEdit));
    }

    void IUIPointerHandler.OnPointerDown(Vector2 canvasPoint) => Focus();
    void IUIPointerHandler.OnPointerUp(Vector2 canvasPoint, bool over) { }
    void IUIPointerHandler.OnPointerCancel() { }

    /// <summary>Feeds this frame's keyboard to the focused field; true when it used Escape (so the back key does not).</summary>
    internal static bool ProcessKeyboard()
    {
        var field = Focused;
        if (field is null) return false;
        if (!field.AcceptsPointer || field.GetComponent<UIWidget>() is { } w && UITouch.IsBlocked(w.GetTouchLayer()))
        {
            // A dialog opened over the field, or it was switched off: typing must not land behind the dialog.
            field.Blur();
            return false;
        }
        if (InputState.GetKeyDown(KeyCode.Escape))
        {
            field.Blur();
            return true;
        }
        field.Edit();
        if (field.IsFocused && InputState.SubmitPressed) UISafe.Invoke(field.OnSubmit, field._text, field, nameof(OnSubmit));
        else if (field.IsFocused && InputState.GetKeyDown(KeyCode.Tab))
            UISafe.Invoke(field.OnTab, InputState.GetKey(KeyCode.LeftShift), field, nameof(OnTab));
        return false;
    }

    private void Edit()
    {
        string text = _text;
        var typed = InputState.TypedText;
        for (int i = 0; i < typed.Length; i++)
        {
            char c = typed[i];
            if (char.IsControl(c)) continue;
            if (_maxLength > 0 && text.Length >= _maxLength) break;
            text += c;
        }
        if (BackspaceFires() && text.Length > 0)
        {
            int cut = text.Length >= 2 && char.IsSurrogatePair(text[^2], text[^1]) ? 2 : 1;
            text = text[..^cut];
        }
        if (ReferenceEquals(text, _text)) return;
        _text = text;
        _displayDirty = true;
        ShowDisplay();
        UISafe.Invoke(OnChanged, text, this, nameof(OnChanged));
    }

    private bool BackspaceFires()
    {
        if (InputState.GetKeyDown(KeyCode.Backspace))
        {
            _backspaceHeldFor = 0f;
            _nextRepeat = RepeatDelay;
            return true;
        }
        if (!InputState.GetKey(KeyCode.Backspace)) return false;
        _backspaceHeldFor += Time.UnscaledDeltaTime;
        if (_backspaceHeldFor < _nextRepeat) return false;
        _nextRepeat += RepeatInterval;
        return true;
    }

    private static string Cut(string text, int maxLength)
    {
        if (maxLength <= 0 || text.Length <= maxLength) return text;
        // Never leave half of a surrogate pair at the end.
        int n = char.IsHighSurrogate(text[maxLength - 1]) ? maxLength - 1 : maxLength;
        return text[..n];
    }

    private void RefreshDisplay()
    {
        if (!_displayDirty) return;
        _displayDirty = false;
        _shown = _isPassword ? new string(_maskCharacter, _text.Length) : _text;
        _shownWithCaret = _shown + "|";
    }

    private void ShowDisplay()
    {
        RefreshDisplay();
        bool caret = IsFocused && _caretClock % (2f * CaretBlink) < CaretBlink;
        if (Label is { IsDestroyed: false } label)
        {
            var wanted = caret ? _shownWithCaret : _shown;
            if (!ReferenceEquals(label.Text, wanted)) label.Text = wanted;
        }
        if (Placeholder is { IsDestroyed: false } placeholder && placeholder.GameObject.ActiveSelf != (_text.Length == 0 && !IsFocused))
            placeholder.GameObject.SetActive(_text.Length == 0 && !IsFocused);
    }

    protected internal override void Awake() => ShowDisplay();

    protected internal override void LateUpdate()
    {
        if (IsFocused) _caretClock += Time.UnscaledDeltaTime;
        ShowDisplay();
    }

    protected internal override void OnDisable() => Blur();

    internal static void ResetFocus() => Focused = null;
}
