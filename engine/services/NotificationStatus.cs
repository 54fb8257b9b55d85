namespace Lanekeep.Engine.Services;

public enum NotificationStatus
{
    /// <summary>The platform cannot tell.</summary>
    Unknown,
    Scheduled,
    Delivered,
}
