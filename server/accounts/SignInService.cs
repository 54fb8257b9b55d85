using Lanekeep.Server.Hosting;
using Lanekeep.Server.Storage;
using Microsoft.Extensions.Logging;

namespace Lanekeep.Server.Accounts;

/// <summary>Turns a checked login request into an account and a fresh access token.</summary>
internal sealed class SignInService(ServerContext server, ILogger<SignInService> log)
{
    /// <summary>The account and its new token, stored in the same transaction as a new account.</summary>
    public async Task<(Account Account, string Token)> SignIn(LoginRequest request)
    {
        string token = AccessTokens.NewToken();
        var grant = new TokenGrant(AccessTokens.HashOf(token), DateTimeOffset.UtcNow + server.TokenLifetime);
        Account account = request.Provider == LoginProvider.LoginPassword
            ? await PasswordSignIn(request, grant)
            : await ProviderSignIn(request, grant);
        log.LogInformation("Signed in account {Account} ({Provider} {Kind})", account.Id, request.Provider, request.Kind);
        return (account, token);
    }

    private async Task<Account> PasswordSignIn(LoginRequest request, TokenGrant grant)
    {
        if (request.Kind == LoginKind.Register)
        {
            try
            {
                return await server.Store.CreateAccount(NewAccountOf(request, PasswordHasher.Hash(request.Password!)), grant);
            }
            catch (AccountExistsException)
            {
                throw SignInFailure.Exists("An account with this login exists already.");
            }
        }
        Account? account = server.Store.FindByProvider((int)LoginProvider.LoginPassword, request.UserId);
        if (!PasswordHasher.Matches(account?.Password, request.Password!))
            throw SignInFailure.Unauthorized("Wrong login or password.",
                account is null ? "Login refused: no account has that login" : $"Login refused: wrong password for account {account.Id}");
        await server.Store.StoreToken(grant, account!.Id);
        return account;
    }

    /// <summary>
    /// The social providers: "register" opens the account of the provider's user id, creating it on the
    /// first visit, so a returning player is never locked out. Their tokens cannot be checked here, so
    /// they are taken only from the desktop stand-ins of a developer server on loopback.
    /// </summary>
    private async Task<Account> ProviderSignIn(LoginRequest request, TokenGrant grant)
    {
        if (!server.AcceptsUnverifiedSignIn)
            throw SignInFailure.Unauthorized("This sign-in provider is not available on this server.",
                $"{request.Provider} sign-in refused: its token cannot be verified here, and unverified sign-ins are taken only in dev mode on loopback");
        Account? known = server.Store.FindByProvider((int)request.Provider, request.UserId);
        if (known is null && request.Kind == LoginKind.Register)
            return await server.Store.FindOrCreate(NewAccountOf(request, null), grant);
        if (known is null)
            throw SignInFailure.Unauthorized("No account exists for this sign-in.", $"{request.Provider} login refused: no account yet");
        await server.Store.StoreToken(grant, known.Id);
        return known;
    }

    private NewAccount NewAccountOf(LoginRequest request, PasswordHash? password)
    {
        var start = server.Catalogue.NewAccount;
        var data = new GameData
        {
            Level = start.Level,
            LastClaimedLevel = start.LastClaimedLevel,
            AllExperience = start.AllExperience,
            Coins = start.Coins,
            HardCoins = start.HardCoins,
        };
        string nickname = request.Nickname.Length > 0 ? request.Nickname : "Player";
        return new NewAccount((int)request.Provider, request.UserId, request.Login, nickname, password, data);
    }
}
