using System.Text.Json;

namespace Lanekeep.Engine.Services;

/// <summary>
/// Analytics kept on this machine: each event becomes one JSON line in logs/analytics.jsonl of the data
/// folder (time, user id, event, parameters in order). Like the real service it refuses a key that is not
/// 20 decimal digits and sends nothing before it has started.
/// </summary>
public sealed class FileAnalytics : IAnalyticsService
{
    public const string FileName = "analytics.jsonl";

    private readonly object gate = new();
    private string? userId;
    private bool warned;

    public bool started { get; private set; }

    public static string PathIn(string dataDir) => Path.Combine(dataDir, "logs", FileName);

    public void Start(string key)
    {
        if (key is null || key.Length != 20 || !key.All(char.IsAsciiDigit))
            throw new ArgumentException("The analytics key must be 20 decimal digits.", nameof(key));
        started = true;
    }

    public void SetCustomUserId(string userId)
    {
        if (!started)
            throw new InvalidOperationException("The analytics service has not started.");
        this.userId = userId;
    }

    public void SendEvent(string name, IReadOnlyDictionary<string, string> parameters)
    {
        if (!started)
            return;
        var line = new Dictionary<string, object?>
        {
            ["time"] = DateTime.UtcNow.ToString("O"),
            ["user"] = userId,
            ["event"] = name,
            ["parameters"] = parameters,
        };
        string text = JsonSerializer.Serialize(line) + "\n";
        string file = PathIn(Application.persistentDataPath);
        try
        {
            lock (gate)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(file)!);
                File.AppendAllText(file, text);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!warned)
                Debug.LogWarning($"Analytics events cannot be written to {file}: {e.Message}");
            warned = true;
        }
    }
}
