/*
 * Shows one message at a time by switching its own object on and off. Set replaces the text and
 * opens the box; the button closes it and leaves the text in place.
 */
namespace Trelvin;

/// <summary>The test console's message box: one text and a close button.</summary>
public class InformationPopup : OstrelComponent
{
    public Text? _textInfo;
    public Button? _buttonClose;

    protected override void Awake() => _buttonClose?.onClick.AddListener(Close);

    protected override void OnDestroy()
    {
        _buttonClose?.onClick.RemoveListener(Close);
        base.OnDestroy();
    }

    public void Set(string message)
    {
        if (_textInfo != null)
            _textInfo.text = message;
        gameObject.SetActive(true);
    }

    public string Message => _textInfo?.text ?? "";

    private void Close() => gameObject.SetActive(false);
}
