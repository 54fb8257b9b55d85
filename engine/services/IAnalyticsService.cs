namespace Lanekeep.Engine.Services;

/// <summary>The analytics service: named events with text parameters.</summary>
public interface IAnalyticsService
{
    /// <summary>Starts the service with its key; throws when the key is not one the service accepts.</summary>
    void Start(string key);

    void SetCustomUserId(string userId);

    void SendEvent(string name, IReadOnlyDictionary<string, string> parameters);
}
