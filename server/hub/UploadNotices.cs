using Lanekeep.Server.Hosting;
using Lanekeep.Server.Storage;
using Microsoft.Extensions.Logging;
using StackExchange.Redis;

namespace Lanekeep.Server.Hub;

/// <summary>
/// Tells the other servers of a deployment that a developer upload was stored, so they serve it at once
/// rather than from their next start. Carried by the Redis the hub's backplane uses; without Redis there
/// is no other server to tell and nothing is sent.
/// </summary>
internal sealed class UploadNotices(IConnectionMultiplexer? redis)
{
    private static readonly RedisChannel Channel = RedisChannel.Literal("uploads");
    private readonly string serverId = Guid.NewGuid().ToString("N");

    /// <summary>Starts listening for the other servers' uploads, laying each over what this server serves.</summary>
    public async Task ListenAsync(ServerContext context, ILogger log)
    {
        if (redis is null)
            return;
        await redis.GetSubscriber().SubscribeAsync(Channel, (_, message) =>
        {
            string[] parts = message.ToString().Split('\n', 2);
            if (parts.Length != 2 || parts[0] == serverId)
                return;
            try
            {
                if (context.Store.Uploads().FirstOrDefault(u => u.Kind == parts[1]) is { } upload)
                    UploadReplay.ApplyOne(context, upload, log);
            }
            catch (Exception e)
            {
                log.LogWarning("Another server's upload {Kind} could not be laid over this one's content: {Reason}", parts[1], e.Message);
            }
        });
    }

    /// <summary>Tells the others; the upload is stored already, so a notice lost on the way costs only the wait for their restart.</summary>
    public void Stored(StoredUpload upload) =>
        redis?.GetSubscriber().Publish(Channel, serverId + "\n" + upload.Kind, CommandFlags.FireAndForget);
}
