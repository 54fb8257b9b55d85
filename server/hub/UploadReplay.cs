using System.Text.Json;
using Lanekeep.Server.Hosting;
using Microsoft.Extensions.Logging;

namespace Lanekeep.Server.Hub;

/// <summary>
/// At start, lays the stored developer uploads over the catalogue seeded from content. An upload made
/// over other content than today's is left out: edited content wins over an old upload.
/// </summary>
internal static class UploadReplay
{
    public static void Apply(ServerContext context, ILogger log)
    {
        foreach (var upload in context.Store.Uploads())
        {
            if (upload.ContentStamp != context.ContentStamp)
            {
                log.LogInformation("Upload {Kind} was made over other content; the content is served instead", upload.Kind);
                continue;
            }
            string kind = upload.Kind.Split(':')[0];
            try
            {
                using JsonDocument body = JsonDocument.Parse(upload.Body);
                var outcome = ContentUploads.Apply(kind, body.RootElement, context.Catalogue);
                if (DeveloperRequests.Breach(context, outcome) is { } finding)
                {
                    log.LogWarning("Stored upload {Kind} is not served: {Finding}", upload.Kind, finding);
                    continue;
                }
                context.Replace(_ => outcome.Catalogue);
                log.LogInformation("Serving the stored upload {Kind} ({What})", upload.Kind, outcome.Summary);
            }
            catch (Exception e) when (e is RequestException or JsonException)
            {
                log.LogWarning("Stored upload {Kind} could not be applied and is left out: {Reason}", upload.Kind, e.Message);
            }
        }
    }
}
