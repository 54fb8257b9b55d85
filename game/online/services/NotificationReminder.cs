/// <summary>One reminder's channel and texts.</summary>
public sealed record NotificationReminder(string ChannelId, string ChannelName, string ChannelDescription, string Title, string Text);
