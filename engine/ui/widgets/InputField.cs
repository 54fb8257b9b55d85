/*
 * Keeps an edited string, a caret index into it and a window of characters that fits the text
 * element. Once Focus has run, Update reads the frame's input, turns it into Insert, Backspace or
 * caret moves, and passes text changes to SetText. SetText cleans the value, clamps the caret,
 * redraws through UpdateLabel and only then tells listeners. UpdateLabel picks the window start
 * m_DrawStart, which CaretIndexAt and TryGetCaret need to convert between screen positions and
 * text indices. DeactivateInputField ends the edit, whichever way it came about.
 */
using System.Text;

namespace Lanekeep.Engine.UI;

/// <summary>
/// A single line of text the player types into. Clicking it gives it the keyboard; typed characters come
/// from the host through <see cref="Input.inputString"/> ('\b' deletes back, '\n' submits), the other editing
/// keys (Delete, arrows, Home, End, Escape; Backspace and Return when the text did not carry them) through
/// <see cref="Input.GetKeyDown"/>. Return submits, Escape restores the text it
/// had when focused; both end the edit, as does clicking elsewhere. A password field shows asterisks.
/// </summary>
public class InputField : Selectable, IPointerClickHandler, ISelectHandler, IDeselectHandler
{
    public enum ContentType { Standard = 0, Alphanumeric = 1, IntegerNumber = 2, DecimalNumber = 3, Pin = 4, Password = 5 }
    public enum InputType { Standard = 0, Password = 1 }

    [SerializeField] private Text? m_TextComponent;
    [SerializeField] private Graphic? m_Placeholder;
    [SerializeField] private string m_Text = "";
    [SerializeField] private int m_CharacterLimit;
    [SerializeField] private ContentType m_ContentType = ContentType.Standard;
    [SerializeField] private char m_AsteriskChar = '*';
    [SerializeField] private float m_CaretBlinkRate = 0.85f;
    [SerializeField] private float m_CaretWidth = 2f;
    [SerializeField] private Color m_CaretColor = new(0.2f, 0.2f, 0.2f, 1f);
    /// <summary>
    /// Blocks typing, Backspace and Delete in Update. Caret keys, Return and Escape still work, and
    /// so does setting the text from code.
    /// </summary>
    [SerializeField] private bool m_ReadOnly;

    [NonSerialized] private UIEvent<string>? m_OnValueChanged;
    [NonSerialized] private UIEvent<string>? m_OnSubmit;
    [NonSerialized] private UIEvent<string>? m_OnEndEdit;
    [NonSerialized] private bool m_Focused;
    /// <summary>
    /// Index into m_Text from 0 to its length; a value of 2 puts the caret between the second and
    /// third characters.
    /// </summary>
    [NonSerialized] private int m_Caret;
    /// <summary>
    /// Index of the first character shown. It survives between redraws, so the window only shifts
    /// when the caret or the room demands it.
    /// </summary>
    [NonSerialized] private int m_DrawStart;
    /// <summary>
    /// Copy taken by Focus, which Escape puts back.
    /// </summary>
    [NonSerialized] private string m_TextAtFocus = "";
    [NonSerialized] private float m_BlinkStart;

    public UIEvent<string> onValueChanged => m_OnValueChanged ??= new UIEvent<string>();
    /// <summary>Raised with the text when the player presses Return.</summary>
    public UIEvent<string> onSubmit => m_OnSubmit ??= new UIEvent<string>();
    /// <summary>Raised with the text whenever editing ends (Return, Escape, focus lost).</summary>
    public UIEvent<string> onEndEdit => m_OnEndEdit ??= new UIEvent<string>();

    /// <summary>The text element that shows what is typed (its rich text is switched off).</summary>
    public Text? textComponent
    {
        get => m_TextComponent;
        set { m_TextComponent = value; UpdateLabel(); }
    }

    /// <summary>Shown while the field is empty.</summary>
    public Graphic? placeholder
    {
        get => m_Placeholder;
        set { m_Placeholder = value; UpdateLabel(); }
    }

    public string text
    {
        get => m_Text;
        set => SetText(value, true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    /// <summary>Most characters the field takes; 0 for no limit.</summary>
    public int characterLimit { get => m_CharacterLimit; set { m_CharacterLimit = Math.Max(0, value); SetText(m_Text, false); } }
    public ContentType contentType { get => m_ContentType; set { m_ContentType = value; UpdateLabel(); } }
    /// <summary>
    /// Derived from the content type, so a Pin is masked just like a Password while also limiting
    /// typing to digits.
    /// </summary>
    public InputType inputType => m_ContentType is ContentType.Password or ContentType.Pin ? InputType.Password : InputType.Standard;
    public char asteriskChar { get => m_AsteriskChar; set { m_AsteriskChar = value; UpdateLabel(); } }
    /// <summary>Caret blinks per second; 0 keeps it on.</summary>
    public float caretBlinkRate { get => m_CaretBlinkRate; set => m_CaretBlinkRate = value; }
    public float caretWidth { get => m_CaretWidth; set => m_CaretWidth = value; }
    public Color caretColor { get => m_CaretColor; set => m_CaretColor = value; }
    public bool readOnly { get => m_ReadOnly; set => m_ReadOnly = value; }

    public bool isFocused => m_Focused;

    /// <summary>Characters before the caret.</summary>
    public int caretPosition
    {
        get => m_Caret;
        set { m_Caret = Math.Clamp(value, 0, m_Text.Length); RestartBlink(); UpdateLabel(); }
    }

    /// <summary>Gives the field the keyboard.</summary>
    public void ActivateInputField()
    {
        if (!IsActive() || !IsInteractable()) return;
        EventSystem.current.SetSelectedGameObject(gameObject);
        // Selecting the object may already have led to Focus through OnSelect. This covers an
        // object that was selected before but had lost its focus state, and the test avoids
        // focusing twice.
        if (!m_Focused) Focus();
    }

    /// <summary>Takes the keyboard away and ends the edit.</summary>
    public void DeactivateInputField()
    {
        if (!m_Focused) return;
        // Cleared before anything else, because clearing the selection below can come back here
        // through OnDeselect. The guard above then returns, and onEndEdit is raised once per edit.
        m_Focused = false;
        UpdateLabel();
        m_OnEndEdit?.Invoke(m_Text);
        // Only gives up the selection if this object still holds it; a widget selected in the
        // meantime, perhaps by an onEndEdit handler, keeps it.
        if (ReferenceEquals(EventSystem.current.currentSelectedGameObject, gameObject)) EventSystem.current.SetSelectedGameObject(null);
    }

    public void OnSelect()
    {
        if (IsActive() && IsInteractable() && !m_Focused) Focus();
    }

    public void OnDeselect() => DeactivateInputField();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActive() || !IsInteractable()) return;
        ActivateInputField();
        // Must follow activation: Focus puts the caret at the end of the text, and the clicked
        // index then replaces that.
        caretPosition = CaretIndexAt(eventData.position);
    }

    private void Focus()
    {
        m_Focused = true;
        m_TextAtFocus = m_Text;
        m_Caret = m_Text.Length;
        RestartBlink();
        UpdateLabel();
    }

    /// <summary>
    /// Puts the blink at the start of its visible half, so the caret shows at once after an edit or
    /// a move.
    /// </summary>
    private void RestartBlink() => m_BlinkStart = Time.unscaledTime;

    protected override void OnEnable()
    {
        base.OnEnable();
        // The serialized text has not passed through SetText, so it is brought to the text element
        // and placeholder here.
        UpdateLabel();
    }

    protected override void OnDisable()
    {
        // A field disabled in the middle of an edit still ends it and raises onEndEdit with the
        // current text.
        DeactivateInputField();
        base.OnDisable();
    }

    protected override void Update()
    {
        base.Update();
        if (!m_Focused) return;
        if (!IsInteractable()) { DeactivateInputField(); return; }

        if (Input.GetKeyDown(KeyCode.Escape))
        {
            // Restored before deactivating, so onEndEdit receives the old text. Returning
            // afterwards drops whatever else was typed in this frame.
            SetText(m_TextAtFocus, true);
            DeactivateInputField();
            return;
        }
        string typed = Input.inputString;
        // Noted up front so that one press reported both as a character and as a key deletes only
        // once.
        bool textEdits = typed.IndexOf('\b') >= 0;
        bool textSubmits = typed.IndexOf('\n') >= 0 || typed.IndexOf('\r') >= 0;
        if (!m_ReadOnly)
        {
            // Typed characters go in one change per run; '\b' deletes between runs, a return ends the input.
            int run = 0;
            // Runs one step past the end, where a made-up '\n' flushes the last run. With "ab\bc"
            // typed into an empty field, "ab" goes in, '\b' removes the b, and the extra step
            // inserts "c", giving "ac".
            for (int i = 0; i <= typed.Length; i++)
            {
                char c = i < typed.Length ? typed[i] : '\n';
                if (c != '\b' && c != '\n' && c != '\r') continue;
                if (i > run) Insert(typed[run..i]);
                run = i + 1;
                if (c == '\b') Backspace();
                else break;
            }
            if (Input.GetKeyDown(KeyCode.Backspace) && !textEdits) Backspace();
            if (Input.GetKeyDown(KeyCode.Delete) && m_Caret < m_Text.Length) SetText(m_Text.Remove(m_Caret, 1), true);
        }
        // The caretPosition setter clamps, so stepping left from 0 or right from the end stays
        // put.
        if (Input.GetKeyDown(KeyCode.LeftArrow)) caretPosition = m_Caret - 1;
        if (Input.GetKeyDown(KeyCode.RightArrow)) caretPosition = m_Caret + 1;
        if (Input.GetKeyDown(KeyCode.Home)) caretPosition = 0;
        if (Input.GetKeyDown(KeyCode.End)) caretPosition = m_Text.Length;
        // Submitting works on a read-only field too. onSubmit comes before onEndEdit, which
        // DeactivateInputField raises.
        if (textSubmits || Input.GetKeyDown(KeyCode.Return))
        {
            m_OnSubmit?.Invoke(m_Text);
            DeactivateInputField();
        }
    }

    private void Backspace()
    {
        if (m_Caret == 0) return;
        // Moved first because the character to remove lies before the caret: in "abc" with the
        // caret at 3, index 2 goes and "ab" remains. Listeners called by SetText also see the new
        // caret.
        m_Caret--;
        SetText(m_Text.Remove(m_Caret, 1), true);
    }

    private void Insert(string typed)
    {
        // Edits a copy and hands it over in one SetText call, so a run of characters raises
        // onValueChanged once. With a limit of 5, typing "xy" at index 1 of "abcd" gives "axbcd"
        // and stops there.
        var sb = new StringBuilder(m_Text);
        int caret = m_Caret;
        foreach (char c in typed)
        {
            if (char.IsControl(c)) continue;
            if (m_CharacterLimit > 0 && sb.Length >= m_CharacterLimit) break;
            // A refused character is skipped and the rest of the run is still tried, whereas a
            // full field ends the loop.
            if (!Accepts(sb, caret, c)) continue;
            sb.Insert(caret++, c);
        }
        // The local caret advances once per accepted character, so an equal value means nothing
        // was inserted.
        if (caret == m_Caret) return;
        m_Caret = caret;
        SetText(sb.ToString(), true);
    }

    /// <summary>
    /// Judges one typed character against the text so far and its insert index. A '-' needs index 0
    /// and no other '-' present, a '.' needs no other '.', so "1.5" refuses a second point. Text
    /// set from code is not checked here.
    /// </summary>
    private bool Accepts(StringBuilder current, int at, char c) => m_ContentType switch
    {
        ContentType.Alphanumeric => char.IsLetterOrDigit(c),
        ContentType.IntegerNumber => char.IsAsciiDigit(c) || (c == '-' && at == 0 && !Contains(current, '-')),
        ContentType.DecimalNumber => char.IsAsciiDigit(c) || (c == '-' && at == 0 && !Contains(current, '-')) || (c == '.' && !Contains(current, '.')),
        ContentType.Pin => char.IsAsciiDigit(c),
        _ => true,
    };

    private static bool Contains(StringBuilder sb, char c)
    {
        for (int i = 0; i < sb.Length; i++)
            if (sb[i] == c) return true;
        return false;
    }

    /// <summary>
    /// The one place that assigns m_Text after loading. Null becomes empty, line breaks are removed
    /// and the excess over the limit is cut from the end.
    /// </summary>
    private void SetText(string? value, bool sendCallback)
    {
        string v = (value ?? "").Replace("\r", "").Replace("\n", "");
        if (m_CharacterLimit > 0 && v.Length > m_CharacterLimit) v = v[..m_CharacterLimit];
        // Compared after cleaning: with a limit of 3, setting "abcd" over "abc" changes nothing
        // and raises no event.
        bool changed = v != m_Text;
        m_Text = v;
        m_Caret = Math.Clamp(m_Caret, 0, v.Length);
        RestartBlink();
        UpdateLabel();
        // Comes last, so a handler finds text, caret and label already in step.
        if (changed && sendCallback) m_OnValueChanged?.Invoke(v);
    }

    /// <summary>
    /// One asterisk per character keeps the length equal to m_Text, so caret and window indices fit
    /// both strings.
    /// </summary>
    private string DisplayText() => inputType == InputType.Password ? new string(m_AsteriskChar, m_Text.Length) : m_Text;

    /// <summary>Shows the part of the text around the caret that fits the text element's width.</summary>
    private void UpdateLabel()
    {
        if (m_Placeholder.IsAlive()) m_Placeholder!.enabled = m_Text.Length == 0;
        if (!m_TextComponent.IsAlive()) return;
        Text t = m_TextComponent!;
        // Tags the player types must appear as plain characters, or the shown text would no longer
        // match the measured indices.
        t.supportRichText = false;
        t.horizontalOverflow = HorizontalWrapMode.Overflow;
        string display = DisplayText();
        float width = t.rectTransform.rect.width;
        // The text may have become shorter than the old window start. After this the start moves
        // back to the caret, or forward until everything up to the caret fits. With characters 10
        // wide, a width of 50 and the caret at the end of "abcdefgh", it moves from 0 to 3 and
        // shows "defgh".
        m_DrawStart = Math.Clamp(m_DrawStart, 0, display.Length);
        if (m_Caret < m_DrawStart) m_DrawStart = m_Caret;
        while (m_DrawStart < m_Caret && Measure(t, display.AsSpan(m_DrawStart, m_Caret - m_DrawStart)) > width + Fit) m_DrawStart++;
        // The caret always stays inside the window, so the end grows from there to the right.
        int end = m_Caret;
        while (end < display.Length && Measure(t, display.AsSpan(m_DrawStart, end + 1 - m_DrawStart)) <= width + Fit) end++;
        // With room to spare, show more of the text before the window.
        while (m_DrawStart > 0 && Measure(t, display.AsSpan(m_DrawStart - 1, end - m_DrawStart + 1)) <= width + Fit) m_DrawStart--;
        t.text = display.Substring(m_DrawStart, end - m_DrawStart);
    }

    /// <summary>
    /// Slack for rounding in float widths, so text exactly as wide as the element counts as
    /// fitting.
    /// </summary>
    private const float Fit = 0.01f;

    private static float Measure(Text t, ReadOnlySpan<char> s) =>
        TextMeasuring.measurer.MeasureWidth(s, t.fontSize, t.fontStyle is FontStyle.Bold or FontStyle.BoldAndItalic, t.fontStyle is FontStyle.Italic or FontStyle.BoldAndItalic);

    private int CaretIndexAt(Vector2 screenPoint)
    {
        if (!m_TextComponent.IsAlive()) return m_Text.Length;
        Text t = m_TextComponent!;
        RectTransformUtility.ScreenPointToLocalPointInRectangle(t.rectTransform, screenPoint, out Vector2 local);
        // Distance from the left end of the drawn line, whatever the alignment.
        float x = local.x - t.rectTransform.rect.xMin - LineStart(t);
        string shown = t.text;
        int best = 0;
        float prev = Measure(t, ReadOnlySpan<char>.Empty);
        for (int i = 1; i <= shown.Length; i++)
        {
            float w = Measure(t, shown.AsSpan(0, i));
            // The caret goes to the nearer side of a character, divided at its middle. With
            // characters 10 wide, x = 14 passes 5 but not 15 and gives 1, while x = 16 gives 2.
            if (x >= (w + prev) * 0.5f) best = i;
            prev = w;
        }
        return Math.Clamp(m_DrawStart + best, 0, m_Text.Length);
    }

    private static float LineStart(Text t)
    {
        TextLayout layout = t.GetLayout();
        if (layout.runs.Count > 0) return layout.runs[0].rect.x;
        // Empty text may have no run to measure from, so the alignment places the caret: a
        // fraction of 0.5 in a width of 200 gives 100.
        return t.rectTransform.rect.width * t.alignment.HorizontalFraction();
    }

    /// <summary>The caret's rectangle in the text element's local units (relative to its lower-left corner), while it shows.</summary>
    internal bool TryGetCaret(out Rect caret, out Color color)
    {
        caret = default;
        color = m_CaretColor;
        if (!m_Focused || !m_TextComponent.IsAlive() || !m_TextComponent!.isActiveAndEnabled) return false;
        if (m_CaretBlinkRate > 0f)
        {
            // Counts blink periods; the fractional part below 0.5 is the visible half. At a rate
            // of 0.85 a period lasts about 1.18 seconds, with the caret on for the first 0.59.
            float phase = (Time.unscaledTime - m_BlinkStart) * m_CaretBlinkRate;
            if (phase - MathF.Floor(phase) >= 0.5f) return false;
        }
        Text t = m_TextComponent;
        Rect r = t.rectTransform.rect;
        float lineHeight = TextMeasuring.measurer.LineHeight(t.fontSize) * (t.lineSpacing <= 0f ? 1f : t.lineSpacing);
        float x = LineStart(t) + Measure(t, t.text.AsSpan(0, Math.Clamp(m_Caret - m_DrawStart, 0, t.text.Length)));
        // Measured upwards from the bottom edge. A height of 40, a line of 20 and a fraction of
        // 0.5 give a top of 30, so the caret spans 10 to 30.
        float top = r.height - (r.height - lineHeight) * t.alignment.VerticalFractionFromTop();
        caret = new Rect(x - m_CaretWidth * 0.5f, top - lineHeight, m_CaretWidth, lineHeight);
        return true;
    }
}
