namespace Lanekeep.Server.Storage;

/// <summary>A developer upload as stored: its kind (the request name), its body and the content it was made over.</summary>
internal sealed record StoredUpload(string Kind, string Body, string ContentStamp);
