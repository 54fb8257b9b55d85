namespace Lanekeep.Server.Hub.Wire;

/// <summary>One campaign of "getCampaigns" with its chapters in order.</summary>
internal sealed record CampaignReply(int Id, string IdName, string Name, IReadOnlyList<ChapterReply> Chapters);
