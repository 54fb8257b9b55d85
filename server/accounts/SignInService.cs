using Lanekeep.Server.Hosting;
using Lanekeep.Server.Storage;
using Microsoft.Extensions.Logging;

namespace Lanekeep.Server.Accounts;

/// <summary>Turns a checked login request into an account and a fresh access token.</summary>
internal sealed class SignInService(ServerContext server, ILogger<SignInService> log)
{
    public (Account Account, string Token) SignIn(LoginRequest request)
    {
        Account account = request.Provider == LoginProvider.LoginPassword ? PasswordSignIn(request) : ProviderSignIn(request);
        string token = AccessTokens.NewToken();
        server.Store.StoreToken(AccessTokens.HashOf(token), account.Id, DateTimeOffset.UtcNow + AccessTokens.Lifetime);
        log.LogInformation("Signed in account {Account} ({Provider} {Kind})", account.Id, request.Provider, request.Kind);
        return (account, token);
    }

    private Account PasswordSignIn(LoginRequest request)
    {
        if (request.Kind == LoginKind.Register)
        {
            try
            {
                return server.Store.CreateAccount(NewAccountOf(request, PasswordHasher.Hash(request.Password!)));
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
        return account!;
    }

    /// <summary>
    /// The social providers: "register" opens the account of the provider's user id, creating it on the
    /// first visit, so a returning player is never locked out. Their tokens cannot be checked here, so
    /// they are taken only from the desktop stand-ins of a developer server on loopback.
    /// </summary>
    private Account ProviderSignIn(LoginRequest request)
    {
        if (!server.AcceptsUnverifiedSignIn)
            throw SignInFailure.Unauthorized("This sign-in provider is not available on this server.",
                $"{request.Provider} sign-in refused: its token cannot be verified here, and unverified sign-ins are taken only in dev mode on loopback");
        if (request.Kind == LoginKind.Register)
            return server.Store.FindOrCreate(NewAccountOf(request, null));
        return server.Store.FindByProvider((int)request.Provider, request.UserId)
            ?? throw SignInFailure.Unauthorized("No account exists for this sign-in.", $"{request.Provider} login refused: no account yet");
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
