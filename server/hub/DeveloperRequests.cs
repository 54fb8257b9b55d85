/*
 * Answers the developer console: new-account defaults, the caller's own record, and content
 * uploads. An upload passes the permission check, then waits its turn, is built by ContentUploads,
 * saved to the store and finally swapped into the ServerContext, from where later requests read
 * it.
 */
using System.Text.Json;
using Lanekeep.Server.Hosting;
using Lanekeep.Server.Hub.Wire;
using Lanekeep.Server.Storage;
using Microsoft.Extensions.Logging;

namespace Lanekeep.Server.Hub;

/// <summary>
/// The developer console's requests: the defaults, the caller's own account, and the content uploads,
/// which only an admin account or a developer server takes.
/// </summary>
internal sealed class DeveloperRequests(ServerContext server, ILogger<DeveloperRequests> log)
{
    /// <summary>
    /// Held from reading the catalogue until its replacement is in place. Without it, two uploads
    /// could build on the same catalogue and the second swap would discard the first one's changes.
    /// It guards only callers that share this instance.
    /// </summary>
    private readonly SemaphoreSlim uploading = new(1, 1);

    public static bool IsUpload(string request) => ContentUploads.Kinds.Contains(request);

    /// <summary>Where a new account starts.</summary>
    public string GetDefaults()
    {
        var start = server.Catalogue.NewAccount;
        return WireJson.Ok(new GameData
        {
            Level = start.Level,
            LastClaimedLevel = start.LastClaimedLevel,
            AllExperience = start.AllExperience,
            Coins = start.Coins,
            HardCoins = start.HardCoins,
        });
    }

    /// <summary>The caller's own account (never its token); asking for another account is refused.</summary>
    public string GetUser(Caller caller, JsonElement data)
    {
        GameRequests.RequireObject(data, "getUser");
        int id = JsonFields.Int(data, "Userid");
        if (id != caller.AccountId)
            throw new RequestException("getUser answers only for your own account.");
        Account account = server.Store.FindAccount(caller.AccountId) ?? throw new RequestException("The account no longer exists.");
        // The null stands where the sign-in reply passes the access token.
        return WireJson.Ok(UserReply.Of(account, null));
    }

    public async Task<string> Upload(Caller caller, string request, JsonElement data)
    {
        // The admin flag is read from the store on each upload, not from the connection. An
        // account that no longer exists counts as not admin, though a developer server still
        // accepts its upload.
        bool admin = server.Store.FindAccount(caller.AccountId)?.IsAdmin == true;
        if (!admin && !server.DevMode)
        {
            log.LogWarning("Account {Account}: upload {Request} refused: not an admin account", caller.AccountId, request);
            throw new RequestException("Uploads need an admin account.");
        }
        await uploading.WaitAsync();
        try
        {
            ContentUploads.Outcome outcome = ContentUploads.Apply(request, data, server.Catalogue);
            // Saving comes before the swap: if the store throws, the old catalogue stays in force
            // and nothing unsaved is served. The content stamp records which seeded content the
            // upload was made over.
            await server.Store.SaveUpload(new StoredUpload(outcome.StorageKey, data.GetRawText(), server.ContentStamp), caller.AccountId);
            // The current catalogue can be ignored here because the semaphore has kept other
            // uploads out since the outcome was built from it.
            server.Replace(_ => outcome.Catalogue);
            log.LogInformation("Account {Account} uploaded {What} ({Request})", caller.AccountId, outcome.Summary, request);
            return outcome.Reply;
        }
        finally
        {
            uploading.Release();
        }
    }
}
