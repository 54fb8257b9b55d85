using System.Text.Json;
using Lanekeep.Server.Hosting;
using Lanekeep.Server.Storage;
using Microsoft.Extensions.Logging;

namespace Lanekeep.Server.Hub;

/// <summary>
/// At start, lays the stored developer uploads over the catalogue seeded from content (and later each one
/// another server stores). An upload made over other content than today's is left out: edited content wins
/// over an old upload.
/// </summary>
internal static class UploadReplay
{
    public static void Apply(ServerContext context, ILogger log)
    {
        foreach (var upload in context.Store.Uploads())
            ApplyOne(context, upload, log);
    }

    /// <summary>Lays one stored upload over what is served, unless it was made over other content or no longer passes the checks.</summary>
    public static void ApplyOne(ServerContext context, StoredUpload upload, ILogger log)
    {
        if (upload.ContentStamp != context.ContentStamp)
        {
            log.LogInformation("Upload {Kind} was made over other content; the content is served instead", upload.Kind);
            return;
        }
        string kind = upload.Kind.Split(':')[0];
        try
        {
            using JsonDocument body = JsonDocument.Parse(upload.Body);
            var outcome = ContentUploads.Apply(kind, body.RootElement, context.Catalogue);
            if (DeveloperRequests.Breach(context, outcome) is { } finding)
            {
                log.LogWarning("Stored upload {Kind} is not served: {Finding}", upload.Kind, finding);
                return;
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
