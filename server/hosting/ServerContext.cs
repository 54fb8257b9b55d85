using Lanekeep.Server.Content;
using Lanekeep.Server.Storage;

namespace Lanekeep.Server.Hosting;

/// <summary>What every request handler shares: the store, the catalogue being served and the mode.</summary>
internal sealed class ServerContext(IGameStore store, GameCatalogue catalogue, string contentStamp, bool devMode, bool loopbackOnly)
{
    private GameCatalogue catalogue = catalogue;

    public IGameStore Store { get; } = store;

    /// <summary>The catalogue in force; an upload swaps in a new one whole.</summary>
    public GameCatalogue Catalogue => Volatile.Read(ref catalogue);

    /// <summary>Identifies the content the catalogue was seeded from; uploads made over other content are not reapplied.</summary>
    public string ContentStamp { get; } = contentStamp;

    public bool DevMode { get; } = devMode;

    /// <summary>In dev mode, the login of the password account that may upload content (the console's developer account).</summary>
    public string? DeveloperLogin { get; init; }

    /// <summary>How long a new access token lasts.</summary>
    public TimeSpan TokenLifetime { get; init; } = Accounts.AccessTokens.Lifetime;

    /// <summary>Checks what an upload would serve against the content's rules.</summary>
    public Content.UploadCheck? UploadCheck { get; init; }

    /// <summary>Every address the server listens on is a loopback one.</summary>
    public bool LoopbackOnly { get; } = loopbackOnly;

    /// <summary>Unverified social sign-ins (the desktop stand-ins) are accepted only here.</summary>
    public bool AcceptsUnverifiedSignIn => DevMode && LoopbackOnly;

    public void Replace(Func<GameCatalogue, GameCatalogue> change)
    {
        lock (this)
            Volatile.Write(ref catalogue, change(Catalogue));
    }
}
