/// <summary>The data of the request "updateCardProp".</summary>
public sealed record CardPropUpdate(int CardPropId, int Heroid, int CardCount);
