/// <summary>One row of the test console's chat: who sent it and what they wrote, shown as plain text.</summary>
public class MessageItem : OstrelComponent
{
    /// <summary>The most of a message a row shows.</summary>
    public const int MaxShownLength = 300;

    public Text? textSender;
    public Text? textMessage;

    public void Set(string sender, string message)
    {
        if (textSender != null)
            textSender.text = Plain(sender);
        if (textMessage != null)
            textMessage.text = Plain(message);
    }

    /// <summary>Control characters dropped and the length capped: another player's text is shown, never obeyed.</summary>
    public static string Plain(string? text)
    {
        var kept = new string((text ?? "").Where(c => !char.IsControl(c)).ToArray());
        return kept.Length <= MaxShownLength ? kept : kept[..MaxShownLength] + "…";
    }
}
