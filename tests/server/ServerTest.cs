using System.Text.Json;
using System.Text.Json.Nodes;
using Lanekeep.Server;
using Microsoft.AspNetCore.SignalR.Client;

namespace Lanekeep.Tests.Server;

/// <summary>
/// A real game server on a loopback port with its own data folder, and the real hub client to talk to it.
/// </summary>
public abstract class ServerTest : IAsyncLifetime
{
    protected readonly string dataDir = Path.Combine(Path.GetTempPath(), "lanekeep-server-tests", Guid.NewGuid().ToString("N"));
    protected readonly HttpClient http = new();
    private readonly List<HubConnection> connections = new();

    protected GameServer server = null!;

    /// <summary>Whether the server starts in developer mode.</summary>
    protected virtual bool Dev => true;

    /// <summary>The content folder the server seeds from; null for the game's own.</summary>
    protected virtual string? ContentRoot => null;

    public virtual async Task InitializeAsync() => server = await Start();

    /// <summary>
    /// Every record of a class in load order, read by the game's own reader and written as the developer
    /// console's upload writes it (its fields, references to other records by id).
    /// </summary>
    protected static JsonArray RecordsOf<T>() where T : ContentRecord =>
        JsonSerializer.SerializeToNode(UploadRecord.All(new RecordReader(ContentStore.DefaultRoot).LoadAll<T>("")))!.AsArray();

    /// <summary>The login of the account that may upload in dev mode, as the console's developer account.</summary>
    protected const string DeveloperLogin = "developer@example.com";

    protected Task<GameServer> Start(bool? dev = null) => GameServer.StartAsync(new GameServerOptions
    {
        DataDir = dataDir, Dev = dev ?? Dev, ContentRoot = ContentRoot, DeveloperLogin = DeveloperLogin,
    });

    /// <summary>Stops the server and starts a new one over the same data folder.</summary>
    protected async Task Restart()
    {
        await DropConnections();
        await server.StopAsync();
        server = await Start();
    }

    public async Task DisposeAsync()
    {
        await DropConnections();
        await server.StopAsync();
        http.Dispose();
        try
        {
            Directory.Delete(dataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private async Task DropConnections()
    {
        foreach (HubConnection c in connections)
            await c.DisposeAsync();
        connections.Clear();
    }

    // ---- sign-in -----------------------------------------------------------------------

    public static string GoogleLogin(string userId, string name = "Ann", int kind = 1) => new JsonObject
    {
        ["logInType"] = kind,
        ["provider"] = 3,
        ["googleData"] = new JsonObject { ["Id"] = userId, ["Email"] = "", ["Username"] = name, ["Token"] = "dev-id-token-" + userId },
        ["DeviceModel"] = "Desktop", ["Platform"] = "Linux", ["OsVersion"] = "Linux", ["AppVersion"] = "0.1.0", ["UDID"] = "udid-" + userId,
    }.ToJsonString(Escaped);

    public static string PasswordLogin(int kind, string login, string password, string? nickname = null)
    {
        var json = new JsonObject { ["logInType"] = kind, ["provider"] = 1, ["password"] = password, ["login"] = login };
        if (nickname is not null)
            json["nickname"] = nickname;
        return json.ToJsonString(Escaped);
    }

    /// <summary>Non-ASCII escaped, as a header must be.</summary>
    private static readonly JsonSerializerOptions Escaped = new() { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.Default };

    protected async Task<HttpResponseMessage> PreAuth(string? header)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, server.BaseAddress + "/generateJwtToken");
        if (header is not null)
            request.Headers.TryAddWithoutValidation("data", header);
        return await http.SendAsync(request);
    }

    /// <summary>Signs in and returns the account record of the reply ("data").</summary>
    protected async Task<JsonElement> SignIn(string loginJson)
    {
        using HttpResponseMessage response = await PreAuth(loginJson);
        string body = await response.Content.ReadAsStringAsync();
        Assert.True(response.IsSuccessStatusCode, $"sign-in failed: {(int)response.StatusCode} {body}");
        return JsonDocument.Parse(body).RootElement.GetProperty("data").Clone();
    }

    protected static string TokenOf(JsonElement user) => user.GetProperty("access_token").GetString()!;

    protected async Task<HubConnection> Connect(string token)
    {
        HubConnection hub = new HubConnectionBuilder()
            .WithUrl(server.BaseAddress + "/messages", o => o.AccessTokenProvider = () => Task.FromResult<string?>(token))
            .Build();
        connections.Add(hub);
        await hub.StartAsync();
        return hub;
    }

    /// <summary>Signs in with Google and connects; the connection and the account record.</summary>
    protected async Task<(HubConnection Hub, JsonElement User)> Player(string userId)
    {
        JsonElement user = await SignIn(GoogleLogin(userId));
        return (await Connect(TokenOf(user)), user);
    }

    /// <summary>Signs in as the developer account (registering it on the first call) and connects.</summary>
    protected async Task<(HubConnection Hub, JsonElement User)> Developer()
    {
        using HttpResponseMessage registered = await PreAuth(PasswordLogin(1, DeveloperLogin, "developer-pw", "Dev"));
        JsonElement user = registered.IsSuccessStatusCode
            ? JsonDocument.Parse(await registered.Content.ReadAsStringAsync()).RootElement.GetProperty("data").Clone()
            : await SignIn(PasswordLogin(0, DeveloperLogin, "developer-pw"));
        return (await Connect(TokenOf(user)), user);
    }

    // ---- requests ----------------------------------------------------------------------

    /// <summary>Sends one "Action" request the way the client writes it and returns the parsed reply.</summary>
    protected static async Task<JsonElement> Action(HubConnection hub, string request, object? data = null, string? token = null)
    {
        string reply = await hub.InvokeAsync<string>("Action", Envelope(request, data, token));
        return JsonDocument.Parse(reply).RootElement.Clone();
    }

    public static string Envelope(string request, object? data = null, string? token = null)
    {
        var envelope = new JsonObject { ["request"] = request };
        if (token is not null)
            envelope["token"] = token;
        envelope["data"] = data is JsonNode node ? node.DeepClone() : JsonSerializer.SerializeToNode(data ?? new { });
        return envelope.ToJsonString();
    }

    /// <summary>Everything the server has logged so far.</summary>
    protected string ServerLog()
    {
        using var stream = new FileStream(server.LogFile, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }
}
