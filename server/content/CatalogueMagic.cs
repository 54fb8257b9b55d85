namespace Lanekeep.Server.Content;

/// <summary>A magic as the server serves it: its lifetime in rounds and its physical damage.</summary>
internal sealed record CatalogueMagic(int Id, string IdName, string Name, int RoundTime, int Damage);
