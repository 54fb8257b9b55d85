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
internal sealed class DeveloperRequests(ServerContext server, UploadNotices notices, ILogger<DeveloperRequests> log)
{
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
        return WireJson.Ok(UserReply.Of(account, null));
    }

    public async Task<string> Upload(Caller caller, string request, JsonElement data)
    {
        if (!MayUpload(server.Store.FindAccount(caller.AccountId)))
            throw new RequestException(server.DevMode ? "Uploads need the developer account or an admin account." : "Uploads need an admin account.");
        await uploading.WaitAsync();
        try
        {
            ContentUploads.Outcome outcome = ContentUploads.Apply(request, data, server.Catalogue);
            if (Breach(server, outcome) is { } finding)
                throw new RequestException(finding);
            var stored = new StoredUpload(outcome.StorageKey, data.GetRawText(), server.ContentStamp);
            await server.Store.SaveUpload(stored, caller.AccountId);
            server.Replace(_ => outcome.Catalogue);
            notices.Stored(stored);
            log.LogInformation("Account {Account} uploaded {What} ({Request})", caller.AccountId, outcome.Summary, request);
            return outcome.Reply;
        }
        finally
        {
            uploading.Release();
        }
    }

    /// <summary>An admin always; in dev mode also the console's developer account.</summary>
    private bool MayUpload(Account? account) => account is not null && (account.IsAdmin
        || (server.DevMode && server.DeveloperLogin is { } login
            && account.Provider == (int)Accounts.LoginProvider.LoginPassword && account.ProviderUserId == login));

    /// <summary>
    /// What the catalogue the upload would serve breaks of the content's rules, as one line naming the rule's
    /// first finding; null when it keeps them (or the upload leaves the served content alone).
    /// </summary>
    internal static string? Breach(ServerContext server, ContentUploads.Outcome outcome)
    {
        if (ReferenceEquals(outcome.Catalogue, server.Catalogue) || server.UploadCheck is null)
            return null;
        var findings = server.UploadCheck.NewFindings(outcome.Catalogue);
        return findings.Count switch
        {
            0 => null,
            1 => $"The upload breaks a content rule: {findings[0]}",
            _ => $"The upload breaks a content rule: {findings[0]} (and {findings.Count - 1} more)",
        };
    }
}
