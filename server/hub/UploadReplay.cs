using Lanekeep.Server.Hosting;
using Microsoft.Extensions.Logging;

namespace Lanekeep.Server.Hub;

/// <summary>At start, lays the stored developer uploads over the catalogue seeded from content.</summary>
internal static class UploadReplay
{
    public static void Apply(ServerContext context, ILogger log)
    {
    }
}
