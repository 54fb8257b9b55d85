/*
 * Turns one JSON request from a hub connection into its reply text. Handle parses the envelope,
 * checks its token against the caller and hands over to Route, which picks the handler by request
 * name among the game requests, the developer requests and the content uploads. A refusal raised
 * while routing leaves Handle with the request's name attached.
 */
using Microsoft.Extensions.Logging;

namespace Lanekeep.Server.Hub;

/// <summary>Routes one "Action" request by its name; every refusal is a <see cref="RequestException"/>.</summary>
internal sealed class ActionRouter(GameRequests game, DeveloperRequests developer, ILogger<ActionRouter> log)
{
    public async Task<string> Handle(Caller caller, string? json)
    {
        Envelope envelope = Envelope.Parse(json);
        // Checked ahead of Route so that no handler runs on a mismatch; a request that carries no
        // token passes.
        if (!envelope.TokenBelongsTo(caller))
            throw new RequestException("The request's token does not belong to this connection.");
        var data = envelope.Data;
        try
        {
            return await Route(caller, envelope, data);
        }
        catch (RequestException e) when (e.Request is null)
        {
            // Handlers throw without knowing the envelope, so the name is added here; the filter
            // leaves an exception that already has one untouched.
            throw new RequestException(e.Message) { Request = envelope.Request };
        }
    }

    private async Task<string> Route(Caller caller, Envelope envelope, System.Text.Json.JsonElement data)
    {
        // Names match exactly, case included. Upload kinds are tried after the fixed names, and an
        // unknown name throws, so only answered requests reach the log line.
        string reply = envelope.Request switch
        {
            "getHeroes" => game.GetHeroes(caller),
            "getAllMagic" => game.GetAllMagic(),
            "getAllSpells" => game.GetAllSpells(),
            "getCampaigns" => game.GetCampaigns(caller),
            "getPackInfo" => game.GetPackInfo(caller),
            "updateUser" => await game.UpdateUser(caller, data),
            "updateGameData" => await game.UpdateGameData(caller, data),
            "updateCardProp" => await game.UpdateCardProp(caller, data),
            "updatePackInfo" => await game.UpdatePackInfo(caller, data),
            "updateMission" => await game.UpdateMission(caller, data),
            "updateChapter" => await game.UpdateChapter(caller, data),
            "getDefaults" => developer.GetDefaults(),
            "getUser" => developer.GetUser(caller, data),
            _ when DeveloperRequests.IsUpload(envelope.Request) => await developer.Upload(caller, envelope.Request, data),
            _ => throw new RequestException("Unknown request."),
        };
        log.LogDebug("Account {Account}: {Request} answered", caller.AccountId, envelope.Request);
        return reply;
    }
}
